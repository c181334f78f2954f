/*
 * Pins the JSON of each listed record type against a fixture file of two lines: the record as
 * constructed, then the record with its members filled. The filled record is built by reflection,
 * with one running counter supplying the values, so the same type gives the same text on each run.
 * Each line is then read into a fresh record and written again, which must give the line back.
 * Adding, removing or moving a serialised field changes the numbers of the fields after it, and so
 * the second line of the fixture.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using DataObjects;
using Managers;
using Managers.Achievements;
using Managers.Announcements;
using Managers.Identity;
using Managers.Puzzles;
using Managers.ServerFlags;
using Managers.Stats;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.Storage;

namespace Tessaly.Tests.Engine.Storage;

/// <summary>
/// The bytes of every record kind the game stores or sends, pinned against files written by an earlier build: a
/// record as constructed and a record with every member filled. Each kind must read its file back to the same bytes.
/// </summary>
public class StoredRecordFormatTests
{
    /// <summary>
    /// The name is also the fixture's file name without its extension, so the two must be renamed
    /// together.
    /// </summary>
    public static TheoryData<string, Type> Kinds() => new()
    {
        { "stats", typeof(StatsData) },
        { "daily-status", typeof(PuzzleStatusData) },
        { "daily-progress-month", typeof(ProgressForMonth) },
        { "daily-puzzle-progress", typeof(PuzzleProgress) },
        { "daily-recent-progress", typeof(RecentPuzzleProgress) },
        { "bonus-status", typeof(BonusPuzzleStatusData) },
        { "bonus-progress", typeof(BonusProgressList) },
        { "bonus-recent-progress", typeof(RecentBonusPuzzleProgress) },
        { "bonus-collections", typeof(BonusPuzzleCollections) },
        { "bonus-sets-order", typeof(BonusSetsOrderCollection) },
        { "achievements", typeof(UserAchievementsData) },
        { "achievement-definitions", typeof(AchievementDefinitionsContainer) },
        { "featured-sets", typeof(FeaturedPuzzleManager.FeaturedSetData) },
        { "emoji", typeof(EmojiList) },
        { "announcements", typeof(AnnouncementManager.AnnouncementsCollection) },
        { "announcements-save", typeof(AnnouncementSaveData) },
        { "interstitial-flags", typeof(InterstitialFlagData) },
        { "identity", typeof(IdentityData) },
        { "api-user", typeof(VXApiManager.ApiUserRecord) },
        { "api-rewards", typeof(VXApiManager.ApiRewardsRecord) },
        { "api-progress", typeof(VXApiManager.ApiProgressRecord) },
        { "api-simple", typeof(VXApiManager.SimpleApiResponse) },
        { "api-minimum-build", typeof(VXApiManager.GetMinimumBuildApiResponse) },
        { "api-coins", typeof(VXApiManager.PostUserCoinsApiResponse) },
        { "social-session", typeof(SocialTokenRecord) },
        { "reminders", typeof(NotificationSchedule) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachRecordKindWritesTheStoredBytesAndReadsThemBack(string name, Type type)
    {
        // German writes decimals with a comma. A writer that followed the current culture would
        // give 2,25 for 2.25 and miss the fixture.
        using var culture = new Tessaly.Tests.Support.CultureScope("de-DE");
        string[] expected = File.ReadAllLines(FixturePath(name));
        string[] written = [RecordJson.ToJson(Construct(type)), RecordJson.ToJson(Filled(type))];

        // Comparing whole arrays also requires the fixture to hold exactly two lines.
        Assert.Equal(expected, written);
        foreach (string line in expected)
        {
            object read = Construct(type);
            // Reading starts from a newly constructed record, so a member the reader skips keeps
            // its constructed value and shows up as a difference in the filled line.
            RecordJson.FromJsonOverwrite(line, read);
            Assert.Equal(line, RecordJson.ToJson(read));
        }
    }

    private static string FixturePath(string name) =>
        Path.Combine(AppContext.BaseDirectory, "Fixtures", "Records", name + ".json");

    /// <summary>
    /// Accepts a non-public parameterless constructor too; a type with no parameterless constructor
    /// throws here.
    /// </summary>
    private static object Construct(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    /// <summary>A record with every serialised member set to a value of its own, numbered in declaration order.</summary>
    private static object Filled(Type type)
    {
        // The record itself takes number 1, so its first filled field gets 2: a string there
        // becomes "s2".
        int next = 1;
        return Fill(type, ref next, 0)!;
    }

    private static object? Fill(Type type, ref int next, int depth)
    {
        // The number is taken before the type is looked at, so a member that ends up null still
        // uses one.
        int n = next++;
        // Every third number gives a string with a quote, an accented letter and an angle bracket,
        // to pin the escaping: 3 gives q"3é<.
        if (type == typeof(string))
            return n % 3 == 0 ? $"q\"{n}é<" : "s" + n.ToString(CultureInfo.InvariantCulture);
        if (type == typeof(bool))
            return n % 2 == 1;
        if (type.IsEnum)
        {
            // Picks by position in value order, wrapping round: with three values, number 4 takes
            // the second. A new enumeration value can therefore change the fixture.
            var values = Enum.GetValues(type);
            return values.GetValue(n % values.Length);
        }
        // Quarters here and eighths below are exact in binary, so no rounding digits enter the
        // text.
        if (type == typeof(float))
            return n + 0.25f;
        if (type == typeof(double))
            return n + 0.125;
        // Throws on overflow instead of wrapping, for instance when a byte member is reached with
        // a number above 255.
        if (type.IsPrimitive)
            return Convert.ChangeType(n, type, CultureInfo.InvariantCulture);
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            // Two elements, each with numbers of its own; below depth 3 collections stay empty,
            // which bounds the growth of nested records.
            var array = Array.CreateInstance(element, depth > 3 ? 0 : 2);
            for (int i = 0; i < array.Length; i++)
                array.SetValue(Fill(element, ref next, depth + 1), i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            for (int i = 0; i < (depth > 3 ? 0 : 2); i++)
                list.Add(Fill(element, ref next, depth + 1));
            return list;
        }
        // Has to follow the cases above, since strings, numbers and lists are System types too.
        // The depth limit ends records that contain their own type.
        if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true || type.IsAbstract || type.IsInterface ||
            typeof(Delegate).IsAssignableFrom(type) || depth > 5)
            return null;
        object record = Activator.CreateInstance(type, nonPublic: true)!;
        // Goes from the derived type to its bases, one level at a time, because a base's private
        // fields are not returned when asking the derived type. Derived fields are numbered first.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool serialised = !field.IsDefined(typeof(NonSerializedAttribute)) &&
                    (field.IsPublic || field.IsDefined(typeof(SerializedAttribute)));
                // The order of the conditions matters: a skipped or readonly field never reaches
                // Fill and uses no number. A null result leaves the value the constructor gave.
                if (serialised && !field.IsInitOnly && Fill(field.FieldType, ref next, depth + 1) is { } value)
                    field.SetValue(record, value);
            }
        }
        return record;
    }
}
