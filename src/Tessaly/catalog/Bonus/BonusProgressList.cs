namespace Managers.Puzzles;

/// <summary>The root of "bonusProgress.json": every bonus puzzle with saved play state, in the order first saved.</summary>
public class BonusProgressList
{
    public List<ProgressForBonus> BonusProgress = [];
}
