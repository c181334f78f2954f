using Tessaly.Engine.Runtime;

/// <summary>
/// Holds the clips of the sound effects (resource paths under assets/, the persistent scene's data) and hands
/// them, with its own effects source, to <see cref="AudioService"/> when it starts.
/// </summary>
public sealed class AudioSystemControl : Component
{
    public string SFXBeep_CLIP = "Sounds/sfxBeep01";
    public string SFXSolvingMenuError_CLIP = "Sounds/sfxSolvingMenuError";
    public string SFXSolvingSuccess_CLIP = "Sounds/sfxSolvingSuccess";
    public string SFXPop_CLIP = "Sounds/sfxPop";
    public string SFXEarn_CLIP = "Sounds/sfxEarn";
    public string SFXClickTap_01_CLIP = "Sounds/sfxClickTap01";
    public string SFXClickTap_02_CLIP = "Sounds/sfxClickTap02";
    public string SFXKeyboard_CLIP = "Sounds/SFXKeyboard";
    public string SFXClue_CLIP = "Sounds/SFXClue";
    public string SFXSwipe_CLIP = "Sounds/swipeWhoosh";
    public string SFXCoinReward_CLIP = "Sounds/coinReward";
    public string SFXWordReveal_CLIP = "Sounds/QDrevealFoundWord";

    private EffectsAudioSource? _audioSource;

    protected override void Awake() =>
        _audioSource = GetComponent<EffectsAudioSource>() ?? AddComponent<EffectsAudioSource>();

    protected override void Start() => AudioService.Setup(_audioSource, this);

    protected override void OnDestroy() => AudioService.Release(this);
}
