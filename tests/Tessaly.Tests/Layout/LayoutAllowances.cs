namespace Tessaly.Tests.Layout;

/// <summary>
/// What the layout check lets pass. Two short lists, each entry with its reason: overlaps that are meant (a badge
/// on its button), and faults still open, each naming the screen's own arrangement that mends it. An open fault
/// is printed whenever it is found, so the list shows what is left; anything else the check finds fails.
/// </summary>
internal static class LayoutAllowances
{
    /// <summary>A finding of <paramref name="Fault"/> in a case whose name starts with <paramref name="Case"/> (any case when empty), whose widget path or detail holds <paramref name="Part"/>.</summary>
    private sealed record Allowance(LayoutFault Fault, string Case, string Part, string Reason)
    {
        public bool Covers(LayoutFinding f) => f.Fault == Fault && f.Case.StartsWith(Case, StringComparison.Ordinal) &&
            (f.Path.Contains(Part, StringComparison.Ordinal) || f.Detail.Contains(Part, StringComparison.Ordinal));
    }

    private static readonly Allowance[] Meant =
    [
        new(LayoutFault.ButtonsOverlap, "", "TopDisplay/Background",
            "the play screen's top display answers taps only for the developer's knock; the clock's pill sits on it and takes its own taps"),
        new(LayoutFault.ArrowMisses, "", "runs across WordSearchScene UI Root/TopDisplay/Background",
            "the hint pills, the coins and the clock all sit on the top display, so an arrow to them lies on its knock area"),
        new(LayoutFault.TextOverflow, "", "OfferwallButton/OfferwallNote",
            "the offer wall's note is a caption set under its button, held by the button so that they move together"),
        new(LayoutFault.TextCovered, "", "SignInBlock/RewardBox/Sign/RewardLabel",
            "the sign-in reward is a badge pinned on the corner of the Sign In button"),
        new(LayoutFault.TextCovered, "", "LoggedIn/RewardBox/Sign/RewardLabel",
            "on home too, the sign-in reward is a badge pinned on the top edge of the Sign in button"),
    ];

    /// <summary>
    /// Faults known and not yet mended, each naming what mends it; none is open now. A new entry is printed on every
    /// run it covers, so the list always shows what is left.
    /// </summary>
    private static readonly Allowance[] Open = [];

    /// <summary>The findings that fail; <paramref name="open"/> receives the still-open ones that were found.</summary>
    public static List<LayoutFinding> Without(List<LayoutFinding> findings, List<LayoutFinding>? open = null)
    {
        var left = findings.Where(f => !Meant.Any(a => a.Covers(f))).ToList();
        open?.AddRange(left.Where(f => Open.Any(a => a.Covers(f))));
        return [.. left.Where(f => !Open.Any(a => a.Covers(f)))];
    }
}
