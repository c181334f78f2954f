/// <summary>
/// The app-wide constants (player messages, date formats, store links) and one instance that carries two values
/// between screens.
/// </summary>
public sealed class GameModel
{
    public const string MESSAGE_TITLE_ERROR = "Error";
    public const string MESSAGE_TITLE_NO_PUZZLE = "Sorry";
    public const string MESSAGE_TITLE_VIDEO_AD_FAILED = "Video Ad Failed";
    public const string MESSAGE_NETWORK_NOT_AVAILABLE_REQUIRED = "A network connection is required.\nPlease check your connection and try again.";
    public const string MESSAGE_NETWORK_NOT_AVAILABLE_LOGIN = "Unable to login.\nPlease check your network connection\nand try again.";
    public const string MESSAGE_NO_PUZZLE = "No puzzle is available for that date.";
    public const string MESSAGE_UNABLE_TO_CONNECT_SERVER = "Unable to connect to server, please check your network and try again.";
    public const string MESSAGE_VIDEO_AD_FAILED = "The video ad failed to load. Make sure you have a network connection. Contact support if issue occurs otherwise.";
    public const string MESSAGE_NETWORK_NOT_AVAILABLE_FEATURE = "Oops...\nYou must be connected to the internet\nto use this feature. Try again with\nan active internet connection.\nHappy Solving!";
    public const string MESSAGE_NETWORK_NOT_AVAILABLE_PROCEED = "Oops...\nYou must be connected to the internet\nto proceed. Try again with\nan active internet connection.\nHappy Solving!";
    public const string MESSAGE_TODAYS_PUZZLE_NOT_LOADED = "Oops...\nToday's puzzle could not be loaded. Please try again later with\nan active internet connection.\nHappy Solving!";

    /// <summary>Shown instead of the internet message when the game's own local server did not start; {0} says why.</summary>
    public const string MESSAGE_LOCAL_SERVER_NOT_STARTED = "Oops...\nThe game could not start its local server:\n{0}";
    public const string MESSAGE_LOCAL_DATA_NOT_WRITABLE = "its data folder cannot be written.\nPlease check the folder and try again.";
    public const string MESSAGE_LOCAL_SERVER_FAILED = "please try again later.";
    public const string MESSAGE_DISK_FULL = "Oops...\nThere is no space left on the disk\nfor the game's data. Please free\nsome space and try again.";
    public const string MESSAGE_VIDEO_AD_NOT_AVAILABLE = "Sorry, videos are not available.\nPlease try again later.";
    public const string MESSAGE_UNABLE_TO_GET_PROFILE = "Unable to get profile information, please check your network and try again.";
    public const string MESSAGE_BUTTON_OK = "OK";

    /// <summary>Every stored and exchanged date text; parsed with this pattern and the invariant culture.</summary>
    public const string DATE_FORMAT_VALUE = "MM/dd/yyyy";

    /// <summary>Dates as the screens show them.</summary>
    public const string DATE_FORMAT_VALUE_SHORT = "MM/dd/yy";

    /// <summary>The text of the default date, which screens treat as no date.</summary>
    public const string NON_DATE_DEFAULT = "01/01/0001";

    public const int INST_TO_DISPLAY_LOGIN = 4;

    /// <summary>An e-mail link to customer service with the subject "Tessaly Customer Service Contact".</summary>
    public static readonly string CUSTOMER_SERVICE_CONTACT = "mailto:" + BuildSettings.CustomerServiceAddress +
        "?subject=" + Uri.EscapeDataString(BuildSettings.ProductName + " Customer Service Contact") + "&body=";

    /// <summary>True at start; the game controller turns it off when it is created. Gates the debug traces.</summary>
    public static bool DEBUG = true;

    private static GameModel? _instance;

    private GameModel(enforcer token) => ArgumentNullException.ThrowIfNull(token);

    /// <summary>A date text handed from the play scene's exit to the calendar and scores screens.</summary>
    public string ScoresSelectedDate = "";

    /// <summary>Flash the selected day's cell once when the calendar opens.</summary>
    public bool ReadyForNextPuzzleEffect;

    /// <summary>The app's own store listing: Amazon's when the build targets Amazon, else Google Play's.</summary>
    public static string AndroidStoreUrl =>
        GameController.BuiltForAmazon ? BuildSettings.AmazonListingUrl : BuildSettings.GooglePlayListingUrl;

    /// <summary>The page of the maker's apps in the same store.</summary>
    public static string AndroidVXStoreUrl =>
        GameController.BuiltForAmazon ? BuildSettings.AmazonMakerPageUrl : BuildSettings.GooglePlayMakerPageUrl;

    /// <summary>The one instance, made on first call and never replaced.</summary>
    public static GameModel GetInstance() => _instance ??= new GameModel(new enforcer());

    /// <summary>Back to the state of a fresh run: no instance yet, debug traces on.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        DEBUG = true;
    }

    /// <summary>The token only <see cref="GetInstance"/> makes, so no other code can construct a model.</summary>
    private sealed class enforcer;
}
