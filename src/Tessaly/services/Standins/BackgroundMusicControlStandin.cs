using Tessaly.Engine.Runtime;

/// <summary>
/// MERGE STAND-IN: the music component is being built beside the shell; the persistent scene makes one, and this
/// empty form stands in until it lands, and is deleted then.
/// </summary>
public class BackgroundMusicControl : Component
{
}
