/// <summary>The iOS bridge (review prompt, status bar, notifications): it does nothing outside iOS, so it stays empty here.</summary>
public static class iOSNativeFunctions
{
    public static void RequestReview()
    {
    }

    public static void ShowStatusBarOnTallScreen()
    {
    }

    public static void ClearLocalNotifications()
    {
    }
}
