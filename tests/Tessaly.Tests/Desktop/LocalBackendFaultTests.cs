using System.Diagnostics;
using DataObjects;
using Managers;
using Microsoft.Extensions.Logging;
using Tessaly.Backend.Hosting;
using Tessaly.Desktop;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Puzzle;
using Tessaly.Tests.Support;
using VXUtils;

namespace Tessaly.Tests.Desktop;

/// <summary>
/// The game on its own local backend when the backend's folder is damaged. A database that cannot be used is set
/// aside, never deleted, and the day's puzzle is played on a fresh one; a folder that cannot be written is told to
/// the player in the game's words; a configured backend that is down keeps the internet message.
/// </summary>
[Collection("Serial")]
public sealed class LocalBackendFaultTests : IClassFixture<LocalBackendFaultTests.PlayedDatabase>
{
    /// <summary>
    /// One fixture serves the whole class; Damage builds new arrays from its bytes, so a case
    /// cannot spoil the template for the next.
    /// </summary>
    private readonly PlayedDatabase _played;

    public LocalBackendFaultTests(PlayedDatabase played)
    {
        _played = played;
        BackendSettings.Current = null;
        // A problem left by an earlier case would otherwise be taken for this one's.
        BackendSettings.LocalServerProblem = null;
    }

    /// <summary>
    /// The first three leave a file with wrong content, EmptyFile leaves one of zero bytes, and
    /// FolderInPlace puts a directory where the file belongs. The last two have their own expected
    /// outcome in the test.
    /// </summary>
    public enum DatabaseFault { Truncated, ZeroFilled, OneByteChanged, EmptyFile, FolderInPlace }

    /// <summary>
    /// Each way the database breaks, with its last good backup beside it and without. With the backup the player's
    /// record comes back as it was at the backup (the coins, the sign-in link and the rewards paid; the coins
    /// changed since are lost, and the log says what the copy set aside holds that the backup lacks); without it
    /// a fresh database is made. Either way the damaged file is kept aside and the day's puzzle is played.
    /// </summary>
    [Theory]
    [InlineData(DatabaseFault.Truncated, true)]
    [InlineData(DatabaseFault.Truncated, false)]
    [InlineData(DatabaseFault.ZeroFilled, true)]
    [InlineData(DatabaseFault.ZeroFilled, false)]
    [InlineData(DatabaseFault.OneByteChanged, true)]
    [InlineData(DatabaseFault.OneByteChanged, false)]
    [InlineData(DatabaseFault.EmptyFile, true)]
    [InlineData(DatabaseFault.EmptyFile, false)]
    [InlineData(DatabaseFault.FolderInPlace, true)]
    [InlineData(DatabaseFault.FolderInPlace, false)]
    public async Task ADatabaseThatCannotBeUsedIsSetAsideAndRestoredFromItsBackupAndTheDaysPuzzleIsPlayed(DatabaseFault fault, bool backup)
    {
        byte[] damaged = [];
        string database = "";
        using var log = Log.Capture();
        BackendConnection? connection = null;
        var scene = new BoardScene(fixture: null, date: BoardScene.PuzzleDate, width: 1080, height: 1920, beforeBoot: host =>
        {
            database = Path.Combine(host.DataPath, "Backend", "tessaly-backend.db");
            damaged = _played.Damage(fault, database);
            if (backup)
                File.WriteAllBytes(database + ".bak", _played.Backup);
            connection = StartAndWait(host);
        });
        try
        {
            var puzzle = Assert.IsType<DailyWordSearch>(scene.Catalog.activePuzzle);
            Assert.Equal(BoardScene.PuzzleDate, puzzle.date);
            scene.DragWord(scene.Entries[0]);
            Assert.True(scene.Entries[0].isFound);

            string aside = database + ".corrupt";
            if (fault == DatabaseFault.EmptyFile && !backup)
            {
                Assert.False(File.Exists(aside));
            }
            else if (fault == DatabaseFault.FolderInPlace)
            {
                Assert.True(File.Exists(Path.Combine(aside, "kept.txt")));
            }
            else if (fault != DatabaseFault.EmptyFile)
            {
                Assert.Equal(damaged, File.ReadAllBytes(aside));
                Assert.Single(log.Entries, e => e.Level == Tessaly.Engine.Runtime.LogLevel.Error
                    && e.Message.Contains("it was kept as " + aside, StringComparison.Ordinal));
            }

            var settings = BackendSettings.Current!;
            using var api = new BackendApi(new Uri(settings.ApiUrl), settings.ApiKey);
            var record = await api.FetchUserAsync(_played.UserId);
            var link = await api.GetAsync("userid?facebookId=" + _played.FacebookId, BackendApi.NewUserId());
            if (backup)
            {
                Assert.Equal(PlayedDatabase.CoinsAtBackup, record.Coins);
                Assert.Equal(["SignedIn"], record.RewardIds);
                Assert.Equal(_played.UserId, link.UserIdHeader);
                var restored = Assert.Single(log.Entries, e => e.Message.Contains("last good backup", StringComparison.Ordinal));
                string said = fault is DatabaseFault.FolderInPlace ? "cannot be told"
                    : fault == DatabaseFault.OneByteChanged ? "coin_ledger 3 in the copy set aside, 2 restored" : "the copy set aside";
                Assert.True(restored.Message.Contains(said, StringComparison.Ordinal), restored.Message);
            }
            else
            {
                Assert.Empty(record.RewardIds);
                Assert.Equal("", link.UserIdHeader);
            }
        }
        finally
        {
            if (connection is not null)
                await connection.DisposeAsync();
            scene.Dispose();
        }
    }

    /// <summary>
    /// A folder where a key file of the backend belongs is set aside whole and a new key made, as a broken database
    /// is: the game starts and plays on, and the player's coins, sign-in link and rewards are untouched.
    /// </summary>
    [Theory]
    [InlineData("backend-api-key.txt")]
    [InlineData("mailing-list-key.txt")]
    public async Task AKeyFileReplacedByAFolderIsSetAsideAndMadeAgainAndTheRecordsSurvive(string keyFile)
    {
        string key = "";
        BackendConnection? connection = null;
        var scene = new BoardScene(fixture: null, date: BoardScene.PuzzleDate, width: 1080, height: 1920, beforeBoot: host =>
        {
            string folder = Path.Combine(host.DataPath, "Backend");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "tessaly-backend.db"), _played.Database);
            key = Path.Combine(folder, keyFile);
            Directory.CreateDirectory(key);
            File.WriteAllText(Path.Combine(key, "kept.txt"), "kept");
            connection = StartAndWait(host);
        });
        try
        {
            Assert.Null(BackendSettings.LocalServerProblem);
            scene.DragWord(scene.Entries[0]);
            Assert.True(scene.Entries[0].isFound);
            Assert.Equal("kept", File.ReadAllText(Path.Combine(key + ".corrupt", "kept.txt")));
            Assert.True(File.Exists(key));

            var settings = BackendSettings.Current!;
            using var api = new BackendApi(new Uri(settings.ApiUrl), settings.ApiKey);
            var record = await api.FetchUserAsync(_played.UserId);
            Assert.Equal(PlayedDatabase.CoinsAtBackup + PlayedDatabase.CoinsAfterBackup, record.Coins);
            Assert.Equal(["SignedIn"], record.RewardIds);
            Assert.Equal(_played.UserId, (await api.GetAsync("userid?facebookId=" + _played.FacebookId, BackendApi.NewUserId())).UserIdHeader);
        }
        finally
        {
            if (connection is not null)
                await connection.DisposeAsync();
            scene.Dispose();
        }
    }

    public enum FolderFault { FileInPlace, DiskFull }

    [SkippableTheory]
    [InlineData(FolderFault.FileInPlace)]
    [InlineData(FolderFault.DiskFull)]
    public async Task ABackendFolderThatCannotBeWrittenIsSaidInTheGamesWords(FolderFault fault)
    {
        Skip.If(fault == FolderFault.DiskFull && !File.Exists("/dev/full"), "needs /dev/full");
        using var game = new StartUp(host =>
        {
            string folder = Path.Combine(host.DataPath, "Backend");
            if (fault == FolderFault.FileInPlace)
            {
                File.WriteAllText(folder, "a file where the folder belongs");
            }
            else
            {
                Directory.CreateDirectory(folder);
                File.CreateSymbolicLink(Path.Combine(folder, ".write-check"), "/dev/full");
            }
        });
        await using var connection = game.Connect(null);

        string shown = game.WaitForMessage();

        Assert.Equal(fault == FolderFault.DiskFull
            ? GameModel.MESSAGE_DISK_FULL
            : string.Format(GameModel.MESSAGE_LOCAL_SERVER_NOT_STARTED, GameModel.MESSAGE_LOCAL_DATA_NOT_WRITABLE), shown);
        Assert.DoesNotContain("internet", shown, StringComparison.Ordinal);
        // Nothing can go on without the game's own server: the game stays until the message is closed, then closes
        // itself instead of leaving an empty window.
        game.Host.StepSeconds(3f);
        Assert.False(game.Host.World.QuitRequested);
        game.Host.Tap(SystemWindowManager.messageWindowRef!.ContinueButton!.GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        Assert.True(game.Host.RunUntil(() => game.Host.World.QuitRequested, 120), "closing the message closes the game");
    }

    [Fact]
    public async Task AConfiguredBackendThatIsDownKeepsTheInternetMessage()
    {
        using var game = new StartUp(_ => { });
        // The test relies on nothing listening on port 9 of this machine.
        await using var connection = game.Connect("http://127.0.0.1:9/tessaly/");

        Assert.Equal(GameModel.MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED, game.WaitForMessage());
    }

    [Fact]
    public void ABadSettingOfTheLocalServerIsSaidInTheGamesWords()
    {
        var bad = new BackendStartException(BackendStartProblem.BadSetting,
            "The backend setting Backend:Port (--port) must be a whole number from 0 to 65535 (0 picks a free port).");

        // The text of a BackendStartException is shown to the player with its first letter
        // lowered, "The" becoming "the", because it continues a sentence after a colon.
        Assert.Equal("Oops...\nThe game could not start its local server:\nthe backend setting Backend:Port (--port) must be "
            + "a whole number from 0 to 65535 (0 picks a free port).", BackendConnection.LocalServerMessage(bad));
        // Other exceptions get a general reason; their own text, here "address in use", is not
        // shown.
        Assert.Equal(string.Format(GameModel.MESSAGE_LOCAL_SERVER_NOT_STARTED, GameModel.MESSAGE_LOCAL_SERVER_FAILED),
            BackendConnection.LocalServerMessage(new IOException("address in use")));
    }

    /// <summary>Starts the embedded backend and runs the host's dispatch queue until it answered or gave up.</summary>
    private static BackendConnection StartAndWait(HeadlessHost host)
    {
        var connection = BackendConnection.Start([], "1", _ => null);
        var watch = Stopwatch.StartNew();
        while (connection.IsStarting && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            // Waits up to 20 milliseconds for queued work, then steps even if none came, so the
            // loop goes on checking its time limit.
            SpinWait.SpinUntil(() => MainThread.Pending > 0, 20);
            host.Step();
        }
        Assert.False(connection.IsStarting);
        return connection;
    }

    /// <summary>The game started through its start-up on a host whose data folder a test prepared.</summary>
    private sealed class StartUp : IDisposable
    {
        /// <summary>
        /// The singletons are reset before the new host is made, and the folder is prepared here
        /// because the backend uses it as soon as Connect starts it.
        /// </summary>
        public StartUp(Action<HeadlessHost> prepare)
        {
            Singletons.ResetAll();
            Host = new HeadlessHost();
            prepare(Host);
        }

        public HeadlessHost Host { get; }

        /// <summary>Connects as the desktop does (the local backend unless <paramref name="url"/>) and boots the game.</summary>
        public BackendConnection Connect(string? url)
        {
            var args = url is null ? new List<string>() : ["--backend-url", url];
            var connection = BackendConnection.Start(args, "1", name => name == BackendConnection.KeyVariable ? "k3y" : null);
            // The game boots while the connection may still be starting, and asks through this
            // delegate whether it has to go on waiting.
            GameBoot.Boot(Host, new StartupLaunch { BackendStarting = () => connection.IsStarting });
            return connection;
        }

        /// <summary>Runs frames until the message window shows, and gives its text.</summary>
        public string WaitForMessage()
        {
            var watch = Stopwatch.StartNew();
            // The window reference can be null, so "!= true" treats a missing window and a hidden
            // one alike.
            while (SystemWindowManager.messageWindowRef?.ShowPanel != true && watch.Elapsed < TimeSpan.FromSeconds(30))
            {
                SpinWait.SpinUntil(() => MainThread.Pending > 0, 5);
                Host.Step();
            }
            Assert.True(SystemWindowManager.messageWindowRef?.ShowPanel, "the message window opens");
            return SystemWindowManager.messageWindowRef!.message!.Text;
        }

        public void Dispose()
        {
            Host.Dispose();
            Singletons.ResetAll();
            BackendSettings.Current = null;
            BackendSettings.LocalServerProblem = null;
        }
    }

    /// <summary>
    /// A backend database that a player has used, made once and damaged per test: a record signed in with Facebook
    /// that was paid the sign-in reward (150 coins) and fetched a day's puzzle, then stopped cleanly, which left the
    /// last good backup; then a second run in which the player gained 5 more coins.
    /// </summary>
    public sealed class PlayedDatabase : IAsyncLifetime
    {
        public const int CoinsAtBackup = 150;
        public const int CoinsAfterBackup = 5;

        /// <summary>
        /// A new Guid keeps test runs that overlap from sharing a folder.
        /// </summary>
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "tessaly-backend-tests", Guid.NewGuid().ToString("N"));

        private byte[] _bytes = [];

        public string UserId { get; } = BackendApi.NewUserId();

        public string FacebookId { get; } = "fb" + Guid.NewGuid().ToString("N")[..12];

        /// <summary>The database after the second run.</summary>
        public byte[] Database => _bytes;

        /// <summary>The last good backup the first run left.</summary>
        public byte[] Backup { get; private set; } = [];

        public async Task InitializeAsync()
        {
            var options = new BackendOptions { DataFolder = _folder, ApiKey = BackendServer.Key };
            await using (var host = await BackendHost.StartAsync(options, null, logging => logging.ClearProviders()))
            {
                using var api = new BackendApi(host.BaseUrl, BackendServer.Key);
                await api.CreateUserAsync(UserId, 50);
                Assert.True((await api.LinkAsync(UserId, "facebookId=" + FacebookId)).Success);
                Assert.Equal(CoinsAtBackup, (await api.RewardAsync(UserId, "SignedIn", 100)).Coins);
                await api.GetAsync("puzzles/daily/190305");
            }
            string database = Path.Combine(_folder, "tessaly-backend.db");
            Backup = File.ReadAllBytes(database + ".bak");
            await using (var host = await BackendHost.StartAsync(options, null, logging => logging.ClearProviders()))
            {
                using var api = new BackendApi(host.BaseUrl, BackendServer.Key);
                Assert.Equal(CoinsAtBackup + CoinsAfterBackup, (await api.ChangeCoinsAsync(UserId, CoinsAfterBackup.ToString(System.Globalization.CultureInfo.InvariantCulture))).Coins);
            }
            // The backup a clean stop makes holds what the write-ahead log had not yet put into the file.
            _bytes = File.ReadAllBytes(database + ".bak");
        }

        public Task DisposeAsync()
        {
            Directory.Delete(_folder, recursive: true);
            return Task.CompletedTask;
        }

        /// <summary>Puts the damaged database at <paramref name="path"/> and gives the bytes it holds.</summary>
        public byte[] Damage(DatabaseFault fault, string path)
        {
            // The backend has not run yet, so its folder may not exist.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (fault == DatabaseFault.FolderInPlace)
            {
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "kept.txt"), "kept");
                return [];
            }
            // The page size is stored in two bytes, high byte first: 0x10 and 0x00 give 4096.
            int pageSize = (_bytes[16] << 8) | _bytes[17];
            // OneByteChanged replaces the first byte of the second page and keeps the length. With
            // pages of 4096 bytes, index 4096 becomes 0xFF and the copy resumes at 4097; the first
            // page stays whole, so the file still begins like a good database.
            byte[] damaged = fault switch
            {
                DatabaseFault.Truncated => _bytes[..(_bytes.Length / 2)],
                DatabaseFault.ZeroFilled => new byte[_bytes.Length],
                DatabaseFault.OneByteChanged => [.. _bytes[..pageSize], 0xFF, .. _bytes[(pageSize + 1)..]],
                _ => [],
            };
            File.WriteAllBytes(path, damaged);
            return damaged;
        }
    }
}
