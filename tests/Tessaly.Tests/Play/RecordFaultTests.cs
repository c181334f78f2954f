/*
 * Starts the game on a data folder with one damaged record, or with all writes failing, and checks
 * what survives. PlayedAsync builds a healthy folder once by playing three days against the test
 * backend, and Start copies it into each new scene's data folder before boot. Damage then harms
 * the copy, so the played folder stays intact for the next row. Backend settings, write faults and
 * the list of unreadable files are static state, which Dispose resets after each test. A separate
 * test covers a new player whose folder cannot be written at all.
 */
using System.Text.RegularExpressions;
using Managers;
using Managers.Achievements;
using Managers.Identity;
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Puzzle;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Play;

/// <summary>
/// A played data folder damaged the ways disks and crashes damage it, then the game started on it headless against
/// the real backend. The folder: an account with 85 coins and an achievement level claimed; today 3 words found;
/// five words found on a day of the month before; one day of this month completed, which its results window
/// uploaded, so a lost status file gets it back from the backend. Each row damages one record file (or makes every
/// write fail), with the file's last good copy beside it or without, and checks what survives and that the day's
/// puzzle opens and can be played on. With the copy, nothing is lost whatever the damage.
/// </summary>
[Collection("Serial")]
public sealed class RecordFaultTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    /// <summary>
    /// Taken from the backend's start time, so the days played and the server's clock belong
    /// together.
    /// </summary>
    private static readonly DateTime Today = BackendServer.StartTime.Date;
    /// <summary>
    /// Must fall in the same month as Today, because the "wrong-typed slot" damage looks for this
    /// day's slot in the current month's file.
    /// </summary>
    private static readonly DateTime CompletedDay = Today.AddDays(-3);
    /// <summary>
    /// Lies in the previous month, and so in a different month file from the one that gets damaged.
    /// The subtraction needs a start month later than January, since month 0 is not a valid date.
    /// </summary>
    private static readonly DateTime OtherMonthDay = new(Today.Year, Today.Month - 1, 20);
    private const int Coins = 85;

    /// <summary>
    /// Static because xUnit creates a new instance of the class for each row, while playing three
    /// days is worth doing only once.
    /// </summary>
    private static PlayedFolder? _played;

    public void Dispose()
    {
        BackendSettings.Current = null;
        AtomicFile.WriteFault = null;
        RecordFile.ForgetUnreadable();
    }

    /// <summary>
    /// Each row: the record damaged, how, whether its last good copy lies beside it, and what is kept: today's three
    /// words, the other month's five, the completed day, the claimed achievement level (still claimed, not claimable:
    /// without the copy, the record of paid levels in the preferences keeps it).
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, bool, bool> Rows() => new()
    {
        { "month", "truncated", true, true, true, true, true },
        { "month", "truncated", false, true, true, true, true },
        { "month", "zero-filled", true, true, true, true, true },
        { "month", "zero-filled", false, false, true, true, true },
        { "month", "one byte changed", true, true, true, true, true },
        { "month", "one byte changed", false, true, true, true, true },
        { "month", "wrong-typed slot", true, true, true, true, true },
        { "month", "wrong-typed slot", false, true, true, true, true },
        { "month", "empty", true, true, true, true, true },
        { "month", "empty", false, false, true, true, true },
        { "month", "folder", true, true, true, true, true },
        { "month", "folder", false, false, true, true, true },
        { "status", "truncated", true, true, true, true, true },
        { "status", "truncated", false, true, true, true, true },
        { "status", "zero-filled", true, true, true, true, true },
        { "status", "zero-filled", false, true, true, true, true },
        { "status", "one byte changed", true, true, true, true, true },
        { "status", "one byte changed", false, true, true, true, true },
        { "status", "wrong-typed slot", true, true, true, true, true },
        { "status", "wrong-typed slot", false, true, true, true, true },
        { "status", "empty", true, true, true, true, true },
        { "status", "empty", false, true, true, true, true },
        { "status", "folder", true, true, true, true, true },
        { "status", "folder", false, true, true, true, true },
        { "achievements", "truncated", true, true, true, true, true },
        { "achievements", "truncated", false, true, true, true, true },
        { "achievements", "zero-filled", true, true, true, true, true },
        { "achievements", "zero-filled", false, true, true, true, true },
        { "achievements", "one byte changed", true, true, true, true, true },
        { "achievements", "one byte changed", false, true, true, true, true },
        { "achievements", "wrong-typed slot", true, true, true, true, true },
        { "achievements", "wrong-typed slot", false, true, true, true, true },
        { "achievements", "empty", true, true, true, true, true },
        { "achievements", "empty", false, true, true, true, true },
        { "achievements", "folder", true, true, true, true, true },
        { "achievements", "folder", false, true, true, true, true },
        { "preferences", "truncated", true, true, true, true, true },
        { "preferences", "zero-filled", true, true, true, true, true },
        { "preferences", "one byte changed", true, true, true, true, true },
        { "preferences", "wrong-typed slot", true, true, true, true, true },
        { "preferences", "empty", true, true, true, true, true },
        { "preferences", "folder", true, true, true, true, true },
        { "preferences", "empty user id", true, true, true, true, true },
        { "cache", "truncated", true, true, true, true, true },
        { "cache", "empty", true, true, true, true, true },
        { "cache", "folder", true, true, true, true, true },
        { "cache", "file for the folder", true, true, true, true, true },
        { "every file", "read-only folder", true, true, true, true, true },
        { "every file", "full disk", true, true, true, true, true },
    };

    /// <summary>
    /// Each row boots on the damaged copy, compares what is left with the keeps flags, finds one
    /// more word, and then saves and reads back. The user id and the coins have no flag because
    /// they must survive in every row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public async Task ADamagedRecordLosesOnlyItselfAndThePuzzleStillPlays(string record, string fault, bool lastGoodCopy,
        bool keepsToday, bool keepsOtherMonth, bool keepsCompletedDay, bool keepsClaim)
    {
        // The played folder must be ready before a write fault is switched on, since building it
        // writes files.
        var played = await PlayedAsync();
        // The fault has to be active before the scene boots, so that start-up itself runs without
        // being able to write. For other rows the value is null, which a using declaration
        // accepts.
        using var writes = fault switch
        {
            "read-only folder" => WriteFault.ReadOnly(),
            "full disk" => WriteFault.FullDisk(),
            _ => null,
        };
        using var log = Tessaly.Engine.Runtime.Log.Capture();
        string damaged = "";
        // The callback runs after the played folder has been copied and before the game boots.
        // Without the last good copy, the file beside the damaged one is deleted too, leaving the
        // game nothing local to fall back on for that record.
        using var scene = Start(Today, host =>
        {
            damaged = Damage(host.DataPath, record, fault);
            if (!lastGoodCopy)
                File.Delete(damaged + RecordFile.LastGoodSuffix);
        });

        var catalog = scene.Catalog;
        Assert.Equal(played.UserId, IdentityManager.userId);
        Assert.Equal(Coins, scene.Controller.coinMgr!.CurrentCoins);
        Assert.Equal(keepsToday ? 3 : 0, scene.Progress.TotalOfCluesFound);
        Assert.Equal(keepsToday ? 3 : 0, scene.Mediator.loopList.Count);
        Assert.Equal(keepsCompletedDay, catalog.PuzzleIsCompletedWithDate(CompletedDay));
        Assert.Equal(keepsClaim ? 1 : 0, LevelAwarded(scene, played.Claimed));

        var unfound = scene.Entries.First(e => !e.isFound);
        scene.DragWord(unfound);
        Assert.True(unfound.isFound, "the puzzle can be played on");
        // Three surviving words plus the one just dragged make 4. If today's words were lost, the
        // new one makes 1.
        int found = (keepsToday ? 3 : 0) + 1;
        Assert.Equal(found, scene.Progress.TotalOfCluesFound);

        // Writing must work again before the save below. The using declaration disposes the fault
        // a second time at the end of the test.
        writes?.Dispose();
        scene.Catalog.SavePuzzleProgress();
        // A newly constructed progress object is asked, so the count does not come from the one
        // the running game holds.
        Assert.Equal(found, new DailyPuzzlesProgress(catalog).GetProgressForDate(Today).TotalOfCluesFound);
        Assert.Equal(keepsOtherMonth ? 5 : 0, catalog.dailyPuzzlesProgress.GetProgressForDate(OtherMonthDay).TotalOfCluesFound);
        Assert.True(Preferences.Save());
        // The four names form one pattern, and the fault test applies to all of them. An emptied
        // user id still leaves a readable file, so nothing is expected to be set aside. The cache
        // and the "every file" rows are left out as well.
        if (record is "month" or "status" or "preferences" or "achievements" && fault != "empty user id")
        {
            Assert.Contains(log.Messages, m => m.Contains(damaged, StringComparison.Ordinal));
            // The damaged record is kept under the ".corrupt" name in the form it had: a directory
            // for the "folder" fault, a file otherwise.
            Assert.Equal(fault != "folder", File.Exists(damaged + ".corrupt"));
            Assert.Equal(fault == "folder", Directory.Exists(damaged + ".corrupt"));
        }
    }

    [Theory]
    [InlineData("full disk")]
    [InlineData("read-only folder")]
    public void ANewPlayerWhoseFolderCannotBeWrittenStillPlaysAndQuitsWithoutAnError(string fault)
    {
        // Clears what earlier tests noted as unreadable, so this scene starts without their marks.
        RecordFile.ForgetUnreadable();
        using var writes = fault == "full disk" ? WriteFault.FullDisk() : WriteFault.ReadOnly();
        using var scene = new BoardScene();

        Assert.NotEmpty(IdentityManager.userId);
        var entry = scene.Entries[0];
        scene.DragWord(entry);
        Assert.True(entry.isFound);
        // Confirms that the fault really kept the preferences off the disk; otherwise the final
        // check could pass on a file written earlier.
        Assert.False(File.Exists(Path.Combine(scene.Host.DataPath, Preferences.FileName)));

        var quit = Record.Exception(scene.Host.Quit);
        Assert.Null(quit);
        // Once writing works again, a save must store the same user id that was used while nothing
        // could be written.
        writes.Dispose();
        Assert.True(Preferences.Save());
        Assert.Contains(IdentityManager.userId, File.ReadAllText(Path.Combine(scene.Host.DataPath, Preferences.FileName)));
    }

    /// <summary>
    /// The last level paid of the kind: as the achievements hold it, or, when a folder that cannot be written kept
    /// their definitions from loading this run, as the states file on disk still holds it.
    /// </summary>
    private static int LevelAwarded(BoardScene scene, AchievementType type)
    {
        if (AchievementManager.Instance.GetAchievementByType(type) is { } achievement)
            return achievement.State.LastLevelAwarded;
        string file = Path.Combine(scene.Host.DataPath, "userAchievementData.json");
        // The write fault does not stop this direct read. Single also requires exactly one state
        // for the kind, so a missing or doubled one fails the test.
        var states = Tessaly.Engine.Storage.RecordJson.FromJson<UserAchievementsData>(File.ReadAllText(file)).AchievementStates;
        return states.Single(s => s.AchievementType == type).LastLevelAwarded;
    }

    /// <summary>Damages the record file in the folder and returns its path.</summary>
    private static string Damage(string folder, string record, string fault)
    {
        // Only the file name of the month path is used, joined to the given folder. The cache name
        // puts the day before an unpadded month, so the fifth of March ends in 05-3. "every file"
        // gives an empty path and matches no case below, because its fault lies in the writes.
        string file = record switch
        {
            "month" => Path.Combine(folder, Path.GetFileName(DailyPuzzlesProgress.FilenameForYearMonth(Today.Year, Today.Month))),
            "status" => Path.Combine(folder, "dailyStatus.json"),
            "preferences" => Path.Combine(folder, Preferences.FileName),
            "achievements" => Path.Combine(folder, "userAchievementData.json"),
            "cache" => Path.Combine(folder, PuzzleManager.CACHE_FOLDER_NAME, "cache_" + Today.ToString("yyyy-dd-M", System.Globalization.CultureInfo.InvariantCulture)),
            _ => "",
        };
        // The cached puzzle may not be there yet, so a fragment is written to give the fault
        // something to damage. An existing file keeps its text. The cache folder itself must
        // already exist, as WriteAllText does not create it.
        if (record == "cache")
            File.WriteAllText(file, File.Exists(file) ? File.ReadAllText(file) : "<classic_word_search");
        switch (fault)
        {
            case "truncated":
                byte[] bytes = File.ReadAllBytes(file);
                // Keeps the first two thirds, so 900 bytes become 600 and the text breaks off in
                // the middle.
                File.WriteAllBytes(file, bytes[..(bytes.Length * 2 / 3)]);
                break;
            case "zero-filled":
                // The length stays the same and only the content is lost, so a check of the file
                // size would not notice it.
                File.WriteAllBytes(file, new byte[new FileInfo(file).Length]);
                break;
            case "one byte changed":
                byte[] text = File.ReadAllBytes(file);
                // The middle byte becomes a control character, which JSON does not allow unescaped
                // anywhere. The length is unchanged.
                text[text.Length / 2] = 0x01;
                File.WriteAllBytes(file, text);
                break;
            case "wrong-typed slot":
                File.WriteAllText(file, WrongTyped(record, File.ReadAllText(file)));
                break;
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            case "folder":
                // The file has to go first, because a directory cannot take a name that is in use.
                // The file placed inside makes the directory non-empty, so a plain non-recursive
                // delete of it would fail.
                File.Delete(file);
                Directory.CreateDirectory(file);
                File.WriteAllText(Path.Combine(file, "inside.txt"), "kept");
                break;
            case "file for the folder":
                // Here the parent folder is replaced, not the file, so the cache path now lies
                // beneath something that is not a directory.
                Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
                File.WriteAllText(Path.GetDirectoryName(file)!, "not a folder");
                break;
            case "empty user id":
                string prefs = File.ReadAllText(file);
                string withoutId = Regex.Replace(prefs, "\"VXAPI_UserID\":\\{\"string\":\"[0-9a-f]+\"\\}", "\"VXAPI_UserID\":{\"string\":\"\"}");
                // Guards the pattern: if it no longer matched the saved format, the row would pass
                // without any damage done.
                Assert.NotEqual(prefs, withoutId);
                File.WriteAllText(file, withoutId);
                break;
        }
        return file;
    }

    /// <summary>One part of the record holds a value of the wrong type: the completed day's slot, the earlier month's
    /// unlocked mask, the coins key, the claimed level.</summary>
    private static string WrongTyped(string record, string text)
    {
        // The text stays valid JSON, and only one value changes its type. For the status file the
        // first mask is kept through $1 and the second becomes "x". For the preferences the number
        // 85 becomes the string "85".
        string damaged = record switch
        {
            "month" => ReplaceSlot(text, CompletedDay.Day - 1, """{"_totalTime":"slow","clueValues":[1,2],"loopValues":"x"}"""),
            "status" => Regex.Replace(text, "\"dailyUnlocked\":\\[(-?\\d+),(-?\\d+)\\]", "\"dailyUnlocked\":[$1,\"x\"]"),
            "preferences" => text.Replace($"\"CurrentCoins\":{{\"int\":{Coins}}}", $"\"CurrentCoins\":{{\"int\":\"{Coins}\"}}", StringComparison.Ordinal),
            "achievements" => Regex.Replace(text, "\"LastLevelAwarded\":1", "\"LastLevelAwarded\":\"one\""),
            _ => text,
        };
        // Fails the row if a replacement found nothing, which would otherwise leave the record
        // healthy and the test meaningless.
        Assert.NotEqual(text, damaged);
        return damaged;
    }

    /// <summary>
    /// Slots are counted from 0, so day 17 is slot 16. The other slots keep their raw text. The
    /// result is rebuilt as the text before the array, the new array and a closing brace, so
    /// puzzleProgress must be the last property of the record.
    /// </summary>
    private static string ReplaceSlot(string monthText, int slot, string replacement)
    {
        using var document = System.Text.Json.JsonDocument.Parse(monthText);
        var slots = document.RootElement.GetProperty("puzzleProgress").EnumerateArray().Select(e => e.GetRawText()).ToList();
        slots[slot] = replacement;
        return monthText[..monthText.IndexOf("\"puzzleProgress\":", StringComparison.Ordinal)] + "\"puzzleProgress\":[" + string.Join(",", slots) + "]}\n";
    }

    /// <summary>
    /// The order inside beforeBoot matters: old unreadable marks go first, then the folder is
    /// copied, then damaged, and all of it before the game reads anything. Without copyFrom the
    /// finished played folder is used. The runs that build that folder pass their own, since
    /// _played is still null then.
    /// </summary>
    private BoardScene Start(DateTime day, Action<HeadlessHost>? damage = null, string? copyFrom = null) =>
        new(fixture: null, date: day, width: 1080, height: 1920, beforeBoot: host =>
        {
            RecordFile.ForgetUnreadable();
            if ((copyFrom ?? _played?.Folder) is { } from)
                CopyFolder(from, host.DataPath);
            damage?.Invoke(host);
            BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, "1");
        });

    /// <summary>The played folder, made once for the class's backend: three runs that play the three days.</summary>
    private async Task<PlayedFolder> PlayedAsync()
    {
        // The folder is reused only with the same backend instance, because its account and
        // completed day exist on that server alone.
        if (_played is { } made && made.Server == server)
            return made;
        string folder = Directory.CreateTempSubdirectory("tessaly-played-").FullName;
        _played = null;
        string userId = "";
        var claimed = default(AchievementType);
        // Plays one day on top of what the earlier runs left behind. The first run starts from an
        // empty folder, and each run copies its result back, so progress adds up from day to day.
        void Play(DateTime day, int words)
        {
            using var scene = Start(day, copyFrom: folder);
            // ToList fixes the choice of entries before dragging starts to change isFound, which
            // the filter reads.
            foreach (var entry in scene.Entries.Where(e => !e.isFound).Take(words).ToList())
                scene.DragWord(entry);
            userId = IdentityManager.userId;
            // Only the run that finds every word gets here. It waits until the backend has
            // recorded the solve, then claims the first claimable achievement and waits for the
            // coins, so both are settled before quitting.
            if (scene.Mediator.IsGameOver)
            {
                string id = userId;
                Assert.True(scene.RunUntilPosted(() => server.Api.FetchUserAsync(id).GetAwaiter().GetResult().Text("statsData")
                    .Contains("\"totalSolves\":1", StringComparison.Ordinal)), "the completion reaches the backend");
                var achievements = AchievementManager.Instance;
                var claimable = achievements.GetAchievements(false).First(a => a.ClaimableLevelCompletion());
                claimed = claimable.GetAchievementType();
                int before = scene.Controller.coinMgr!.CurrentCoins;
                achievements.ClaimLevelUp(claimed);
                Assert.True(scene.RunUntilPosted(() => scene.Controller.coinMgr.CurrentCoins > before), "the claim is paid");
            }
            // Quitting comes before the copy, so whatever the game writes on its way out is in the
            // folder too.
            scene.Host.Quit();
            CopyFolder(scene.Host.DataPath, folder);
        }
        // The order counts: the claim pays coins in the first run, the balance is then corrected
        // on the server, and the last run follows so that it can pick the corrected balance up.
        Play(CompletedDay, int.MaxValue);
        Play(OtherMonthDay, 5);
        int coins = (await server.Api.FetchUserAsync(userId)).Coins;
        // Sends the difference, not the total: a balance of 110 gives -25 and one of 60 gives 25,
        // so the account ends at 85 whatever the claim paid.
        var reply = await server.Api.ChangeCoinsAsync(userId, (Coins - coins).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(reply.Status == 200, reply.Body);
        Play(Today, 3);
        // Set only after all three runs have succeeded, so a failure on the way leaves it null and
        // the next row builds the folder afresh.
        _played = new PlayedFolder(server, folder, userId, claimed);
        return _played;
    }

    /// <summary>
    /// Copies files with their relative paths and creates folders as needed. Empty folders are not
    /// carried over, and files that exist only in the target stay there.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private sealed record PlayedFolder(BackendServer Server, string Folder, string UserId, AchievementType Claimed);
}
