using System.Globalization;
using Managers.Achievements;
using Managers.ServerFlags;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using VXUtils;

namespace Managers;

public partial class VXApiManager
{
    /// <summary>The reachability probe: true when the backend answered at all (any status, any body), false when the request did not complete.</summary>
    public void TestApiConnection(Action<bool>? callback)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, new Uri(API_URL + "minimumbuild"));
        SetTimeout(request);
        Send(request, "minimumbuild", reply => callback?.Invoke(reply.Completed));
    }

    public void FetchMinimumBuild(Action<int>? success, Action? failure) =>
        Send(NewRequest(HttpMethod.Get, "minimumbuild", null), "minimumbuild", reply =>
        {
            if (TryRead(reply, "Parsing JSON in GetMinimumBuild failed.", out GetMinimumBuildApiResponse answer) && answer.success)
                success?.Invoke(answer.minimumBuild);
            else
                failure?.Invoke();
        });

    /// <summary>The daily puzzle text of the date; any completed reply (a 404 page too) reaches success, and the daily manager checks the text.</summary>
    public void FetchPuzzleDataForDate(DateTime date, Action<string>? success, Action? failure) =>
        SimpleGet("puzzles/daily/" + date.ToString("yyMMdd", CultureInfo.InvariantCulture), success, failure);

    public void FetchPuzzleDataForBonus(string puzzleID, Action<string>? success, Action? failure) =>
        SimpleGet("bonuspuzzles/puzzledata/" + Uri.EscapeDataString(puzzleID ?? ""), success, failure);

    public void FetchEmojiConfig(Action<string>? success, Action? failure) => SimpleGet("emoji", success, failure);

    public void FetchFeaturedSets(Action? success, Action? failure) =>
        FetchServerFile("featuredsets", FeaturedPuzzleManager.FilenameForFeaturedSetData(), "Error saving featured set data to file.", success, failure);

    public void FetchBonusSetsOrder(Action? success, Action? failure) =>
        FetchServerFile("bonussetsorder", BonusPuzzleManager.FilenameForBonusSetsOrderData(), "Error saving bonus sets order data to file.", success, failure);

    public void FetchInterstitialUsageData(Action? success, Action? failure) =>
        FetchServerFile("interstitialflags", InterstitialUsageManager.FilenameForInterstitialFlagData(), "Error saving interstitial flag data to file.", success, failure);

    /// <summary>Hands the definitions text to their loader, which keeps it and calls <paramref name="onSuccess"/>; a reply that is not JSON keeps the old file and calls <paramref name="onFail"/>.</summary>
    public void FetchAchievementDefinitionsFromServer(Action? onSuccess, Action? onFail) =>
        SimpleGet("achievementdefinitions", text =>
        {
            if (!IsConfiguration("achievementdefinitions", text))
            {
                onFail?.Invoke();
                return;
            }
            try
            {
                AchievementDefinitionsConfigLoader.Instance.WriteServerDataLocally(text, onSuccess);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error("Error saving achievement definitions to file. " + ex.Message);
                onFail?.Invoke();
            }
        }, onFail);

    public void FetchRecentProgress(Action<string>? success, Action? failure) => FetchProgress("progress/recent", success, failure);

    public void FetchRecentBonusProgress(Action<string>? success, Action? failure) => FetchProgress("bonusprogress/recent", success, failure);

    private void FetchProgress(string path, Action<string>? success, Action? failure) =>
        Send(NewRequest(HttpMethod.Get, path, null), path, reply =>
        {
            if (TryRead(reply, "Parsing JSON in GetRecentProgress failed.", out ApiProgressRecord answer)
                && answer.success && answer.recent.Length > 0)
                success?.Invoke(answer.recent);
            else
                failure?.Invoke();
        });

    /// <summary>
    /// Writes a server configuration to its owner's file (whole, with a line break) and then calls success. A reply
    /// that is not JSON, an error page for instance, leaves the file as it was and calls failure, so it never counts
    /// as a fresh fetch. A write error, or an exception in success, is logged and calls neither.
    /// </summary>
    private void FetchServerFile(string path, string fileName, string writeErrorLine, Action? success, Action? failure) =>
        SimpleGet(path, text =>
        {
            if (!IsConfiguration(path, text))
            {
                failure?.Invoke();
                return;
            }
            if (!RecordFile.Save(fileName, text + "\n", path + " configuration"))
            {
                Log.Error(writeErrorLine);
                return;
            }
            try
            {
                success?.Invoke();
            }
            catch (Exception ex)
            {
                Log.Error(writeErrorLine + " " + ex.Message);
            }
        }, failure);

    private static bool IsConfiguration(string path, string text)
    {
        if (JsonCheck.IsWellFormed(text))
            return true;
        Log.Error($"The {path} reply is not JSON; the local copy is kept.");
        return false;
    }
}
