using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows.Templates;

/// <summary>
/// The settings window and the consent window as built objects. The settings window is a card of rows, each row a
/// button the width of the card: caption on the left, its switch or value on the right. In portrait the rows stand
/// in one column; in landscape the card widens and they stand in two columns of four (see <see cref="Arrange"/>).
/// </summary>
public static class SettingsWindowTemplates
{
    public const string SettingsWindowName = "SettingsWindow";
    public const string PrivacyWindowName = "PrivacySettingsWindow";

    public const string PrivacyTitle = "Your Privacy";
    public const string PrivacyMessage = "Tessaly is free thanks to ads.\nMay our partners use data\nabout your device to show\nads that suit you?";
    public const string ConsentCaption = "I Agree";
    public const string DoNotConsentCaption = "No Thanks";

    /// <summary>The strip behind each row: a touch darker than the card's alternate tint.</summary>
    public static readonly Color RowColor = WindowStyle.CardAlternate.Darken(0.03f);

    public const float RowWidth = 840f;
    public const float RowHeight = 120f;
    public const float RowPitch = 132f;

    private const float PortraitHeight = 1500f;
    private const float LandscapeHeight = 960f;
    private const float LandscapeWidth = 1840f;
    private const float LandscapeColumn = 450f;
    private const float TrackWidth = 170f;
    private const float TrackHeight = 84f;
    private const float KnobSize = 68f;
    private const float SwatchSize = 76f;
    private const float SwatchPitch = 108f;

    /// <summary>Portrait resting place of the card (the windows' usual one) and the landscape one, which has less height to spare.</summary>
    private static readonly Vector3 PortraitRest = new(0f, -70f, 0f);
    private static readonly Vector3 LandscapeRest = new(0f, -20f, 0f);

    public static GameObject SettingsWindow(GameObject parent)
    {
        var window = WindowParts.Window<SettingsWindowDisplay>(SettingsWindowName, parent, SystemWindowDepths.Settings, PortraitHeight, out var body);
        WindowParts.Title(body, "Settings", 0f);
        var rows = new GameObject("WindowItemsContainer", body);
        window.WindowItemsContainer = rows;
        window.Button_01 = SwitchRow("Button_01", rows, "Sound Effects");
        window.Button_07 = SwitchRow("Button_07", rows, "Music");
        window.Button_05 = SwitchRow("Button_05", rows, "Vibration");
        window.Button_06 = SwitchRow("Button_06", rows, "Show Timer");
        window.Button_03 = ValueRow("Button_03", rows, "Loops", "", out _);
        window.Button_08 = ColourRow(rows, out var colourCaption);
        window.LoopColorLabel = colourCaption;
        window.Button_02 = ValueRow("Button_02", rows, "Best Times", "Clear", out _);
        window.Button_02.DisabledColor = WindowStyle.Sand;
        window.PrivacyButton = ValueRow("PrivacyButton", rows, "Privacy", "Review", out var privacyCaption);
        window.PrivacyLabel = privacyCaption;
        window.Button_04 = WindowParts.Pill("Button_04", body, "Close", Vector2.Zero, 520f, primary: true);
        window.VersionLabel = WindowParts.Text("VersionLabel", body, "", 34f, false, new Vector2(600f, 50f), 0f, WindowStyle.Gold);
        window.SpecialButton = HiddenButton(body);
        Arrange(window, landscape: false);
        return window.GameObject;
    }

    /// <summary>
    /// Lays the settings window out for the orientation: rows, title, close button, version and the hidden switch,
    /// the card's size and its resting place. In portrait a row that is not offered (the privacy row) gives its
    /// room up; the colour row keeps its room while it is hidden (the loops are not highlights), so switching the
    /// loop type never moves the window or the row under the finger. Run after each redraw, as the landscape
    /// setting and the rows shown may have changed.
    /// </summary>
    public static void Arrange(SettingsWindowDisplay window, bool landscape)
    {
        if (window.AnimateTarget.Alive() is not { } body)
            return;
        UIButton?[] rows = [window.Button_01, window.Button_07, window.Button_05, window.Button_06,
            window.Button_03, window.Button_08, window.Button_02, window.PrivacyButton];
        var shown = landscape ? rows : rows.Where(r => r is not null && (r == window.Button_08 || r.GameObject.ActiveSelf)).ToArray();
        float width = landscape ? LandscapeWidth : WindowStyle.WindowWidth;
        float height = landscape ? LandscapeHeight : PortraitHeight - RowPitch * (rows.Length - shown.Length);
        float top = height / 2f;
        body.GetComponent<UIWidget>()?.SetSize(width, height);
        body.Find("Card")?.GetComponent<UIWidget>()?.SetSize(width, height);
        body.Find("Shadow")?.GetComponent<UIWidget>()?.SetSize(width, height);
        window.PositionEnd = landscape ? LandscapeRest : PortraitRest;
        body.LocalPosition = window.PositionEnd;

        Place(body.Find("Title"), 0f, top - 100f);
        float firstRow = top - 230f;
        for (int i = 0; i < shown.Length; i++)
        {
            if (landscape)
                Place(shown[i]?.GameObject, i < 4 ? -LandscapeColumn : LandscapeColumn, firstRow - RowPitch * (i % 4));
            else
                Place(shown[i]?.GameObject, 0f, firstRow - RowPitch * i);
        }
        float lastRow = firstRow - RowPitch * (landscape ? 3 : shown.Length - 1);
        Place(window.Button_04?.GameObject, 0f, lastRow - 160f);
        Place(window.VersionLabel?.GameObject, 0f, -top + 55f);
        Place(window.SpecialButton?.GameObject, 0f, -top + 55f);
    }

    /// <summary>The consent window: title, the question and its two answers; no close cross, as the player must choose.</summary>
    public static GameObject PrivacySettingsWindow(GameObject parent)
    {
        const float height = 780f;
        var window = WindowParts.Window<PrivacySettingsWindowDisplay>(PrivacyWindowName, parent, SystemWindowDepths.Confirmation, height, out var body);
        WindowParts.Title(body, PrivacyTitle, 270f);
        WindowParts.Message(body, PrivacyMessage, 40f, 330f);
        window.DoNotConsentButton = WindowParts.Pill("DoNotConsentButton", body, DoNotConsentCaption, new Vector2(-205f, -270f), 370f, primary: false);
        window.ConsentButton = WindowParts.Pill("ConsentButton", body, ConsentCaption, new Vector2(205f, -270f), 370f, primary: true);
        return window.GameObject;
    }

    private static void Place(GameObject? obj, float x, float y)
    {
        if (obj is not null)
            obj.LocalPosition = new Vector3(x, y, 0f);
    }

    /// <summary>A row: the strip that takes the tap, with its caption on the left.</summary>
    private static UIButton Row(string name, GameObject parent, string caption, out UILabel captionLabel, Action<GameObject>? beforeCaption = null)
    {
        var strip = WindowParts.Sprite(name, parent, WindowStyle.CardSprite, RowColor, new Vector2(RowWidth, RowHeight), 4);
        strip.Type = UISpriteType.Sliced;
        strip.AddCollider();
        beforeCaption?.Invoke(strip.GameObject);
        captionLabel = Caption(strip.GameObject, caption);
        return strip.AddComponent<UIButton>();
    }

    private static UILabel Caption(GameObject row, string text)
    {
        var label = WindowParts.Text("Caption", row, text, WindowStyle.BodySize, true, new Vector2(480f, 70f), 0f, WindowStyle.Ink);
        label.Alignment = UIAlignment.Left;
        label.GameObject.LocalPosition = new Vector3(-RowWidth / 2f + 40f + 240f, 0f, 0f);
        return label;
    }

    /// <summary>A row with an on/off switch on the right: a sand track, a blue one shown while on, and a white knob.</summary>
    private static UIButton SwitchRow(string name, GameObject parent, string caption)
    {
        var button = Row(name, parent, caption, out _);
        var track = WindowParts.Sprite("Switch", button.GameObject, WindowStyle.PillSprite, WindowStyle.Sand, new Vector2(TrackWidth, TrackHeight), 5,
            new Vector2(RowWidth / 2f - 40f - TrackWidth / 2f, 0f));
        var on = WindowParts.Sprite("On", track.GameObject, WindowStyle.PillSprite, WindowStyle.Blue, new Vector2(TrackWidth, TrackHeight), 6);
        var knob = WindowParts.Sprite("Knob", track.GameObject, WindowStyle.DiscSprite, Color.White, new Vector2(KnobSize), 7);
        var toggle = track.AddComponent<UIToggle>();
        toggle.ActiveSprite = on;
        var look = track.AddComponent<SettingsSwitch>();
        look.Toggle = toggle;
        look.Knob = knob.GameObject;
        look.KnobTravel = (TrackWidth - TrackHeight) / 2f;
        return button;
    }

    /// <summary>A row with a value in blue on the right; the value is the row's first label.</summary>
    private static UIButton ValueRow(string name, GameObject parent, string caption, string value, out UILabel captionLabel) =>
        Row(name, parent, caption, out captionLabel, row =>
        {
            var label = WindowParts.Text("Value", row, value, WindowStyle.BodySize, true, new Vector2(300f, 70f), 0f, WindowStyle.Blue);
            label.Alignment = UIAlignment.Right;
            label.GameObject.LocalPosition = new Vector3(RowWidth / 2f - 40f - 150f, 0f, 0f);
        });

    /// <summary>The colour row: caption and three swatches (grey, green, blue), the chosen one ringed.</summary>
    private static UIButton ColourRow(GameObject parent, out UILabel caption)
    {
        var button = Row("Button_08", parent, "Loop Colour", out caption);
        var picker = button.AddComponent<HighLightLoopColorComponent>();
        GameObject Swatch(string name, int colour)
        {
            float x = RowWidth / 2f - 40f - SwatchSize / 2f - SwatchPitch * (2 - colour);
            var disc = WindowParts.Sprite(name, button.GameObject, WindowStyle.DiscSprite, LoopSprites.HighlightColors[colour], new Vector2(SwatchSize), 6, new Vector2(x, 0f));
            var mark = WindowParts.Sprite("Selected", disc.GameObject, WindowStyle.RingSprite, WindowStyle.Ink, new Vector2(SwatchSize + 22f), 5);
            mark.GameObject.SetActive(false);
            return mark.GameObject;
        }
        picker.GreySelect = Swatch("Grey", 0);
        picker.GreenSelect = Swatch("Green", 1);
        picker.BlueSelect = Swatch("Blue", 2);
        return button;
    }

    /// <summary>The hidden landscape switch: a tap area over the version line that draws nothing.</summary>
    private static UIButton HiddenButton(GameObject body)
    {
        var obj = new GameObject("SpecialButton", body);
        var area = obj.AddComponent<UIWidget>();
        area.SetSize(300f, 90f);
        area.Depth = 8;
        area.AddCollider();
        return obj.AddComponent<UIButton>();
    }
}
