using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-in for the play scene's top display until it is built; the real one replaces this file. The board only
/// needs its word label.
/// </summary>
public class TopDisplayContainer : Component
{
    public WordGeneratorComponent? WordComponent;
}
