using DataObjects;
using Managers;
using Managers.Achievements;
using Managers.Announcements;
using Managers.Identity;
using Managers.Puzzles;
using Managers.ServerFlags;
using Managers.Stats;
using Tessaly.Engine.Storage;

[assembly: RecordCatalog(typeof(GameRecords))]

/// <summary>
/// Every record type the game writes or reads as JSON (its record files, the backend's bodies and replies, the
/// configuration files), nested ones included. A new record type is added here, in its subsystem's group.
/// </summary>
public sealed class GameRecords : IRecordCatalog
{
    public void Register()
    {
        // Stats
        RecordTypes.Register<StatsData>();
        RecordTypes.Register<SolveRecord>();
        RecordTypes.Register<SolvesForDay>();
        RecordTypes.Register<StreakRecord>();

        // Daily puzzles: status and progress
        RecordTypes.Register<PuzzleStatusData>();
        RecordTypes.Register<ItemStatusList>();
        RecordTypes.Register<ProgressForMonth>();
        RecordTypes.Register<PuzzleProgress>();
        RecordTypes.Register<RecentPuzzleProgress>();

        // Bonus puzzles: catalogue, order, status and progress
        RecordTypes.Register<BonusPuzzleCollections>();
        RecordTypes.Register<PuzzleCollection>();
        RecordTypes.Register<CollectionListing>();
        RecordTypes.Register<PuzzleImages>();
        RecordTypes.Register<BonusSetsOrderCollection>();
        RecordTypes.Register<BonusSetsOrder>();
        RecordTypes.Register<BonusPuzzleStatusData>();
        RecordTypes.Register<BonusProgressList>();
        RecordTypes.Register<ProgressForBonus>();
        RecordTypes.Register<BonusPuzzleProgress>();
        RecordTypes.Register<RecentBonusPuzzleProgress>();

        // Featured sets
        RecordTypes.Register<FeaturedPuzzleManager.FeaturedSetData>();
        RecordTypes.Register<FeaturedPuzzleSet>();

        // Achievements
        RecordTypes.Register<UserAchievementsData>();
        RecordTypes.Register<AchievementStateBase>();
        RecordTypes.Register<AchievementDefinitionsContainer>();
        RecordTypes.Register<AchievementDefinition>();
        RecordTypes.Register<AchievementLevelDefinition>();

        // Emoji series
        RecordTypes.Register<EmojiList>();
        RecordTypes.Register<EmojiVO>();

        // Announcements
        RecordTypes.Register<AnnouncementManager.AnnouncementsCollection>();
        RecordTypes.Register<AnnouncementData>();
        RecordTypes.Register<AnnouncementAction>();
        RecordTypes.Register<AnnouncementPrerequisite>();
        RecordTypes.Register<AnnouncementSaveData>();
        RecordTypes.Register<AnnouncementRecord>();
        RecordTypes.Register<AnnouncementActionRecord>();

        // Server flags and identity
        RecordTypes.Register<InterstitialFlagData>();
        RecordTypes.Register<IdentityData>();

        // Backend bodies and replies
        RecordTypes.Register<VXApiManager.SimpleApiResponse>();
        RecordTypes.Register<VXApiManager.ApiUserRecord>();
        RecordTypes.Register<VXApiManager.ApiRewardsRecord>();
        RecordTypes.Register<VXApiManager.ApiProgressRecord>();
        RecordTypes.Register<VXApiManager.GetMinimumBuildApiResponse>();
        RecordTypes.Register<VXApiManager.PostUserCoinsApiResponse>();
    }
}
