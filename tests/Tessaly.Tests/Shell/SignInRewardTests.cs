/*
 * Finishes a sign-in through the stub scene's mediator while the backend address has no listener,
 * so that asking for the reward fails. The two cases differ only in whether the login reward was
 * marked as received beforehand, and the welcome-back window must show exactly when it was.
 */
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Tests.Catalog;
using Tessaly.Tests.Services;

namespace Tessaly.Tests.Shell;

/// <summary>The end of a sign-in asks for the "SignedIn" reward; only a reward already paid welcomes the player back.</summary>
[Collection("Serial")]
public sealed class SignInRewardTests : IDisposable
{
    private readonly ShellGame _game = new(beforeBoot: _ => BackendSettings.Current =
        new BackendSettings(ClientHarness.NothingListening().ToString(), ClientHarness.TestKey, ClientHarness.BuildNumber));

    public void Dispose()
    {
        _game.Dispose();
        BackendSettings.Current = null;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARewardRequestThatFailsOpensNoWelcomeBackWindowButAPaidOneDoes(bool alreadyPaid)
    {
        CoinsRun.SignInWithFacebook();
        if (alreadyPaid)
            _game.Controller.coinMgr!.SetRewardsReceived([CoinManager.REWARD_LOGIN]);
        using var log = Log.Capture();

        _game.Mediator!.HandleLoginSetupSuccess();
        // The unpaid case waits for the failure's log line; without it the window could be missing
        // merely because the request was still running.
        ClientHarness.RunUntil(_game.Host, () => alreadyPaid || log.Contains("sign-in reward could not be asked"), 200, () => "");
        _game.StepSeconds(0.7f);

        Assert.Equal(alreadyPaid, SystemWindowManager.welcomeBackWindowRef!.ShowPanel);
    }
}
