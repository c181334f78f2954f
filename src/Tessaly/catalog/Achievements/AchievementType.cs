namespace Managers.Achievements;

/// <summary>The achievement kinds; the numbers are those of the definitions and state records.</summary>
public enum AchievementType
{
    Unknown = 0,
    Solver = 1,
    ThemedSolver = 2,
    TimedSolver = 3,
    WeeklySolver = 4,
    MonthlySolver = 5,
    YearlySolver = 6,
    DedicatedWeeklySolver = 7,
    DedicatedMonthlySolver = 8,
    DedicatedYearlySolver = 9,
    BonusSolver = 10,
}
