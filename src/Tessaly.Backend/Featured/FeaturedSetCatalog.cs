namespace Tessaly.Backend.Featured;

/// <summary>
/// The featured sets: daily puzzles of the first weeks of 2019, so every date lies in the past whatever today is
/// (from March 2019 on) and every one has its puzzle. The game reads the dates as "MM/dd/yyyy".
/// </summary>
public static class FeaturedSetCatalog
{
    public static readonly FeaturedSetsReply Sets = new(
    [
        new("monday_marathon", "Monday Marathon", "Three Mondays of TV Time, a quarter off.",
            ["01/07/2019", "01/14/2019", "01/21/2019"], 25),
        new("new_year_starters", "New Year Starters", "The first five puzzles of the year.",
            ["01/01/2019", "01/02/2019", "01/03/2019", "01/04/2019", "01/05/2019"], 0),
        new("theme_week", "Theme Week", "One week, every weekday's theme from Book Smarts to Sports and Games.",
            ["01/13/2019", "01/14/2019", "01/15/2019", "01/16/2019", "01/17/2019", "01/18/2019", "01/19/2019"], 10),
        new("february_fridays", "February Fridays", "Four Fridays of Movie Madness.",
            ["02/01/2019", "02/08/2019", "02/15/2019", "02/22/2019"], 0),
    ]);
}
