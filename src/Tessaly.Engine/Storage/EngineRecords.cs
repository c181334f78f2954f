using Tessaly.Engine.Sdk;
using Tessaly.Engine.Storage;

[assembly: RecordCatalog(typeof(EngineRecords))]

namespace Tessaly.Engine.Storage;

/// <summary>The record types the engine itself stores: the reminder schedule and the social-login session.</summary>
public sealed class EngineRecords : IRecordCatalog
{
    public void Register()
    {
        RecordTypes.Register<NotificationSchedule>();
        RecordTypes.Register<ScheduledNotification>();
        RecordTypes.Register<SocialTokenRecord>();
    }
}
