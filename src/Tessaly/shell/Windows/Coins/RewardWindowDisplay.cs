using Tessaly.Engine.UI;

namespace Components.Windows;

/// <summary>
/// The coin-reward window: the confirmation window with the reward's line and a shower of coins. Each opening
/// hides the coin picture and plays the shower (the tablet's larger one on a tablet), pausing it 2 s later, with
/// the coin-reward sound. Continue runs the continue action; any other closing the cancel action.
/// </summary>
public class RewardWindowDisplay : FunctionalWindowDisplay
{
    /// <summary>Seconds from the start of the shower to its pause.</summary>
    public const float PARTICLE_SECONDS = 2f;

    public UILabel? RewardLabel;

    /// <summary>The shower in use: one of the two variants below.</summary>
    public CoinShower? CoinCoolParticle;

    public CoinShower? CCParticle_iPhone;
    public CoinShower? CCParticle_Tablet;
    public UIWidget? CoinImage;

    /// <summary>Set by the opener from the scene's tablet mode.</summary>
    public bool isTablet;

    /// <summary>
    /// Hides the shower when the window is made. The window wakes when its first opening shows it, after that
    /// opening has started the shower, so a shower already playing is left alone.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        if (CoinCoolParticle is { IsPlaying: false } shower)
            shower.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        ChooseParticle();
    }

    public void SetRewardText(string rewardText) => SetLabel(RewardLabel, rewardText);

    protected override void OnOpenPanel()
    {
        base.OnOpenPanel();
        ChooseParticle();
        PlayCoinRewardAnimation();
    }

    public void PlayCoinRewardAnimation()
    {
        CoinImage?.GameObject.SetActive(false);
        if (CoinCoolParticle is { } shower)
        {
            shower.GameObject.SetActive(true);
            shower.Play();
        }
        CancelInvoke(nameof(StopParticle));
        Invoke(nameof(StopParticle), PARTICLE_SECONDS);
        AudioService.PlayAudio(AudioService.SFX_COIN_REWARD_CLIP);
    }

    public void DisplayCoinImage()
    {
        CoinImage?.GameObject.SetActive(true);
        CoinCoolParticle?.GameObject.SetActive(false);
    }

    public void StopParticle() => CoinCoolParticle?.Pause();

    private void ChooseParticle()
    {
        var chosen = isTablet ? CCParticle_Tablet : CCParticle_iPhone;
        if (chosen is null || ReferenceEquals(chosen, CoinCoolParticle))
            return;
        CoinCoolParticle?.GameObject.SetActive(false);
        CoinCoolParticle = chosen;
    }
}
