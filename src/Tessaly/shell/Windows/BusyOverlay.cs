using System.Collections;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The screen-covering blocker with a blinking spinner, shown during network work and scene changes (made and
/// destroyed by the window manager), and, without a blocker, the game controller's own loading display. When an
/// overlay starts, its blocker turns almost invisible yet catches every tap; after <see cref="DelayBlocker"/>
/// seconds the screen dims, and <see cref="DelaySpinner"/> seconds later the spinner shows and blinks.
/// </summary>
public class BusyOverlay : Component
{
    public const float BLOCKER_CATCH_ALPHA = 0.01f;
    public const float BLOCKER_DIM_ALPHA = 0.55f;

    /// <summary>The image that blinks.</summary>
    public UISprite? busyOverlayImage_01;

    /// <summary>The image that joins it when the blink starts.</summary>
    public UISprite? busyOverlayImage_02;

    public UIWidget? Blocker;

    /// <summary>Half period of the blink in seconds.</summary>
    public float animTime = 0.4f;

    public float DelayBlocker = 0.5f;
    public float DelaySpinner = 0.5f;

    /// <summary>An overlay's start-up: catch taps at once, dim after the delay. The loading display (no blocker) waits to be told.</summary>
    protected override void Start()
    {
        if (Blocker is null)
            return;
        Blocker.Alpha = BLOCKER_CATCH_ALPHA;
        Invoke(nameof(DisplayBlocker), DelayBlocker);
    }

    /// <summary>Dims the screen, hides both images and schedules the spinner.</summary>
    public void DisplayBlocker()
    {
        if (Blocker is not null)
            Blocker.Alpha = BLOCKER_DIM_ALPHA;
        SetShown(busyOverlayImage_01, false);
        SetShown(busyOverlayImage_02, false);
        Invoke(nameof(DisplaySpinner), DelaySpinner);
    }

    /// <summary>Shows the second image and starts the blink of the first.</summary>
    public void DisplaySpinner()
    {
        SetShown(busyOverlayImage_02, true);
        StopRoutine(nameof(AnimateSpinner));
        if (GameObject.ActiveInHierarchy)
            StartRoutine(nameof(AnimateSpinner));
    }

    /// <summary>
    /// Stops the blink and hides the spinner: both images, so the loading display, which stays in the scene,
    /// leaves nothing behind after a scene change.
    /// </summary>
    public void HideSpinner()
    {
        SetShown(busyOverlayImage_01, false);
        SetShown(busyOverlayImage_02, false);
        StopRoutine(nameof(AnimateSpinner));
    }

    /// <summary>Shows the first image for half a period, hides it for half a period, and starts itself again.</summary>
    public IEnumerator AnimateSpinner()
    {
        SetShown(busyOverlayImage_01, true);
        yield return new WaitForSeconds(animTime);
        SetShown(busyOverlayImage_01, false);
        yield return new WaitForSeconds(animTime);
        StartRoutine(nameof(AnimateSpinner));
    }

    private static void SetShown(UIWidget? image, bool shown) => image.Alive()?.GameObject.SetActive(shown);
}
