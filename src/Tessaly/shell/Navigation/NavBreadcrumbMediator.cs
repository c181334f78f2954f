using DataObjects;
using Managers;
using Managers.Puzzles;

/// <summary>
/// The trail of bonus collections the player has opened, so the bonus screen can lead back through nested
/// collections, also across scene changes and restarts. An entry is a collection id, ":" and "1" for a
/// sub-collection or "0" otherwise; the whole list is stored as one text, the entries joined with ",", under
/// "PK_BONUS_NAV_BREADCRUMB". Every change writes the list whole (without flushing the preferences).
/// </summary>
public class NavBreadcrumbMediator
{
    public const char ENTRY_SEPARATOR = ',';
    public const char PART_SEPARATOR = ':';
    public const string SUB_COLLECTION = "1";
    public const string NOT_SUB_COLLECTION = "0";

    /// <summary>The entries, or null until <see cref="GetBreadcrumb"/> has loaded them.</summary>
    public List<string>? navBreadCrumb;

    /// <summary>Loads the list from the preference; an absent or empty text gives an empty list.</summary>
    public void GetBreadcrumb()
    {
        string stored = LocalStorageManager.GetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, "");
        navBreadCrumb = [.. stored.Split(ENTRY_SEPARATOR, StringSplitOptions.RemoveEmptyEntries)];
    }

    public int GetCount() => navBreadCrumb?.Count ?? 0;

    /// <summary>
    /// The last entry taken apart at ":": the id before it, a sub-collection when the text after it is "1". With no
    /// entry (nothing loaded, or an empty trail) an empty entry: no id, not a sub-collection.
    /// </summary>
    public CollectionInfoData GetCollectionInfo()
    {
        if (navBreadCrumb is not { Count: > 0 } list)
            return new CollectionInfoData("", "", false);
        string entry = list[^1];
        int colon = entry.IndexOf(PART_SEPARATOR, StringComparison.Ordinal);
        string id = colon < 0 ? entry : entry[..colon];
        bool isSub = colon >= 0 && entry[(colon + 1)..] == SUB_COLLECTION;
        return new CollectionInfoData(entry, id, isSub);
    }

    /// <summary>
    /// Appends the collection's entry and stores the list, unless that exact entry is already in it (then nothing
    /// is written). A trail not loaded yet is loaded first, so an addition never drops what was stored.
    /// </summary>
    public void AddBreadcrumb(CollectionListing collection, bool isSubcollection)
    {
        if (navBreadCrumb is null)
            GetBreadcrumb();
        string entry = collection.CollectionId + PART_SEPARATOR + (isSubcollection ? SUB_COLLECTION : NOT_SUB_COLLECTION);
        if (navBreadCrumb!.Contains(entry))
            return;
        navBreadCrumb.Add(entry);
        SetBreadcrumb();
    }

    /// <summary>Removes the last entry (when there is one) and stores the list; before the list has been loaded nothing happens.</summary>
    public void RemoveBreadcrumb()
    {
        if (navBreadCrumb is null)
            return;
        if (navBreadCrumb.Count > 0)
            navBreadCrumb.RemoveAt(navBreadCrumb.Count - 1);
        SetBreadcrumb();
    }

    /// <summary>Empties the list and stores the empty text.</summary>
    public void ClearBreadcrumb()
    {
        navBreadCrumb = [];
        SetBreadcrumb();
    }

    /// <summary>Stores the list: the entries joined with "," under "PK_BONUS_NAV_BREADCRUMB".</summary>
    public void SetBreadcrumb() =>
        LocalStorageManager.SetString(LocalStorageManager.PK_BONUS_NAV_BREADCRUMB, string.Join(ENTRY_SEPARATOR, navBreadCrumb ?? []));
}
