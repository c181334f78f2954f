/// <summary>The iOS bridge: it does nothing outside iOS, so the desktop build keeps this empty form for good.</summary>
public static class iOSNativeFunctions
{
    public static void ShowStatusBarOnTallScreen()
    {
    }
}
