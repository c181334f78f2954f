/*
 * Runs the social-login SDK in a headless host, from initialisation through the chooser to the
 * stored token. Initialise and LogIn turn the callback-based calls into blocking ones by stepping
 * the host until the answer arrives. LogIn needs an earlier Initialise, because without it no
 * chooser is opened. The token file lies in the host's data folder, which lets tests damage it
 * beforehand or look for it afterwards.
 */
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;

namespace Tessaly.Tests.Engine.Sdk;

/// <summary>The desktop social-login SDK on its own: its chooser, its stored session and its answers before initialisation.</summary>
[Collection("Serial")]
public sealed class SocialLoginSdkTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up anew at every use, so after a test destroys the SDK's object the next use does not
    /// hold on to the old one.
    /// </summary>
    private SocialLoginSdk Sdk => SocialLoginSdk.For(_host.World);

    private string TokenPath => Path.Combine(_host.DataPath, SocialLoginSdk.TokenFileName);

    private void Initialise(Action<bool>? onHide = null)
    {
        bool done = false;
        Sdk.Init(() => done = true, onHide);
        Assert.True(_host.RunUntil(() => done, 5));
    }

    private SocialLoginResult LogIn(Func<SocialLoginChooser, Tessaly.Engine.UI.UIButton> pick)
    {
        SocialLoginResult? result = null;
        Sdk.LogInWithReadPermissions(["public_profile", "email"], r => result = r);
        var chooser = Sdk.Chooser!;
        Assert.True(chooser.IsShowing);
        var camera = SdkOverlay.For(_host.World).Root.Camera!;
        var button = pick(chooser);
        // The button's local origin is taken to world space and through the overlay's camera to a
        // screen point, so the choice is made by a real tap and not by calling the button's
        // handler.
        var screen = camera.WorldToScreenPoint(button.GameObject.TransformPoint(System.Numerics.Vector3.Zero));
        _host.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
        Assert.True(_host.RunUntil(() => result is not null, 5));
        Assert.False(chooser.IsShowing);
        return result!;
    }

    [Fact]
    public void TheChoiceOfAnAccountGivesItsTokenKeepsItAcrossARestartAndHidesTheGameMeanwhile()
    {
        var shown = new List<bool>();
        Initialise(shown.Add);

        var result = LogIn(c => c.AccountButtons[1]);

        // The callback gets false when the chooser covers the game and true when the game is back.
        Assert.Equal([false, true], shown);
        Assert.False(result.Cancelled);
        Assert.Equal(SocialLoginSdk.Modes.Accounts[1].Id, result.AccessToken!.UserId);
        Assert.Equal(["public_profile", "email"], result.AccessToken.Permissions);
        Assert.True(File.Exists(TokenPath));

        // Imitates a restart: the object goes, the static flag is cleared and a step lets the
        // destruction take effect. The token found after the second Initialise must then come from
        // the file.
        EngineObject.Destroy(Sdk.GameObject);
        SocialAppEvents.IsInitialized = false;
        _host.Step();
        Initialise();
        Assert.Equal((result.AccessToken.UserId, result.AccessToken.TokenString), (Sdk.AccessToken!.UserId, Sdk.AccessToken.TokenString));

        Sdk.LogOut();
        Assert.False(Sdk.IsLoggedIn);
        Assert.False(File.Exists(TokenPath));
    }

    [Theory]
    [InlineData("cancel", true, false)]
    [InlineData("error", false, true)]
    public void CancelAndErrorGiveNoToken(string choice, bool cancelled, bool error)
    {
        Initialise();

        var result = LogIn(c => choice == "cancel" ? c.CancelButton : c.ErrorButton);

        Assert.Equal((cancelled, error), (result.Cancelled, result.Error.Length > 0));
        Assert.Null(result.AccessToken);
        Assert.False(Sdk.IsLoggedIn);
    }

    [Fact]
    public void ADamagedStoredSessionIsKeptAsideAndNobodyIsLoggedIn()
    {
        using var log = Log.Capture();
        File.WriteAllText(TokenPath, "{ not json");

        Initialise();

        Assert.False(Sdk.IsLoggedIn);
        Assert.True(File.Exists(TokenPath + ".corrupt"));
        Assert.Contains(log.Messages, m => m.Contains("social-login session", StringComparison.Ordinal));
    }

    [Fact]
    public void BeforeInitialisationALoginAndAGraphRequestAnswerWithAnError()
    {
        SocialLoginResult? login = null;
        SocialGraphResult? graph = null;

        Sdk.LogInWithReadPermissions(["email"], r => login = r);
        Sdk.API(SocialLoginSdk.QueryProfile, r => graph = r);
        // The answers are checked after two frames, so callbacks may arrive later than the calls.
        _host.Step(2);

        Assert.True(login!.Error.Length > 0);
        Assert.True(graph!.HasError);
        Assert.Null(Sdk.Chooser);
    }
}
