namespace Managers;

/// <summary>An accepted user record, handed to every record owner in turn.</summary>
public sealed class UserRecordFetchedEventArgs(VXApiManager.ApiUserRecord userRecord) : EventArgs
{
    public VXApiManager.ApiUserRecord userRecord { get; } = userRecord;
}
