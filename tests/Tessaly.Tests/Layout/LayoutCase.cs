namespace Tessaly.Tests.Layout;

/// <summary>
/// One scene or window the layout check looks at: a built-in scene of the window (--demo NAME with its arguments),
/// run for <paramref name="Seconds"/> of frame time once it shows, then optionally a step of the check's own that
/// opens what the scene does not (a window, a tutorial), settled for another second and a half.
/// </summary>
internal sealed record LayoutCase(string Name, string Demo, string[] Args, float Seconds = 4f, Action<DemoRun>? Then = null)
{
    public override string ToString() => Name;
}
