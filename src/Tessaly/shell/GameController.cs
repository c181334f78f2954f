/// <summary>The one object that lives for the whole run and the registry of the managers.</summary>
public partial class GameController
{
    /// <summary>The running controller; null before it is created.</summary>
    public static GameController? Instance { get; internal set; }

    /// <summary>True when the build targets Amazon's app store instead of Google Play.</summary>
    public static bool BuiltForAmazon { get; internal set; }
}
