using BenchmarkDotNet.Attributes;

namespace Tessaly.Bench;

/// <summary>The cost of one user-record fetch over loopback HTTP, from request to the whole body read.</summary>
[MemoryDiagnoser]
public class BackendFetchBenchmarks
{
    private BackendFixture _backend = null!;
    private int _next;

    [GlobalSetup]
    public void Setup() => _backend = BackendFixture.StartAsync(players: 500).GetAwaiter().GetResult();

    [GlobalCleanup]
    public void Cleanup() => _backend.DisposeAsync().AsTask().GetAwaiter().GetResult();

    /// <summary>The same round trip without the database: what HTTP on loopback costs by itself.</summary>
    [Benchmark(Baseline = true)]
    public async Task<int> ProbeWithoutDatabase()
    {
        using var response = await _backend.Client.GetAsync("minimumbuild");
        return (await response.Content.ReadAsByteArrayAsync()).Length;
    }

    [Benchmark]
    public Task<int> FetchUserRecord() => _backend.FetchAsync(_backend.UserIds[_next++ % _backend.UserIds.Length]);

    [Benchmark]
    public async Task<int> FetchUserRecordForUnknownId()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "user");
        request.Headers.Add("vx-userId", "ffffffffffffffffffffffffffffffff");
        using var response = await _backend.Client.SendAsync(request);
        return (await response.Content.ReadAsByteArrayAsync()).Length;
    }
}
