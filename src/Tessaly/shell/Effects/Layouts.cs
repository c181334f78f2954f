using Tessaly.Engine.Runtime;

namespace Components.Effects;

/// <summary>References to a scene's main layout blocks, set by the scene; nothing reads them.</summary>
public class Layouts : Component
{
    public GameObject? grid;
    public GameObject? clue;
    public GameObject? keyboard;
    public GameObject? bottomNavbar;
}
