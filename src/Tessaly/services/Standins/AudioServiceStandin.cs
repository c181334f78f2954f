/// <summary>
/// MERGE STAND-IN: the sound service is being built beside the shell; this minimal form (the tags the shell plays
/// and a silent <see cref="PlayAudio"/>) lets the shell compile until it lands, and is deleted then.
/// </summary>
public static class AudioService
{
    public const string SFX_SOLVING_MENU_ERROR = "sfxSolvingMenuError";
    public const string SFX_CLICK_TAP_01 = "sfxClickTap01";

    public static void PlayAudio(string audioTag)
    {
    }
}
