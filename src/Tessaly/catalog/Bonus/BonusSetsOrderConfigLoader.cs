using System.Globalization;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using VXUtils;

namespace Managers.Puzzles;

/// <summary>
/// The backend's display order of the bonus collections, kept whole as "bonusSetsOrder.json" in the data folder:
/// fetched when never fetched in this run or more than 15 minutes after the last successful fetch.
/// </summary>
public class BonusSetsOrderConfigLoader : ConfigurationLoaderBase<BonusSetsOrderCollection>
{
    public const string FILE_NAME = "{0}/bonusSetsOrder.json";

    public static string Filename() => string.Format(CultureInfo.InvariantCulture, FILE_NAME, DataFolder.Path);

    public override string FilenameForLocalData() => Filename();

    protected override TimeSpan RefreshAge => TimeSpan.FromMinutes(15);

    protected override BonusSetsOrderCollection Checked(BonusSetsOrderCollection data)
    {
        data.BonusSetsOrder = [.. (data.BonusSetsOrder ?? []).Where(entry => entry is not null)];
        return data;
    }

    /// <summary>Asks the backend client, which writes the reply here before <paramref name="onSuccess"/>; without a
    /// client nothing is asked; a failed fetch only logs and changes nothing.</summary>
    protected override void RequestFromApi(Action onSuccess, Action onFail)
    {
        if (MyGameController?.vxApiMgr.Alive() is { } client)
            client.FetchBonusSetsOrder(onSuccess, onFail);
    }
}
