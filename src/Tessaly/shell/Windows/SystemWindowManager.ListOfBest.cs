using Components.Windows;
using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>The developer's best-times report, opened from the test panel.</summary>
public partial class SystemWindowManager
{
    public GameObject? ListOfBestWindowPopup;

    public static ListOfBestWindowDisplay? listOfBestWindowRef;

    /// <summary>Made on first use; each opening writes the report afresh.</summary>
    public void OpenListOfBest()
    {
        if (listOfBestWindowRef.Alive() is null && MakeFromTemplate<ListOfBestWindowDisplay>(ListOfBestWindowPopup) is { } made)
        {
            made.gameController = GameController.Instance;
            listOfBestWindowRef = made;
        }
        if (listOfBestWindowRef.Alive() is not { } window)
            return;
        window.CreateListings();
        Open(window);
    }
}
