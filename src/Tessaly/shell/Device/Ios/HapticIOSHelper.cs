/// <summary>The iOS haptic engine's feedback kinds: they do nothing outside iOS, so they stay empty here.</summary>
public static class HapticIOSHelper
{
    public static void GenerateLightVibration()
    {
    }

    public static void GenerateMediumVibration()
    {
    }

    public static void GenerateHeavyVibration()
    {
    }

    public static void GenerateFeedbackVibration()
    {
    }
}
