/*
 * Starts the backend in two ways and checks what can be seen from outside. Some tests run the
 * built dll as a child `dotnet` process, where the exit code and the printed lines are the result.
 * The others call BackendHost.StartAsync in the test process, where the exception, the file modes
 * and the database path are at hand. xUnit makes a new instance of the class for each test, so
 * each works under its own random folder, which Dispose removes after the hosts and processes in
 * the test body have ended.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Tessaly.Backend.Hosting;

namespace Tessaly.Tests.Backend;

/// <summary>
/// Starting the backend with what it cannot use: a bad setting or a data folder that cannot be written ends the
/// start with one line that says what to change (and, run alone, a non-zero exit code); the folder and its files are
/// owner-only.
/// </summary>
public sealed class BackendStartTests : IDisposable
{
    /// <summary>
    /// Only a path is worked out here and nothing is created, so a test may use it as a missing
    /// folder, as a plain file or as the parent of deeper folders.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tessaly-backend-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests end without the folder ever being made, and deleting a missing folder would
        // throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Each row gives one bad value: not a number, a number over 65535, not a date, below zero, or
    /// too short. The expected text is what must follow "The backend setting ".
    /// </summary>
    [Theory]
    [InlineData("--api-key", "short", "Backend:ApiKey (--api-key) must be 16 to 256 printable characters")]
    [InlineData("--port", "abc", "Backend:Port (--port) must be a whole number from 0 to 65535")]
    [InlineData("--port", "70000", "Backend:Port (--port) must be a whole number from 0 to 65535")]
    [InlineData("--first-daily-date", "someday", "Backend:FirstDailyDate (--first-daily-date) must be a date written yyyy-MM-dd")]
    [InlineData("--Backend:StartingCoins", "-5", "Backend:StartingCoins must be a whole number of 0 or more")]
    public async Task ABadSettingEndsTheBackendWithOneLineNamingItAndAnExitCode(string name, string value, string expected)
    {
        var (code, output, errors) = await RunBackendAsync("--data", _folder, name, value);

        // A bad setting exits with 2, while a data folder that cannot be made exits with 1, so a
        // caller can tell the two apart.
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // The 20 is the length of "The backend setting " with its last space. Only that many
        // characters plus the expected text are compared, so the line may go on after them.
        Assert.Equal($"The backend setting {expected}", Assert.Single(errors)[..(expected.Length + 20)]);
    }

    [Fact]
    public async Task ADataFolderThatCannotBeMadeEndsTheBackendWithOneLine()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_folder)!);
        // A plain file at this path makes creating a folder below it fail whatever rights the user
        // running the tests has.
        File.WriteAllText(_folder, "a file where the folder belongs");
        try
        {
            var (code, _, errors) = await RunBackendAsync("--data", Path.Combine(_folder, "Backend"));

            Assert.Equal(1, code);
            Assert.StartsWith("The backend's data folder ", Assert.Single(errors), StringComparison.Ordinal);
        }
        finally
        {
            // Dispose looks only for a folder, so this file has to be removed here.
            File.Delete(_folder);
        }
    }

    [SkippableFact]
    public async Task AFullDiskIsSaidAsSuch()
    {
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
        Directory.CreateDirectory(_folder);
        // A write to /dev/full fails for lack of space, so the link makes one file in the folder
        // behave as if the disk were full. The test works only while its name matches the file the
        // backend writes when it starts.
        File.CreateSymbolicLink(Path.Combine(_folder, ".write-check"), "/dev/full");

        var refused = await Assert.ThrowsAsync<BackendStartException>(() =>
            BackendHost.StartAsync(new BackendOptions { DataFolder = _folder }, null, logging => logging.ClearProviders()));

        Assert.Equal(BackendStartProblem.DiskFull, refused.Problem);
        Assert.StartsWith("There is no space left on the disk", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheFolderIsOwnerOnlyAndSoIsEveryFileInIt()
    {
        // File.GetUnixFileMode is not supported on Windows, so the test ends early there and
        // counts as passed.
        if (OperatingSystem.IsWindows())
            return;
        string folder = Path.Combine(_folder, "made", "Backend");
        await using (var host = await BackendHost.StartAsync(new BackendOptions { DataFolder = folder }, null, logging => logging.ClearProviders()))
        {
            using var api = new BackendApi(host.BaseUrl, host.ApiKey);
            // Creating a user writes to the database, so its write-ahead log exists when the files
            // are listed. The listing has to happen while the host runs, because SQLite normally
            // removes that log when the last connection closes.
            await api.CreateUserAsync(BackendApi.NewUserId());

            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            string[] files = Directory.GetFiles(folder);
            Assert.Contains(host.DatabasePath + "-wal", files);
            foreach (string file in files)
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
    }

    /// <summary>
    /// Run alone from another working folder (as `dotnet run --project` from the repository root does), the backend
    /// reads the settings file beside it, and the ids and keys in the query strings it is asked reach no line of its
    /// console log.
    /// </summary>
    [Fact]
    public async Task StartedFromAnotherFolderTheBackendReadsItsOwnSettingsAndLogsNoQueryString()
    {
        string workingFolder = Path.Combine(_folder, "elsewhere");
        Directory.CreateDirectory(workingFolder);
        const string key = "Standalone0123456789abcd";
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingFolder,
        };
        // Port 0 lets the system pick a free port, so the real address is known only from the line
        // the backend prints.
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Tessaly.Backend.dll"), "--data", Path.Combine(_folder, "data"), "--port", "0", "--api-key", key])
            start.ArgumentList.Add(arg);
        // Standard output and standard error are read separately and may call Collect at the same
        // time, so the lines need a thread-safe queue.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Without asynchronous continuations, the rest of the test could run inside the output
        // callback and hold up the reading of further lines.
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var process = new Process { StartInfo = start };
        void Collect(object? sender, DataReceivedEventArgs e)
        {
            if (e.Data is not { } line)
                return;
            lines.Enqueue(line);
            const string marker = "Now listening on: ";
            if (line.Contains(marker, StringComparison.Ordinal))
                listening.TrySetResult(new Uri(line[(line.IndexOf(marker, StringComparison.Ordinal) + marker.Length)..].Trim()));
        }
        process.OutputDataReceived += Collect;
        process.ErrorDataReceived += Collect;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // If the backend ends before it listens, nothing completes this task, and the time
            // limit is what fails the test.
            var address = await listening.Task.WaitAsync(TimeSpan.FromSeconds(60));
            using var api = new BackendApi(new Uri(address, "/tessaly/"), key);
            string user = BackendApi.NewUserId();
            await api.CreateUserAsync(user);
            Assert.Equal(200, (await api.LinkAsync(user, "facebookId=fb99887766")).Status);
            Assert.Equal(200, (await api.GetAsync("userid?facebookId=fb99887766")).Status);
        }
        finally
        {
            process.Kill();
            // This wait also lasts until the redirected output has been read to its end, so the
            // log below holds the last lines.
            await process.WaitForExitAsync();
        }

        string log = string.Join("\n", lines);
        Assert.Contains($"Backend settings from {Path.Combine(AppContext.BaseDirectory, "appsettings.json")}.", log, StringComparison.Ordinal);
        // Finding the request's line without its query string proves requests are logged, so the
        // two absence checks below cannot pass on an empty log.
        Assert.Contains("Request PUT /tessaly/userid answered 200.", log, StringComparison.Ordinal);
        Assert.DoesNotContain("fb99887766", log, StringComparison.Ordinal);
        Assert.DoesNotContain(key, log, StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheDatabaseIsBackedUpOnItsScheduleWhileTheBackendRunsAndAgainAtACleanStop()
    {
        var options = new BackendOptions { DataFolder = _folder, BackupInterval = TimeSpan.FromMilliseconds(50) };
        string first = BackendApi.NewUserId();
        string second = BackendApi.NewUserId();
        string backup;
        await using (var host = await BackendHost.StartAsync(options, null, logging => logging.ClearProviders()))
        {
            backup = host.DatabasePath + ".bak";
            using var api = new BackendApi(host.BaseUrl, host.ApiKey);
            await api.CreateUserAsync(first);

            // The host is still running here, so the user can have reached the backup only through
            // the 50 ms schedule.
            Assert.True(SpinWait.SpinUntil(() => UsersIn(backup).Contains(first), TimeSpan.FromSeconds(20)), "the running backend backs the change up");
        }
        // The same folder keeps the first user. An interval of an hour cannot pass during the
        // test, so the second user can reach the backup only when the host stops.
        await using (var host = await BackendHost.StartAsync(new BackendOptions { DataFolder = _folder, BackupInterval = TimeSpan.FromHours(1) },
            null, logging => logging.ClearProviders()))
        {
            using var api = new BackendApi(host.BaseUrl, host.ApiKey);
            await api.CreateUserAsync(second);
        }

        Assert.Equal(new[] { first, second }.Order(StringComparer.Ordinal), UsersIn(backup).Order(StringComparer.Ordinal));
    }

    /// <summary>The user ids a backup file holds (none while it is missing or being replaced).</summary>
    private static List<string> UsersIn(string backup)
    {
        var users = new List<string>();
        if (!File.Exists(backup))
            return users;
        // Without pooling, disposing the connection releases the file, so a backup can replace it
        // and the next call opens the new one.
        string source = new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder
        {
            DataSource = backup,
            Mode = Microsoft.Data.Sqlite.SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString();
        try
        {
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection(source);
            connection.Open();
            using var query = connection.CreateCommand();
            query.CommandText = "SELECT user_id FROM users;";
            using var reader = query.ExecuteReader();
            while (reader.Read())
                users.Add(reader.GetString(0));
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // Read again on the next try.
        }
        return users;
    }

    /// <summary>Runs the built backend as its own process, as `dotnet run` would, and collects what it printed.</summary>
    private static async Task<(int Code, string Output, string[] Errors)> RunBackendAsync(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessaly.Backend.dll"));
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both reads start before the wait, because a child that fills a pipe nobody reads would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        // Dropping empty entries removes the one after the last newline, so a single printed line
        // gives an array of one.
        return (process.ExitCode, await output, (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
