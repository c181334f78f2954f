/*
 * Measures a backend under concurrent load, with the server and the load generator in two
 * processes. RunAsync starts this same program again as "backend-serve", where ServeAsync seeds a
 * backend and prints one line with its address, key and ids file. RunAsync reads that line, warms
 * up, then calls RunLevelAsync for each client count and resource and prints a LoadResult row for
 * each. Closing the child's standard input is the signal that ends ServeAsync.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tessaly.Bench;

/// <summary>
/// "backend-load": many concurrent clients fetching from a loopback backend for a fixed time each, reporting
/// requests per second and latency percentiles of user-record fetches and of daily-puzzle fetches. The backend
/// runs in a second process of this program ("backend-serve"), so the load generator's own threads and garbage
/// collections do not weigh on the server. Bounded in time and in request count; loopback only.
/// </summary>
internal static class BackendLoadRun
{
    /// <summary>
    /// The cap is shared by all workers of one level, not given to each.
    /// </summary>
    private const int MaximumRequestsPerLevel = 2_000_000;
    private const string ReadyLine = "READY";

    public static async Task RunAsync(string[] args)
    {
        int[] levels = Option(args, "--clients", "1,8,64").Split(',').Select(int.Parse).ToArray();
        double seconds = double.Parse(Option(args, "--seconds", "5"), CultureInfo.InvariantCulture);
        int players = int.Parse(Option(args, "--players", "1000"), CultureInfo.InvariantCulture);

        Console.WriteLine($"Starting the backend in its own process with {players} players...");
        using var server = StartServer(players);
        // The child prints this line only after seeding, so the read waits for the whole setup. If
        // the child ends first the read gives null, the split gives one empty part, and the
        // pattern fails. The pattern wants exactly four parts, so none of them may contain a
        // space.
        string[] ready = (await server.StandardOutput.ReadLineAsync() ?? "").Split(' ');
        if (ready is not [ReadyLine, var url, var key, var idsFile])
            throw new InvalidOperationException("The backend process did not start: " + await server.StandardError.ReadToEndAsync());
        var client = BackendFixture.NewClient(new Uri(url), key);
        string[] ids = await File.ReadAllLinesAsync(idsFile);
        var resources = new (string Name, Func<Random, Task> Fetch)[]
        {
            ("user record", random => BackendFixture.FetchAsync(client, ids[random.Next(ids.Length)])),
            ("daily puzzle", random => FetchPuzzleAsync(client, random)),
        };
        // One second per resource with 8 clients, its results dropped, so that connections and
        // compiled code are warm before the first measured level.
        foreach (var (_, fetch) in resources)
            await RunLevelAsync(fetch, 8, 1.0);
        Console.WriteLine($"{"resource",-13} {"clients",8} {"requests",10} {"req/s",10} {"p50 ms",8} {"p90 ms",8} {"p99 ms",8} {"max ms",8}");
        foreach (int clients in levels)
        {
            foreach (var (name, fetch) in resources)
            {
                var result = await RunLevelAsync(fetch, clients, seconds);
                Console.WriteLine($"{name,-13} {result.ToString(clients)}");
            }
        }
        // End of input lets the child delete its ids file and dispose its backend, database folder
        // included; the wait gives it time to finish.
        server.StandardInput.Close();
        await server.WaitForExitAsync();
    }

    /// <summary>"backend-serve": starts the seeded backend, prints its address, key and ids file, serves until stdin closes.</summary>
    public static async Task ServeAsync(string[] args)
    {
        int players = int.Parse(Option(args, "--players", "1000"), CultureInfo.InvariantCulture);
        await using var backend = await BackendFixture.StartAsync(players);
        string idsFile = Path.Combine(Path.GetTempPath(), $"tessaly-load-ids-{Environment.ProcessId}.txt");
        await File.WriteAllLinesAsync(idsFile, backend.UserIds);
        Console.WriteLine($"{ReadyLine} {backend.Host.BaseUrl} {backend.Host.ApiKey} {idsFile}");
        // Nothing is expected on the input: this read only holds the method, and so the backend,
        // open until the parent closes the pipe.
        await Console.In.ReadToEndAsync();
        File.Delete(idsFile);
    }

    private static Process StartServer(int players)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
        };
        // When this process was started through a host such as dotnet, the process path is that
        // host's, and it needs the assembly as its first argument. Started from its own
        // executable, the program needs only the arguments below.
        if (!Environment.ProcessPath!.EndsWith("Tessaly.Bench", StringComparison.Ordinal))
            start.ArgumentList.Add(typeof(BackendLoadRun).Assembly.Location);
        foreach (string arg in new[] { "backend-serve", "--players", players.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("The backend process could not be started.");
    }

    /// <summary>One of the days of 2019 (each made once, then served from the database like a real day's).</summary>
    private static async Task FetchPuzzleAsync(HttpClient client, Random random)
    {
        // Next(365) gives 0 to 364, so the keys run from "190101" to "191231".
        string key = new DateTime(2019, 1, 1).AddDays(random.Next(365)).ToString("yyMMdd", CultureInfo.InvariantCulture);
        using var response = await client.GetAsync("puzzles/daily/" + key);
        byte[] body = await response.Content.ReadAsByteArrayAsync();
        if (!response.IsSuccessStatusCode || body.Length < 200)
            throw new InvalidOperationException($"Puzzle fetch failed with {(int)response.StatusCode}.");
    }

    private static async Task<LoadResult> RunLevelAsync(Func<Random, Task> fetch, int clients, double seconds)
    {
        // The deadline is checked only between requests: one begun just before it still finishes
        // and counts, and the elapsed time taken after all workers end includes it.
        var stopAt = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        int issued = 0;
        var started = Stopwatch.GetTimestamp();
        var workers = Enumerable.Range(0, clients).Select(worker => Task.Run(async () =>
        {
            var latencies = new List<long>();
            // Each worker has its own generator and list, so they need no locks, and seeding by
            // worker number repeats the same choices in every run.
            var random = new Random(worker);
            while (Stopwatch.GetTimestamp() < stopAt && Interlocked.Increment(ref issued) <= MaximumRequestsPerLevel)
            {
                long before = Stopwatch.GetTimestamp();
                await fetch(random);
                latencies.Add(Stopwatch.GetTimestamp() - before);
            }
            return latencies;
        })).ToArray();
        // A fetch that throws ends its worker, and WhenAll then fails the whole run instead of
        // reporting partial figures.
        var all = (await Task.WhenAll(workers)).SelectMany(l => l).Order().ToArray();
        double elapsed = (Stopwatch.GetTimestamp() - started) / (double)Stopwatch.Frequency;
        return new LoadResult(all, elapsed);
    }

    private static string Option(string[] args, string name, string fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }

    private sealed record LoadResult(long[] SortedTicks, double Seconds)
    {
        /// <summary>
        /// Takes the nearest rank from the ascending latencies: with 10 samples, 0.50 gives index 4
        /// and 0.99 gives index 9. It needs at least one sample.
        /// </summary>
        private double Milliseconds(double quantile) =>
            SortedTicks[Math.Min(SortedTicks.Length - 1, (int)Math.Ceiling(quantile * SortedTicks.Length) - 1)] * 1000.0 / Stopwatch.Frequency;

        public string ToString(int clients) => string.Create(CultureInfo.InvariantCulture,
            $"{clients,8} {SortedTicks.Length,10} {SortedTicks.Length / Seconds,10:F0} {Milliseconds(0.50),8:F2} {Milliseconds(0.90),8:F2} {Milliseconds(0.99),8:F2} {Milliseconds(1.0),8:F2}");
    }
}
