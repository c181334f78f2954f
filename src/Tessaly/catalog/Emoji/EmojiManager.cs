using System.Globalization;
using DataObjects;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers;

/// <summary>
/// The emoji of the day. Keeps the backend's emoji series in "emojiSeries.json" in the data folder, fetches it again
/// at most every 12 hours, and answers the sprite name of a date's emoji from the emoji atlas, with a fixed default.
/// A reply that is not an emoji series (an error page, a cut-off text) never replaces the file and counts as a failure.
/// </summary>
public class EmojiManager : Component
{
    public const string DEFAULT_EMOJI_NAME = "smiling-face-with-open-mouth";
    public const int HOURS_UNTIL_DOWNLOAD = 12;

    /// <summary>The form of a date that the series' entries hold, always written with the invariant culture.</summary>
    public const string SERIES_DATE_FORMAT = "MM/dd/yyyy";

    public GameController? gameController;
    private List<EmojiVO>? _emojiList;
    private VXApiManager? _apiClient;

    /// <summary>When the series was last downloaded; a day before creation, so the first download always fetches.</summary>
    public DateTime EmojiConfigCheckTime = Clock.Now.AddDays(-1);

    /// <summary>The sprite names of the controller's emoji atlas, taken by <see cref="Init"/>.</summary>
    public List<string> IncludedEmoji = [];

    /// <summary>The backend client the series is fetched from: the one given, else the controller's.</summary>
    public VXApiManager? ApiClient
    {
        get => _apiClient.Alive() ?? gameController?.vxApiMgr.Alive();
        set => _apiClient = value;
    }

    public static string FilenameForEmojiConfig() => DataFolder.Path + "/emojiSeries.json";

    public void Init(GameController? g)
    {
        gameController = g;
        IncludedEmoji = g?.EmojiAtlas?.Names.ToList() ?? [];
    }

    /// <summary>Reads the file whole and keeps its series; a missing or unreadable file leaves no series.</summary>
    public void GetEmojiData()
    {
        _emojiList = RecordFile.Load(FilenameForEmojiConfig(), (text, _) => EmojiList.TryParse(text, out var series)
            ? series
            : throw new FormatException("it is not an emoji series"), "emoji series")?.emojiList;
    }

    /// <summary>
    /// Fetches the series when more than 12 hours have passed since the last download (either callback may be
    /// null); otherwise calls <paramref name="successCallback"/> at once. A request that does not complete calls
    /// <paramref name="failureCallback"/>.
    /// </summary>
    public void DownloadEmojiConfig(Action? successCallback, Action? failureCallback)
    {
        if ((Clock.Now - EmojiConfigCheckTime).TotalHours <= HOURS_UNTIL_DOWNLOAD)
        {
            successCallback?.Invoke();
            return;
        }
        if (ApiClient is not { } api)
        {
            Log.Warning("EmojiManager - DownloadEmojiConfig() - no backend client; the stored emoji series stays in use.");
            failureCallback?.Invoke();
            return;
        }
        api.FetchEmojiConfig(text => FetchEmojiConfigSuccess(text, successCallback, failureCallback), failureCallback);
    }

    /// <summary>
    /// Keeps a fetched series: writes it and a line break to the file, reloads it, marks the check time and calls
    /// success. A reply that is not a series, or a file that cannot be written, keeps the old file and check time
    /// (so the next request fetches again) and calls failure.
    /// </summary>
    public void FetchEmojiConfigSuccess(string fetchedDate, Action? successCallback, Action? failureCallback)
    {
        if (!EmojiList.TryParse(fetchedDate, out _))
        {
            Log.Error("EmojiManager - the emoji reply is not an emoji series; the local copy is kept.");
            failureCallback?.Invoke();
            return;
        }
        if (!RecordFile.Save(FilenameForEmojiConfig(), fetchedDate + "\n", "emoji series"))
        {
            Log.Error("Error saving emoji data to file.");
            failureCallback?.Invoke();
            return;
        }
        GetEmojiData();
        EmojiConfigCheckTime = Clock.Now;
        successCallback?.Invoke();
    }

    /// <summary>
    /// The sprite name of the date's emoji: the first entry of the series whose text holds the date as
    /// "MM/dd/yyyy", when the atlas has that emoji; <see cref="DEFAULT_EMOJI_NAME"/> otherwise.
    /// </summary>
    public string GetEmojiSpriteName(DateTime date)
    {
        if (_emojiList is null)
            return DEFAULT_EMOJI_NAME;
        string key = date.ToString(SERIES_DATE_FORMAT, CultureInfo.InvariantCulture);
        var entry = _emojiList.Find(e => e.date?.Contains(key, StringComparison.Ordinal) == true);
        return entry is not null && IncludedEmoji.Contains(entry.emojiID) ? entry.emojiID : DEFAULT_EMOJI_NAME;
    }

    public List<EmojiVO>? GetAllEmojiImages() => _emojiList;
}
