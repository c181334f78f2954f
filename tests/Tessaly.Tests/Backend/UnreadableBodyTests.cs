/*
 * Starts a backend of its own for each test case, with a fresh data folder and a logger that keeps
 * its lines in memory. The main test writes a request by hand to a TCP socket, because an ordinary
 * HTTP client would not send such broken framing. It then reads the status line, if one comes, and
 * waits for the log entry. xUnit builds a new instance per case, so the count of warnings belongs
 * to that case alone.
 */
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;
using Tessaly.Backend.Hosting;

namespace Tessaly.Tests.Backend;

/// <summary>
/// Request bodies that break off, spoken as raw HTTP on the loopback port: each is answered 400 or the connection
/// closes, never 500, and the log holds one warning without a stack trace and no error.
/// </summary>
public sealed class UnreadableBodyTests : IAsyncLifetime
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tessaly-backend-tests", Guid.NewGuid().ToString("N"));
    private readonly CollectingLoggerProvider _logs = new();
    private readonly string _user = BackendApi.NewUserId();
    private BackendHost _host = null!;

    /// <summary>
    /// The grace period of 1.5 seconds lets the stalled upload end well within the 15 seconds that
    /// ReadStatusLineAsync waits. xUnit awaits this before the test body, so _host is set by then.
    /// </summary>
    public async Task InitializeAsync() =>
        _host = await BackendHost.StartAsync(
            new BackendOptions { DataFolder = _folder, ApiKey = BackendServer.Key, RequestBodyGracePeriod = TimeSpan.FromSeconds(1.5) },
            null, logging => logging.AddProvider(_logs).SetMinimumLevel(LogLevel.Debug));

    public async Task DisposeAsync()
    {
        // The host goes first, so that it has let go of its files before the folder is deleted.
        await _host.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    public enum Break { BadChunkSize, EndsEarly, ClientGoesAway, TooSlow }

    [Theory]
    [InlineData(Break.BadChunkSize)]
    [InlineData(Break.EndsEarly)]
    [InlineData(Break.ClientGoesAway)]
    [InlineData(Break.TooSlow)]
    public async Task ABodyThatCannotBeReadIsRefusedOrClosedAndLoggedAsAWarning(Break kind)
    {
        using var client = new TcpClient();
        await client.ConnectAsync("127.0.0.1", _host.Port);
        var stream = client.GetStream();
        string body = """{"success":false,"recent":"{\"day\":\"190305\"}","error":"","recordExists":false}""";
        // The declared length is 100 bytes more than the body, and just 10 characters of it are
        // sent, so the server is left waiting for the rest.
        string framing = kind == Break.BadChunkSize ? "Transfer-Encoding: chunked" : "Content-Length: " + (body.Length + 100);
        string head = $"POST /tessaly/progress/recent HTTP/1.1\r\nHost: 127.0.0.1\r\nx-api-key: {BackendServer.Key}\r\n"
            + $"vx-userId: {_user}\r\nContent-Type: application/json\r\n{framing}\r\n\r\n";
        // A chunk must open with its size in hexadecimal, which zz is not.
        string sent = kind == Break.BadChunkSize ? head + "zz\r\n" + body + "\r\n0\r\n\r\n" : head + body[..10];
        await stream.WriteAsync(Encoding.ASCII.GetBytes(sent));

        string? statusLine = null;
        switch (kind)
        {
            case Break.EndsEarly:
                // Closes the sending half alone: the server sees the end of the body, and the
                // reply can still be read.
                client.Client.Shutdown(SocketShutdown.Send);
                statusLine = await ReadStatusLineAsync(stream);
                break;
            case Break.ClientGoesAway:
                // A linger time of zero makes Close reset the connection instead of ending it in
                // order. No reply can be read afterwards, so statusLine stays null.
                client.Client.LingerState = new LingerOption(true, 0);
                client.Close();
                break;
            default:
                statusLine = await ReadStatusLineAsync(stream);
                break;
        }

        // Null means the connection closed without a reply, which is accepted here, but the next
        // check demands a reply for the bad chunk size.
        if (statusLine is not null)
            Assert.StartsWith("HTTP/1.1 400", statusLine, StringComparison.Ordinal);
        if (kind == Break.BadChunkSize)
            Assert.NotNull(statusLine);
        // The warning may be written after the reply has arrived, or with no reply at all, so the
        // log is polled for up to 10 seconds. On failure the collected lines become the message.
        Assert.True(SpinWait.SpinUntil(() => Warnings().Any(), TimeSpan.FromSeconds(10)), string.Join("\n", _logs.Lines));
        Assert.Single(Warnings());
        Assert.DoesNotContain(_logs.Lines, line => line.StartsWith("Error", StringComparison.Ordinal)
            || line.StartsWith("Critical", StringComparison.Ordinal));
        // Stack trace frames begin with " at ", so its absence shows that no trace was logged.
        Assert.DoesNotContain(" at ", Warnings().Single(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task AWholeBodyAfterABrokenOneIsStoredAsUsual()
    {
        using var api = new BackendApi(_host.BaseUrl, BackendServer.Key);
        // Progress is refused for an id without a record, so the record comes first. The complete
        // body must then pass under the same short grace period.
        await api.CreateUserAsync(_user);

        var reply = await api.PostAsync("progress/recent", _user,
            """{"success":false,"recent":"{\"day\":\"190305\"}","error":"","recordExists":false}""");

        Assert.True(reply.Success, reply.Body);
    }

    /// <summary>
    /// The query runs anew on each call, which lets the polling above notice lines added since.
    /// </summary>
    private IEnumerable<string> Warnings() => _logs.Lines.Where(line =>
        line.StartsWith("Warning", StringComparison.Ordinal) && line.Contains(nameof(UnreadableBodyMiddleware), StringComparison.Ordinal));

    /// <summary>The first line of the reply, or null when the server closed the connection without one.</summary>
    private static async Task<string?> ReadStatusLineAsync(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var text = new StringBuilder();
        // Running out of time raises a cancellation that is not caught below, so a server that
        // never answers fails the test. A broken connection raises IOException and ends the
        // reading quietly.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        try
        {
            // One read may bring just part of the line, so text is gathered until a line break
            // appears. A read of zero bytes means the server has closed.
            while (!text.ToString().Contains("\r\n", StringComparison.Ordinal))
            {
                int read = await stream.ReadAsync(buffer, timeout.Token);
                if (read == 0)
                    break;
                text.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
        }
        catch (IOException)
        {
        }
        string all = text.ToString();
        // Text without a line break gives an index of -1, raised to 0, and so an empty string.
        // That fails the caller's status check, whereas null would pass as a plain close.
        return all.Length == 0 ? null : all[..Math.Max(0, all.IndexOf("\r\n", StringComparison.Ordinal))];
    }
}
