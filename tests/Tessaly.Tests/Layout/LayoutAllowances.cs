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
    ];

    /// <summary>Faults of the browsing screens' own arrangements, mended with each screen's landscape layout and list rows.</summary>
    private static readonly Allowance[] Open =
    [
        new(LayoutFault.TextOverflow, "scores", "ScoreListGrid", "the scores list's rows are squeezed in a wide window"),
        new(LayoutFault.ButtonsOverlap, "bonus", "CollectionTable/BonusCollectionItem", "the bonus list's rows overlap their neighbours by a few pixels"),
        new(LayoutFault.TextCovered, "calendar", "CalBackground/BackButton", "the calendar's heads and streak run under its back button in a wide window"),
        new(LayoutFault.TextTooSmall, "calendar", "GridDisplayCurrent/CELL_", "the calendar's day cells are too small for their type in a wide window"),
        new(LayoutFault.TextCovered, "", "TodayBlock/TodayCaption", "today's title runs into its caption on a tablet"),
        new(LayoutFault.TextCovered, "achievements", "AchievementListItemDisplay", "an achievement's description runs under its claim button on a tablet"),
        new(LayoutFault.OffScreen, "keyboard", "VX_Keyboard", "the on-screen keyboard's lower rows fall off a short wide window"),
    ];

    /// <summary>The findings that fail; <paramref name="open"/> receives the still-open ones that were found.</summary>
    public static List<LayoutFinding> Without(List<LayoutFinding> findings, List<LayoutFinding>? open = null)
    {
        var left = findings.Where(f => !Meant.Any(a => a.Covers(f))).ToList();
        open?.AddRange(left.Where(f => Open.Any(a => a.Covers(f))));
        return [.. left.Where(f => !Open.Any(a => a.Covers(f)))];
    }
}
