/*
 * Lays out the loading screen once, as the builder for its scene, and leaves it idle. The mediator
 * is made first because the frame is created around it; the sprites, label and bar are then
 * parented to that frame's object. The moving parts are finally stored in the mediator's fields,
 * so they can be driven without a search by name.
 */
using System.Numerics;
using Components.Windows;
using Components.Windows.Templates;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the loading scene "ProgressScene": the game's name, the two spinner images, the progress bar and its
/// "Loading" label, on paper, with the <see cref="ProgressSceneMediator"/>.
/// </summary>
public static class ProgressSceneBuilder
{
    public const float BAR_WIDTH = 720f;
    public const float BAR_HEIGHT = 44f;
    public const float BAR_Y = -420f;
    public const float SPINNER_Y = -120f;

    public static void Build(Scene scene)
    {
        var mediator = new GameObject(GameController.PROGRESS_SCENE).AddComponent<ProgressSceneMediator>();
        var container = SceneFrame.Create(GameController.PROGRESS_SCENE, mediator).GameObject;
        WindowParts.Text("Title", container, BuildSettings.ProductName, 120f, true, new Vector2(900f, 160f), 380f, WindowStyle.Ink);
        WindowParts.Text("Subtitle", container, "A daily word search", 48f, false, new Vector2(900f, 70f), 250f, WindowStyle.Gold);
        var disc = WindowParts.Sprite("busyOverlayImage_02", container, WindowStyle.DiscSprite, WindowStyle.Card, new Vector2(230f), 2, new Vector2(0f, SPINNER_Y));
        // Parented to the disc rather than the container, so it is hidden and shown together with
        // it.
        WindowParts.Sprite("Track", disc.GameObject, WindowStyle.RingSprite, WindowStyle.Sand, new Vector2(93f), 3);
        disc.GameObject.SetActive(false);
        var dots = WindowParts.Sprite("busyOverlayImage_01", container, WindowStyle.SpinnerSprite, WindowStyle.Blue, new Vector2(150f), 4, new Vector2(0f, SPINNER_Y));
        dots.AddComponent<Spinner>();
        dots.GameObject.SetActive(false);
        mediator.busyOverlayImage_01 = dots;
        mediator.busyOverlayImage_02 = disc;
        mediator.ProgressBar = Bar(container);
        // Starts empty, 90 units under the bar's position: -420 - 90 = -510, so moving BAR_Y moves
        // both.
        mediator.Label = WindowParts.Text("Label", container, "", WindowStyle.BodySize, true, new Vector2(900f, 70f), BAR_Y - 90f, WindowStyle.Ink);
    }

    private static UIProgressBar Bar(GameObject container)
    {
        var track = WindowParts.Sprite("ProgressBar", container, WindowStyle.PillSprite, WindowStyle.Sand, new Vector2(BAR_WIDTH, BAR_HEIGHT), 2, new Vector2(0f, BAR_Y));
        // The fill starts with no width at x = -720 / 2 = -360, the track's left end; with the
        // left pivot set below, widening it extends it rightwards only.
        var fill = WindowParts.Sprite("Fill", track.GameObject, WindowStyle.PillSprite, WindowStyle.Blue, new Vector2(0f, BAR_HEIGHT), 3, new Vector2(-BAR_WIDTH / 2f, 0f));
        fill.Pivot = UIPivot.Left;
        var bar = track.AddComponent<UIProgressBar>();
        bar.Foreground = fill;
        // Must match the track's width, or a full bar would stop short of the track's end or
        // overrun it.
        bar.FullWidth = BAR_WIDTH;
        return bar;
    }
}
