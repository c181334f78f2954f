namespace Managers;

/// <summary>
/// What the backend client and the identity switch need of the stats records. <c>StatsManager</c> implements it
/// and start-up plugs it in; before that <see cref="AbsentRecordOwner"/> answers.
/// </summary>
public interface IStatsRecordOwner
{
    /// <summary>The stats record as the JSON text uploaded in the user record's <c>statsData</c>.</summary>
    string GetJsonData();

    /// <summary>Deletes the stats file and starts from empty stats, in memory as well.</summary>
    void ResetAllData();
}
