using VXUtils;

namespace Managers;

/// <summary>
/// Where the backend client and the identity manager reach the owners of the local records while the game
/// controller does not hold them yet. Start-up plugs each manager in as it creates it; unplugged owners are the
/// stand-ins. Replaced by the controller's <c>statsMgr</c>, <c>dailyPuzzleMgr</c>, <c>bonusPuzzleMgr</c>,
/// <c>coinMgr</c> and <c>AchievementManager.Instance</c>.
/// </summary>
public sealed class UserRecordOwners : SingletonBase<UserRecordOwners>
{
    public IStatsRecordOwner Stats { get; set; } = AbsentRecordOwner.Instance;

    public IPuzzleRecordOwner DailyPuzzles { get; set; } = AbsentRecordOwner.Instance;

    public IPuzzleRecordOwner BonusPuzzles { get; set; } = AbsentRecordOwner.Instance;

    public ICoinBalance Coins { get; set; } = AbsentRecordOwner.Instance;

    public IAchievementRecordOwner Achievements { get; set; } = AbsentRecordOwner.Instance;
}
