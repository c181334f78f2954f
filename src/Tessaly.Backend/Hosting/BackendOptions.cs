using Tessaly.Backend.MailingList;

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

    /// <summary>
    /// The key of the mailing-list resource: 32 lower-case hexadecimal digits, "-" and a 4-character data-centre
    /// code; empty means a key made once and kept in the data folder.
    /// </summary>
    public string MailingListKey { get; set; } = "";

    /// <summary>The id of the one mailing list the resource keeps (1 to 64 letters and digits).</summary>
    public string MailingListId { get; set; } = MailingListIds.Default;

    internal const string DatabaseFileName = "tessaly-backend.db";

    internal const string MailingListKeyFileName = "mailing-list-key.txt";

    internal const string ApiKeyFileName = "backend-api-key.txt";

    /// <summary>How often the database's last good backup is made again when something changed; tests shorten it.</summary>
    internal TimeSpan BackupInterval { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>Time a request body may take to start arriving at the minimum rate; tests shorten it.</summary>
    internal TimeSpan RequestBodyGracePeriod { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The settings of the "Backend" section. A value that does not convert (a port that is not a number, a date
    /// in another form) ends the start with one line naming that setting.
    /// </summary>
    internal static BackendOptions Bind(IConfiguration configuration)
    {
        var section = configuration.GetSection(SectionName);
        try
        {
            return section.Get<BackendOptions>() ?? new BackendOptions();
        }
        catch (InvalidOperationException ex)
        {
            foreach (var (name, read, requirement) in TypedSettings)
            {
                try
                {
                    read(section, name);
                }
                catch (InvalidOperationException)
                {
                    throw BackendStartException.BadSetting($"{SectionName}:{name}", requirement);
                }
            }
            throw new BackendStartException(BackendStartProblem.BadSetting,
                $"The backend settings in the \"{SectionName}\" section cannot be read: {ex.Message}");
        }
    }

    private static readonly (string Name, Action<IConfiguration, string> Read, string Requirement)[] TypedSettings =
    [
        (nameof(Port), ReadInt, PortRequirement),
        (nameof(FirstDailyDate), (section, name) => section.GetValue<DateOnly?>(name), "a date written yyyy-MM-dd"),
        (nameof(StartingCoins), ReadInt, StartingCoinsRequirement),
        (nameof(MinimumBuild), ReadInt, "a whole number"),
    ];

    private static void ReadInt(IConfiguration section, string name) => section.GetValue<int?>(name);

    private const string PortRequirement = "a whole number from 0 to 65535 (0 picks a free port)";
    private const string StartingCoinsRequirement = "a whole number of 0 or more";

    internal string ResolvedDataFolder()
    {
        try
        {
            return string.IsNullOrWhiteSpace(DataFolder)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tessaly", "Backend")
                : Path.GetFullPath(DataFolder);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw BackendStartException.BadSetting($"{SectionName}:{nameof(DataFolder)}", "a usable folder path");
        }
    }

    internal void Validate()
    {
        if (Port is < 0 or > 65535)
            throw BackendStartException.BadSetting($"{SectionName}:{nameof(Port)}", PortRequirement);
        if (StartingCoins < 0)
            throw BackendStartException.BadSetting($"{SectionName}:{nameof(StartingCoins)}", StartingCoinsRequirement);
        if (MailingListKey.Length > 0 && !MailingListKeys.IsWellFormed(MailingListKey))
            throw BackendStartException.BadSetting($"{SectionName}:{nameof(MailingListKey)}",
                "32 lower-case hexadecimal digits, '-' and a 4-character data-centre code, or empty for a key kept in the data folder");
        if (!MailingListIds.IsWellFormed(MailingListId))
            throw BackendStartException.BadSetting($"{SectionName}:{nameof(MailingListId)}", "1 to 64 letters and digits");
        if (ApiKey.Length > 0 && !ApiKeyStore.IsAcceptable(ApiKey))
            throw BackendStartException.BadSetting($"{SectionName}:{nameof(ApiKey)}",
                $"{ApiKeyStore.MinimumLength} to {ApiKeyStore.MaximumLength} printable characters without spaces, or empty for a key kept in the data folder");
    }
}
