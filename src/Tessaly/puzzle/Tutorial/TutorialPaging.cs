/// <summary>
/// Which page a coach-mark tutorial shows after the current one. A tutorial may pass over one special page
/// (<c>specialCaseSkip</c>, -1 for none) both ways. A move never leaves the pages: forward past the last page ends
/// the tutorial, backward never goes before the first page.
/// </summary>
public static class TutorialPaging
{
    /// <summary>The answer of <see cref="NextPage"/> when the tutorial is over.</summary>
    public const int Finished = -1;

    /// <summary>
    /// The page after <paramref name="current"/>: one on, or one back; two when that passes over the special page.
    /// Forward beyond the last page is <see cref="Finished"/>; backward stops at the first page.
    /// </summary>
    public static int NextPage(int current, bool forward, int specialCaseSkip, int pageCount)
    {
        if (forward)
        {
            int next = current + (specialCaseSkip >= 0 && current == specialCaseSkip - 1 ? 2 : 1);
            return next >= pageCount ? Finished : next;
        }
        int previous = current - (specialCaseSkip >= 0 && current == specialCaseSkip + 1 ? 2 : 1);
        return Math.Max(previous, 0);
    }
}
