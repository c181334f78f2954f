namespace Tessaly.Backend.Hosting;

/// <summary>
/// Settings of the local backend, bound from the "Backend" section of the configuration (appsettings.json,
/// environment variables such as Backend__ApiKey, or the command line) or handed over by an in-process host.
/// </summary>
public sealed class BackendOptions
{
    public const string SectionName = "Backend";

    /// <summary>Short command-line switches for running the backend on its own.</summary>
    public static readonly IReadOnlyDictionary<string, string> CommandLineSwitches = new Dictionary<string, string>
    {
        ["--data"] = $"{SectionName}:{nameof(DataFolder)}",
        ["--port"] = $"{SectionName}:{nameof(Port)}",
        ["--api-key"] = $"{SectionName}:{nameof(ApiKey)}",
        ["--first-daily-date"] = $"{SectionName}:{nameof(FirstDailyDate)}",
    };

    /// <summary>Folder of the database and the generated key file; empty means the user's local app-data folder.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>Loopback port to listen on; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>The "x-api-key" every client must send; empty means a key generated once and kept in the data folder.</summary>
    public string ApiKey { get; set; } = "";

    /// <summary>The first date that has a daily puzzle.</summary>
    public DateOnly FirstDailyDate { get; set; } = new(2019, 1, 1);

    /// <summary>Coins of a new player: answered for an id without a record and the ceiling of a new record's balance.</summary>
    public int StartingCoins { get; set; } = 50;

    /// <summary>The lowest app build that may still play.</summary>
    public int MinimumBuild { get; set; }

    /// <summary>The interstitial flag "showBeforeDailyPuzzle": an interstitial plays before a daily puzzle opens.</summary>
    public bool ShowInterstitialBeforeDailyPuzzle { get; set; } = true;

    /// <summary>The interstitial flag "showOnReturnHomeFromDailyPuzzle": one plays on leaving today's puzzle for home.</summary>
    public bool ShowInterstitialOnReturnHome { get; set; } = true;

    internal const string DatabaseFileName = "tessaly-backend.db";

    internal const string ApiKeyFileName = "backend-api-key.txt";

    internal string ResolvedDataFolder() => string.IsNullOrWhiteSpace(DataFolder)
        ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tessaly", "Backend")
        : Path.GetFullPath(DataFolder);

    internal void Validate()
    {
        if (Port is < 0 or > 65535)
            throw new InvalidOperationException($"Backend port {Port} is outside 0..65535.");
        if (StartingCoins < 0)
            throw new InvalidOperationException("Backend starting coins must not be negative.");
        if (ApiKey.Length > 0 && !ApiKeyStore.IsAcceptable(ApiKey))
            throw new InvalidOperationException(
                $"The configured backend API key must be {ApiKeyStore.MinimumLength} to {ApiKeyStore.MaximumLength} printable characters without spaces.");
    }
}
