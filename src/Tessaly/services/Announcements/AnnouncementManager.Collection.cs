using System.Globalization;

namespace Managers.Announcements;

public partial class AnnouncementManager
{
    /// <summary>The announcements feed: the reply of the announcements resource.</summary>
    public class AnnouncementsCollection
    {
        public List<AnnouncementData> announcements = [];

        /// <summary>
        /// Orders the announcements by priority, comparing the texts as the player's culture does (so "10" comes
        /// between "1" and "2"). Not stable.
        /// </summary>
        public void Sort()
        {
            var comparer = CultureInfo.CurrentCulture.CompareInfo;
            announcements.Sort((a, b) => comparer.Compare(a.priority, b.priority));
        }
    }
}
