using Managers.Announcements;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace Managers;

public partial class VXApiManager
{
    public const string ANNOUNCEMENTS_API_APP = "TESSALY";
    public const string ANNOUNCEMENTS_API_PLATFORM = "ANDROID";

    /// <summary>How long an accepted feed is served again without a request.</summary>
    public static readonly TimeSpan ANNOUNCEMENTS_CACHE_AGE = TimeSpan.FromMinutes(30);

    /// <summary>Local time of the last accepted announcements feed; the smallest date until then.</summary>
    public DateTime announcementsLastFetchedAt = DateTime.MinValue;

    /// <summary>Raised with each accepted feed, before the fetch's success callback.</summary>
    public event EventHandler<OnAnnouncementsFetchedEventArgs>? OnAnnouncementsFetched;

    /// <summary>The backend host's address followed by "/announcements/fetch-announcements/".</summary>
    public string ANNOUNCEMENTS_API_URL => _settings.HostUrl + "/announcements/fetch-announcements/";

    /// <summary>
    /// Fetches this app's announcements for this platform. Within 30 minutes of the last accepted feed (unless
    /// <paramref name="ignoreFetchCache"/>), success runs at once with no request and no event. Otherwise an
    /// accepted feed is sorted, stamped, raised through <see cref="OnAnnouncementsFetched"/> and then success runs;
    /// a request that did not complete, or a reply that is not a feed, calls failure.
    /// </summary>
    public void FetchAnnouncements(bool ignoreFetchCache, Action? success, Action? failure)
    {
        if (!ignoreFetchCache && Clock.Now - announcementsLastFetchedAt < ANNOUNCEMENTS_CACHE_AGE)
        {
            success?.Invoke();
            return;
        }
        var request = new HttpRequestMessage(HttpMethod.Get,
            new Uri(ANNOUNCEMENTS_API_URL + ANNOUNCEMENTS_API_APP + "/" + ANNOUNCEMENTS_API_PLATFORM));
        SetupRequestHeadersAndTimeout(request);
        Send(request, "announcements", reply =>
        {
            if (!reply.Completed)
            {
                failure?.Invoke();
                return;
            }
            AnnouncementManager.AnnouncementsCollection list;
            try
            {
                list = RecordJson.FromJson<AnnouncementManager.AnnouncementsCollection>(reply.Body);
                list.Sort();
            }
            catch (Exception ex) when (ex is RecordJsonException or InvalidOperationException)
            {
                Log.Info("Parsing JSON in Fetch Announcements failed.");
                Log.Error(ex.ToString());
                failure?.Invoke();
                return;
            }
            announcementsLastFetchedAt = Clock.Now;
            OnAnnouncementsFetched?.Invoke(this, new OnAnnouncementsFetchedEventArgs(list));
            success?.Invoke();
        });
    }
}
