namespace Tessaly.Tests.Layout;

/// <summary>
/// What the layout check lets pass on purpose, each with its reason: overlaps that are meant (a badge on its button)
/// rather than faults. Kept short: anything else it finds is a fault.
/// </summary>
internal static class LayoutAllowances
{
    /// <summary>A finding of <paramref name="Fault"/> whose widget path or detail holds <paramref name="Part"/>.</summary>
    private sealed record Allowance(LayoutFault Fault, string Part, string Reason);

    private static readonly Allowance[] All =
    [
        new(LayoutFault.ButtonsOverlap, "TopDisplay/Background",
            "the play screen's top display answers taps only for the developer's knock; the clock's pill sits on it and takes its own taps"),
        new(LayoutFault.ArrowMisses, "runs across WordSearchScene UI Root/TopDisplay/Background",
            "the hint pills, the coins and the clock all sit on the top display, so an arrow to them lies on its knock area"),
        new(LayoutFault.TextOverflow, "OfferwallButton/OfferwallNote",
            "the offer wall's note is a caption set under its button, held by the button so that they move together"),
        new(LayoutFault.TextCovered, "SignInBlock/RewardBox/Sign/RewardLabel",
            "the sign-in reward is a badge pinned on the corner of the Sign In button"),
    ];

    public static List<LayoutFinding> Without(List<LayoutFinding> findings) =>
        findings.Where(f => !All.Any(a => a.Fault == f.Fault &&
            (f.Path.Contains(a.Part, StringComparison.Ordinal) || f.Detail.Contains(a.Part, StringComparison.Ordinal)))).ToList();
}
