using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using VXUtils;

namespace Managers.Puzzles;

/// <summary>
/// The backend's featured sets, kept whole as "featuredsets.json" in the data folder: fetched when never fetched in
/// this run or more than a day after the last successful fetch. A date that is not "MM/dd/yyyy" is logged and
/// left out of its set when the file is read.
/// </summary>
public class FeaturedSetsConfigLoader : ConfigurationLoaderBase<FeaturedPuzzleManager.FeaturedSetData>
{
    public const string FILE_NAME = "{0}/featuredsets.json";

    public static string Filename() => string.Format(CultureInfo.InvariantCulture, FILE_NAME, DataFolder.Path);

    public override string FilenameForLocalData() => Filename();

    protected override FeaturedPuzzleManager.FeaturedSetData Checked(FeaturedPuzzleManager.FeaturedSetData data)
    {
        data.featuredSets = [.. (data.featuredSets ?? []).Where(set => set is not null)];
        foreach (var set in data.featuredSets)
        {
            set.puzzleDates ??= [];
            foreach (string bad in set.puzzleDates.Where(date => !FeaturedPuzzleSet.IsPuzzleDate(date)))
                Log.Error($"The featured set '{set.id}' has the date '{bad}', which is not {FeaturedPuzzleSet.DATE_FORMAT}; it is skipped.");
            set.puzzleDates.RemoveAll(date => !FeaturedPuzzleSet.IsPuzzleDate(date));
        }
        return data;
    }

    /// <summary>Asks the backend client, which writes the reply here before <paramref name="onSuccess"/>; without a
    /// client nothing is asked; a failed fetch only logs and changes nothing.</summary>
    protected override void RequestFromApi(Action onSuccess, Action onFail)
    {
        if (MyGameController?.vxApiMgr.Alive() is { } client)
            client.FetchFeaturedSets(onSuccess, onFail);
    }
}
