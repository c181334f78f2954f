namespace Tessaly.Backend.Progress;

/// <summary>Which recent-progress backup: the daily puzzles' or the bonus puzzles'.</summary>
public enum ProgressKind
{
    Daily,
    Bonus,
}
