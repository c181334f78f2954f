/*
 * Builds and runs the account chooser that SocialLoginSdk shows over the game. Create makes the
 * hidden root and its dim once; each Show then rebuilds the card, scales it to the screen and
 * switches the layer on. The dim and the card's buttons all lead to Choose, which hides the
 * chooser and hands the choice to the callback stored by Show.
 */
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Engine.Sdk;

/// <summary>
/// The social-login SDK's account chooser on the SDK overlay: a card listing the accounts (picture, name, and the
/// e-mail address or that none is shared), a new-account choice, Cancel, and a choice that makes the login fail
/// with an error. A tap beside the card cancels. Each showing lists the accounts given to it.
/// </summary>
public sealed class SocialLoginChooser
{
    public const string Title = "Log in to Tessaly";
    public const string NewAccountCaption = "Create a new account";
    public const string CancelCaption = "Cancel";
    public const string ErrorCaption = "Fail with an error";
    public const string NoEmailText = "e-mail not shared";

    private const float CardWidth = 920f;
    private const float RowHeight = 170f;

    /// <summary>Room kept between a card drawn smaller to fit and the screen's edges, in UI units.</summary>
    private const float ScreenMargin = 30f;
    private const float RowGap = 24f;

    private readonly SdkOverlay _overlay;
    private readonly GameObject _root;
    private readonly List<GameObject> _rows = [];
    /// <summary>
    /// Set from Show until a choice is made and null otherwise, so it also marks whether a choice
    /// is still awaited.
    /// </summary>
    private Action<SocialLoginChoice>? _answer;

    private SocialLoginChooser(SdkOverlay overlay, GameObject root)
    {
        _overlay = overlay;
        _root = root;
    }

    /// <summary>One button a row, in the order of the accounts shown.</summary>
    public IReadOnlyList<UIButton> AccountButtons => [.. _rows.Select(r => r.GetComponent<UIButton>()!)];

    /// <summary>
    /// Null until the first Show; each Show makes new buttons, so a reference kept from an earlier
    /// showing is stale.
    /// </summary>
    public UIButton NewAccountButton { get; private set; } = null!;

    public UIButton CancelButton { get; private set; } = null!;

    public UIButton ErrorButton { get; private set; } = null!;

    public GameObject Root => _root;

    /// <summary>
    /// Needs the overlay's root active as well as this one, so during Show it turns true only with
    /// the Refresh.
    /// </summary>
    public bool IsShowing => _root.ActiveInHierarchy;

    internal static SocialLoginChooser Create(SdkOverlay overlay)
    {
        var root = new GameObject("SocialLoginChooser", overlay.Root.GameObject);
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = 30;
        var chooser = new SocialLoginChooser(overlay, root);
        var dim = SdkOverlay.Sprite("Dim", root, "White", SdkPalette.Dim, new Vector2(SdkOverlay.DimSize), 0);
        dim.AddCollider();
        dim.AddComponent<UIButton>().OnClick.Add(() => chooser.Choose(new SocialLoginChoice(SocialLoginChoiceKind.Cancel)));
        return chooser;
    }

    /// <summary>Shows the chooser with <paramref name="accounts"/>; <paramref name="answer"/> hears the one choice made, as the chooser closes.</summary>
    public void Show(IReadOnlyList<SocialAccount> accounts, Action<SocialLoginChoice> answer)
    {
        _answer = answer;
        var card = Rebuild(accounts);
        FitToScreen(card);
        _root.SetActive(true);
        // Refresh reads the active flags of the layer's children, so the root has to be switched
        // on before this call.
        _overlay.Refresh();
    }

    private void Choose(SocialLoginChoice choice)
    {
        // A further tap after the choice finds no answer waiting and is ignored.
        if (_answer is not { } answer)
            return;
        // Cleared before the answer runs, so an answer that calls Show again keeps its new
        // callback.
        _answer = null;
        _root.SetActive(false);
        _overlay.Refresh();
        answer(choice);
    }

    /// <summary>A card (given by its face) taller than the screen, as in a wide desktop window, is drawn smaller, so every choice stays in reach.</summary>
    private void FitToScreen(UIWidget card)
    {
        _overlay.Root.UpdateScale();
        var room = _overlay.Root.VisibleSize - new Vector2(2f * ScreenMargin);
        // The extra 20 units leave room for the shadow, which hangs 10 below the centred card.
        // With 1000 units of visible height and a card of 1158, the height ratio is 940 / 1178,
        // about 0.8. A card that fits stays at 1.
        float fit = MathF.Min(1f, MathF.Min(room.X / card.Width, room.Y / (card.Height + 20f)));
        // The face's parent is the card object, so shadow, rows and buttons shrink together while
        // the dim keeps its size.
        card.GameObject.Parent!.LocalScale = new Vector3(MathF.Max(0.25f, fit), MathF.Max(0.25f, fit), 1f);
    }

    private UIWidget Rebuild(IReadOnlyList<SocialAccount> accounts)
    {
        // The dim is spared by its name, which must match the one given in Create, because it and
        // its cancel handler are made only once.
        foreach (var child in _root.Children.Where(c => c.Name != "Dim").ToList())
            GameObject.Destroy(child);
        _rows.Clear();
        float listHeight = accounts.Count * (RowHeight + RowGap);
        // Header, rows, three buttons at 150 each and a closing 60: two accounts give 260 + 388 +
        // 450 + 60 = 1158.
        float cardHeight = 260f + listHeight + 3 * 150f + 60f;
        var card = new GameObject("Card", _root);
        var size = new Vector2(CardWidth, cardHeight);
        SdkOverlay.Sprite("Shadow", card, "Card", SdkPalette.Card.Darken(0.12f), size, 1, new Vector2(0f, -10f)).Type = UISpriteType.Sliced;
        var face = SdkOverlay.Sprite("Face", card, "Card", SdkPalette.Card, size, 2);
        face.Type = UISpriteType.Sliced;
        // The face has a collider but no button, so a tap between the choices stops here instead
        // of reaching the dim and cancelling.
        face.AddCollider();
        float top = cardHeight / 2f;
        SdkOverlay.Text("Title", card, Title, 64f, true, new Vector2(CardWidth - 120f, 100f), new Vector2(0f, top - 130f), SdkPalette.Ink, 5);
        // Positions are centres measured from the card's middle, with y upwards. For two accounts
        // top is 579, the rows sit at 234 and 40, and the buttons at -184, -334 and -484.
        float y = top - 260f - RowHeight / 2f;
        foreach (var account in accounts)
        {
            _rows.Add(Row(card, account, y));
            y -= RowHeight + RowGap;
        }
        y -= 30f;
        NewAccountButton = SdkOverlay.Pill("NewAccountButton", card, NewAccountCaption, new Vector2(0f, y), 720f, 6, out _);
        NewAccountButton.OnClick.Add(() => Choose(new SocialLoginChoice(SocialLoginChoiceKind.NewAccount)));
        y -= 150f;
        CancelButton = Plain("CancelButton", card, CancelCaption, y);
        CancelButton.OnClick.Add(() => Choose(new SocialLoginChoice(SocialLoginChoiceKind.Cancel)));
        y -= 150f;
        ErrorButton = Plain("ErrorButton", card, ErrorCaption, y);
        ErrorButton.OnClick.Add(() => Choose(new SocialLoginChoice(SocialLoginChoiceKind.Error)));
        return face;
    }

    private GameObject Row(GameObject card, SocialAccount account, float y)
    {
        var row = SdkOverlay.Sprite("Account_" + account.Id, card, "Card", SdkPalette.CardAlternate.Darken(0.05f), new Vector2(CardWidth - 100f, RowHeight), 3, new Vector2(0f, y));
        row.Type = UISpriteType.Sliced;
        row.AddCollider();
        // The row is 820 wide, so left is -410; the circle is centred at -315 and the text boxes
        // span -230 to 370.
        float left = -(CardWidth - 100f) / 2f;
        var pictureColour = account.HasPicture ? SdkPalette.Blue : SdkPalette.Sand;
        SdkOverlay.Sprite("Picture", row.GameObject, "Circle", pictureColour, new Vector2(110f), 4, new Vector2(left + 95f, 0f));
        // The name needs at least one character, as its first one is drawn over the circle in
        // place of a portrait.
        SdkOverlay.Text("Initial", row.GameObject, account.Name[..1], 56f, true, new Vector2(90f, 80f), new Vector2(left + 95f, 0f), Color.White, 5);
        var name = SdkOverlay.Text("Name", row.GameObject, account.Name, 48f, true, new Vector2(600f, 60f), new Vector2(left + 480f, 30f), SdkPalette.Ink, 5);
        name.Alignment = UIAlignment.Left;
        var email = SdkOverlay.Text("Email", row.GameObject, account.Email ?? NoEmailText, 36f, false, new Vector2(600f, 50f), new Vector2(left + 480f, -35f), SdkPalette.Gold, 5);
        email.Alignment = UIAlignment.Left;
        var button = row.AddComponent<UIButton>();
        button.OnClick.Add(() => Choose(new SocialLoginChoice(SocialLoginChoiceKind.Account, account)));
        return row.GameObject;
    }

    private static UIButton Plain(string name, GameObject card, string caption, float y)
    {
        var pill = SdkOverlay.Sprite(name, card, "Capsule", SdkPalette.CardAlternate.Darken(0.08f), new Vector2(720f, 130f), 6, new Vector2(0f, y));
        pill.AddCollider();
        SdkOverlay.Text("Label", pill.GameObject, caption, 48f, true, new Vector2(660f, 70f), Vector2.Zero, SdkPalette.Ink, 7);
        return pill.AddComponent<UIButton>();
    }
}
