using VXUtils;

namespace Managers;

/// <summary>
/// Where the backend client and the identity manager reach the owners of the local records (the controller's
/// <c>statsMgr</c>, <c>dailyPuzzleMgr</c>, <c>bonusPuzzleMgr</c>, <c>coinMgr</c> and <c>AchievementManager.Instance</c>)
/// without depending on the catalog's classes: each manager plugs itself in as start-up creates it and unplugs
/// itself when destroyed; an unplugged owner is <see cref="AbsentRecordOwner"/>.
/// </summary>
public sealed class UserRecordOwners : SingletonBase<UserRecordOwners>
{
    public IStatsRecordOwner Stats { get; set; } = AbsentRecordOwner.Instance;

    public IPuzzleRecordOwner DailyPuzzles { get; set; } = AbsentRecordOwner.Instance;

    public IPuzzleRecordOwner BonusPuzzles { get; set; } = AbsentRecordOwner.Instance;

    public ICoinBalance Coins { get; set; } = AbsentRecordOwner.Instance;

    public IAchievementRecordOwner Achievements { get; set; } = AbsentRecordOwner.Instance;
}
