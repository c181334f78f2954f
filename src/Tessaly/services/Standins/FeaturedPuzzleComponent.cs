using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-in for the home screen's featured sets panel until the featured-sets work replaces it: the panel's place
/// on the home screen is an empty card that says the sets will be there. It takes the same calls as the real
/// panel and shows nothing more; <see cref="SetFeaturedListCount"/> tells how often the list was asked to be built.
/// </summary>
public class FeaturedPuzzleComponent : Component
{
    public bool IsTabletMode { get; private set; }

    public bool IsTallMode { get; private set; }

    public int SetFeaturedListCount { get; private set; }

    public void Init(bool tabletMode, bool tallMode, GameController? gameController)
    {
        IsTabletMode = tabletMode;
        IsTallMode = tallMode;
    }

    /// <summary>Would build the list of featured sets; the stand-in only counts the request.</summary>
    public void SetFeaturedList() => SetFeaturedListCount++;
}
