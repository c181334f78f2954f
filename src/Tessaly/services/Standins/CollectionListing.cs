namespace DataObjects;

/// <summary>
/// Stand-in for the bonus catalog's shop listing of a collection until the bonus catalog replaces it with the
/// full listing (title, description, image, sort order and prices). The breadcrumb trail reads only its id.
/// </summary>
public class CollectionListing
{
    public string CollectionId = "";
}
