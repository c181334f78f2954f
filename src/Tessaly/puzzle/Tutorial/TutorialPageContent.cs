/// <summary>
/// What one coach-mark page says and shows: a title and a few lines in its box, where the box rests, the points
/// its arrows end on (the arrow's middle rests there, pointing away from the box), and its buttons: "Back" when
/// <see cref="HasBack"/>, and a closing button when <see cref="DoneCaption"/> is given. A page without a closing
/// button moves on with a tap anywhere.
/// </summary>
public sealed record TutorialPageContent(string Title, string Body, TutorialPoint BoxAt, IReadOnlyList<TutorialPoint> Arrows,
    bool HasBack = false, string? DoneCaption = null, float BoxHeight = TutorialPageContent.DEFAULT_BOX_HEIGHT)
{
    public const float DEFAULT_BOX_HEIGHT = 560f;
}
