using Tessaly.Engine.Audio;

/// <summary>
/// Stand-in for the sound service until it is built; the real one replaces this file. It knows the sound tags
/// the play board uses and plays each tag as a one-shot clip of the same name; whether sound is on is the
/// caller's question, as with the real service.
/// </summary>
public static class AudioService
{
    public const string SFX_CLICK_TAP_01 = "sfxClickTap01";
    public const string SFX_COIN_REWARD_CLIP = "coinReward";
    public const string SFX_WORD_REVEAL_CLIP = "QDrevealFoundWord";

    public static void PlayAudio(string audioTag) => Audio.PlayOneShot(audioTag);
}
