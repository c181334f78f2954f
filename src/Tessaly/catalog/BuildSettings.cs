/// <summary>
/// Values fixed per build: the product's name and package id, its store listings and the maker's pages in the
/// two stores, and the customer-service address.
/// </summary>
public static class BuildSettings
{
    public const string ProductName = "Tessaly";

    public const string PackageId = "com.tessaly.wordsearch";

    public const string GooglePlayListingUrl = "https://play.google.com/store/apps/details?id=" + PackageId;

    public const string AmazonListingUrl = "https://www.amazon.com/gp/mas/dl/android?p=" + PackageId;

    public const string GooglePlayMakerPageUrl = "https://play.google.com/store/apps/developer?id=Tessaly+Games";

    public const string AmazonMakerPageUrl = "https://www.amazon.com/s?i=mobile-apps&rh=p_4%3ATessaly%20Games";

    public const string CustomerServiceAddress = "support@tessaly.example";
}
