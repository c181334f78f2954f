namespace Components.Windows.Templates;

/// <summary>Panel depths of the system layer: greater is drawn on top and takes taps first.</summary>
public static class SystemWindowDepths
{
    public const int Settings = 40;
    public const int CoinStore = 42;
    public const int MoreCoins = 44;
    public const int Confirmation = 45;
    public const int AppMessage = 46;
    public const int Reward = 47;
    public const int LoadingDisplay = 48;

    /// <summary>The message window and the exit window.</summary>
    public const int Message = 49;

    public const int BusyOverlay = 50;
}
