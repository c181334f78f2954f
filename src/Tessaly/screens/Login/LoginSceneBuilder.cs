using System.Numerics;
using Components.Windows.Templates;
using Mediators;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// Builds "LoginScene" in code: the paper, the welcome title over the product name drawn as a found word (letters
/// over a green loop on a strip of board), the tagline, the sign-in and guest buttons (in a panel above the coach mark, so they stay usable
/// under it) with the reward sign over the sign-in button's end, the coach mark, and the mediator. Blocks sit at
/// parts of the screen's height, so phones, tall phones and tablets share one layout; a screen too short for that
/// stacks them instead (<see cref="LoginSceneLayout"/>).
/// </summary>
public static class LoginSceneBuilder
{
    public const string WELCOME_TEXT = "Welcome to";
    public const string TAGLINE = "A new word search every day.\nFind the words, keep your streak.";
    public const string SIGN_IN_CAPTION = "Sign In";
    public const string GUEST_CAPTION = "Play as Guest";

    public const float ButtonWidth = 640f;
    public const float SignInY = 0.34f;
    public const float GuestY = 0.25f;
    public const float TilesY = 0.62f;

    public static readonly Color LoopGreen = Color.FromRgb(0xA8, 0xE0, 0xB5);
    public static readonly Color Coin = Color.FromRgb(0xF2, 0xB6, 0x32);

    private const int TutorialDepth = 30;
    private const int ButtonsDepth = 40;
    private const float TileSize = 120f;
    private const float TileGap = 14f;

    public static void Build(Scene scene) => Create();

    public static LoginSceneMediator Create()
    {
        var mediator = new GameObject(GameController.LOGIN_SCENE).AddComponent<LoginSceneMediator>();
        var container = SceneFrame.Create(GameController.LOGIN_SCENE, mediator);
        var c = container.GameObject;
        var root = mediator.uiRoot!;

        float Share(int block) => LoginSceneLayout.Shares[block];
        float Tall(int block) => LoginSceneLayout.Heights[block];
        var welcome = Block("Welcome", c, Share(LoginSceneLayout.WELCOME), 900f, Tall(LoginSceneLayout.WELCOME));
        var welcomeLabel = WindowParts.Text("WelcomeLabel", welcome.GameObject, WELCOME_TEXT, WindowStyle.TitleSize, false, new Vector2(900f, 80f), 60f, WindowStyle.Ink);
        var productLabel = WindowParts.Text("ProductLabel", welcome.GameObject, BuildSettings.ProductName, 120f, true, new Vector2(900f, 140f), -50f, WindowStyle.Blue);
        var tiles = Block("Tiles", c, Share(LoginSceneLayout.TILES), 1000f, Tall(LoginSceneLayout.TILES));
        Tiles(tiles.GameObject, BuildSettings.ProductName.ToUpperInvariant());
        var tagline = Block("TaglineBlock", c, Share(LoginSceneLayout.TAGLINE), 900f, Tall(LoginSceneLayout.TAGLINE));
        WindowParts.Text("Tagline", tagline.GameObject, TAGLINE, WindowStyle.BodySize, false, new Vector2(900f, 140f), 0f, WindowStyle.Ink);

        var buttons = new GameObject("Buttons", c);
        buttons.AddComponent<UIPanel>().Depth = ButtonsDepth;
        var signIn = Block("SignInBlock", buttons, Share(LoginSceneLayout.SIGN_IN), ButtonWidth, Tall(LoginSceneLayout.SIGN_IN), c);
        mediator.LoginButton = WindowParts.Pill("LoginButton", signIn.GameObject, SIGN_IN_CAPTION, Vector2.Zero, ButtonWidth, primary: true);
        var guest = Block("GuestBlock", buttons, Share(LoginSceneLayout.GUEST), ButtonWidth, Tall(LoginSceneLayout.GUEST), c);
        mediator.Blocks = [welcome, tiles, tagline, signIn, guest];
        mediator.GuestButton = WindowParts.Pill("GuestButton", guest.GameObject, GUEST_CAPTION, Vector2.Zero, ButtonWidth, primary: false);
        mediator.RewardBox = RewardSign(signIn.GameObject);

        mediator.TutorialManager = LoginTutorialPages.Build(c, root, mediator.LoginButton.GetComponent<UIWidget>()!,
            mediator.GuestButton.GetComponent<UIWidget>()!, TutorialDepth, new Binding(mediator, nameof(LoginSceneMediator.ArrowAnimEndCallback)),
            welcomeLabel, productLabel);
        return mediator;
    }

    /// <summary>A widget of the given size centred across the screen at <paramref name="relativeY"/> of its height.</summary>
    private static UIWidget Block(string name, GameObject parent, float relativeY, float width, float height, GameObject? anchorTo = null)
    {
        var block = new GameObject(name, parent).AddComponent<UIWidget>();
        block.SetAnchor(anchorTo ?? parent, 0.5f, -width / 2f, relativeY, -height / 2f, 0.5f, width / 2f, relativeY, height / 2f);
        return block;
    }

    /// <summary>The product name as a found word on a strip of the board: letters over a green loop, on a card.</summary>
    private static void Tiles(GameObject block, string word)
    {
        float step = TileSize + TileGap;
        float width = word.Length * step - TileGap;
        var card = WindowParts.Sprite("Board", block, WindowStyle.CardSprite, WindowStyle.Card, new Vector2(width + 80f, TileSize + 40f), 1);
        card.Type = UISpriteType.Sliced;
        WindowParts.Sprite("Loop", block, WindowStyle.PillSprite, LoopGreen, new Vector2(width, TileSize * 0.8f), 2);
        for (int i = 0; i < word.Length; i++)
        {
            float x = -width / 2f + TileSize / 2f + i * step;
            var letter = WindowParts.Text("Letter" + i, block, word[i].ToString(), 72f, true, new Vector2(TileSize, TileSize), 0f, Color.Black, 3);
            letter.GameObject.LocalPosition = new Vector3(x, 0f, 0f);
        }
    }

    /// <summary>A gold pill with "+N" that bobs over the sign-in button's right end; hidden until the scene shows it.</summary>
    private static GameObject RewardSign(GameObject signIn)
    {
        var rest = new Vector3(ButtonWidth / 2f - 40f, WindowStyle.ButtonHeight / 2f + 20f, 0f);
        var box = new GameObject("RewardBox", signIn) { LocalPosition = rest };
        var pill = WindowParts.Sprite("Sign", box, WindowStyle.PillSprite, Coin, new Vector2(170f, 72f), 8);
        pill.Type = UISpriteType.Sliced;
        WindowParts.Text("RewardLabel", pill.GameObject, "", 42f, true, new Vector2(140f, 56f), 0f, WindowStyle.Ink, 9).MaxLines = 1;
        var tween = box.AddComponent<TweenPosition>();
        tween.From = rest;
        tween.To = rest + new Vector3(0f, 16f, 0f);
        tween.Duration = 0.8f;
        tween.Delay = 0.75f;
        tween.Method = TweenCurve.EaseInOut;
        tween.Style = TweenStyle.PingPong;
        tween.Enabled = false;
        box.SetActive(false);
        return box;
    }
}
