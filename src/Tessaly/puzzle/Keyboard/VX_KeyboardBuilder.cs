/*
 * Builds the object tree that VX_Keyboard and VX_Key work on. Build registers the sprites, lays
 * out the keys under a new root and adds the keyboard component, whose Start then searches that
 * root for keys. The letter, toggle and normal key methods all go through Key, differing in
 * sprite, width, type and an optional callback that adds a popup. Object names and child order
 * carry meaning here, because the key components read both at run time.
 */
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Assembles a <see cref="VX_Keyboard"/> in UI units: three rows of letter keys with their previews, a "Dir" toggle
/// key and a "Backspace" key, and the sprites they name (each with its "_downState" look).
/// </summary>
public static class VX_KeyboardBuilder
{
    public const string KEY_SPRITE = "VXKey";
    public const string POPUP_SPRITE = "VXKeyPopup";
    public const string DIR_SPRITE = "VXKeyDir";
    public const string DIR_ALTERNATE_SPRITE = "VXKeyDirAlt";
    public const string BACKSPACE_SPRITE = "VXKeyBack";

    public const float KEY_WIDTH = 96f;
    public const float KEY_HEIGHT = 136f;
    public const float KEY_GAP = 10f;

    /// <summary>
    /// Each character becomes a key's object name, which is the text ValidKeyCallback receives on
    /// release.
    /// </summary>
    private static readonly string[] Rows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];

    private static readonly Color Card = Color.FromRgb(243, 236, 211);
    private static readonly Color Blue = Color.FromRgb(49, 122, 181);
    private static readonly Color Teal = Color.FromRgb(82, 227, 208);
    private static readonly Color Ink = Color.FromRgb(70, 78, 133);

    public static void RegisterSprites(SpriteAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        Register(atlas, KEY_SPRITE, Card, Blue.WithAlpha(0.35f));
        Register(atlas, BACKSPACE_SPRITE, Card.Darken(0.12f), Blue.WithAlpha(0.35f));
        Register(atlas, DIR_SPRITE, Card.Darken(0.12f), Blue.WithAlpha(0.35f));
        Register(atlas, DIR_ALTERNATE_SPRITE, Teal, Teal.Darken(0.25f));
        // The bubble needs no pressed variant, since a letter key only shows or hides it.
        atlas.Register(POPUP_SPRITE, SpriteDefinition.RoundedRect(24f) with { Tint = Blue });
    }

    private static void Register(SpriteAtlas atlas, string name, Color resting, Color pressed)
    {
        atlas.Register(name, SpriteDefinition.RoundedRect(18f) with { Tint = resting });
        // The name must equal the one VX_Key forms by appending the same suffix when a key is
        // pressed.
        atlas.Register(name + VX_Key.DOWN_STATE, SpriteDefinition.RoundedRect(18f) with { Tint = pressed });
    }

    /// <summary>The keyboard under <paramref name="parent"/>, centred on its origin.</summary>
    public static VX_Keyboard Build(GameObject parent)
    {
        RegisterSprites(SpriteAtlas.Shared);
        var root = new GameObject("VX_Keyboard", parent);
        float pitch = KEY_WIDTH + KEY_GAP;
        for (int r = 0; r < Rows.Length; r++)
        {
            string row = Rows[r];
            // Rows step down by 146 units: y is 146, 0 and -146.
            float y = (1 - r) * (KEY_HEIGHT + KEY_GAP);
            // Centres each row on x = 0: with a pitch of 106, ten keys start at -477, nine at -424
            // and seven at -318.
            float left = -(row.Length - 1) * pitch / 2f;
            for (int i = 0; i < row.Length; i++)
                LetterKey(root, row[i].ToString(), new Vector2(left + i * pitch, y));
        }
        float bottom = -(KEY_HEIGHT + KEY_GAP);
        // Gives 450.5 for seven letters: the wide key's inner side is then at 378.5, which leaves
        // 12.5 units to the last letter key's side at 366.
        float edge = (Rows[2].Length + 1) * pitch / 2f + pitch / 4f;
        ToggleKey(root, VX_Keyboard.DIR_KEY_NAME, "Dir", new Vector2(-edge, bottom));
        NormalKey(root, VX_Keyboard.BACKSPACE_KEY_NAME, "\u2190", new Vector2(edge, bottom));
        return root.AddComponent<VX_Keyboard>();
    }

    /// <summary>A letter key; its popup (first child) is the letter's preview bubble above it.</summary>
    private static VX_Key LetterKey(GameObject root, string letter, Vector2 at) =>
        Key(root, letter, letter, at, KEY_SPRITE, VX_Key.eKeyType.LETTER_KEY, KEY_WIDTH, obj =>
        {
            // Raised 142.8 units, so the 163.2 high bubble, if centred there, overlaps the key's
            // top by 6.8.
            var popup = new GameObject("Popup", obj) { LocalPosition = new Vector3(0f, KEY_HEIGHT * 1.05f, 0f) };
            var bubble = popup.AddComponent<UISprite>();
            bubble.SpriteName = POPUP_SPRITE;
            bubble.SetSize(KEY_WIDTH * 1.4f, KEY_HEIGHT * 1.2f);
            bubble.Depth = 20;
            Caption(popup, letter, 96f, Color.White, 21);
        });

    /// <summary>A toggle key; its popup (first child) is its alternate face, drawn over the key.</summary>
    private static VX_Key ToggleKey(GameObject root, string name, string caption, Vector2 at)
    {
        var key = Key(root, name, caption, at, DIR_SPRITE, VX_Key.eKeyType.TOGGLE_KEY, KEY_WIDTH * 1.5f, obj =>
        {
            var face = new GameObject("Alternate", obj);
            var sprite = face.AddComponent<UISprite>();
            sprite.SpriteName = DIR_ALTERNATE_SPRITE;
            sprite.SetSize(KEY_WIDTH * 1.5f, KEY_HEIGHT);
            sprite.Depth = 12;
            Caption(face, caption, 60f, Ink, 13);
        });
        // SetToggleSprite writes this name to the popup's sprite while the alternate state shows;
        // left empty, the first toggle would blank the face's sprite name.
        key.AlternateSprite = DIR_ALTERNATE_SPRITE;
        return key;
    }

    private static VX_Key NormalKey(GameObject root, string name, string caption, Vector2 at) =>
        Key(root, name, caption, at, BACKSPACE_SPRITE, VX_Key.eKeyType.NORMAL_KEY, KEY_WIDTH * 1.5f, null);

    private static VX_Key Key(GameObject root, string name, string caption, Vector2 at, string sprite, VX_Key.eKeyType type, float width, Action<GameObject>? popup)
    {
        var obj = new GameObject(name, root) { LocalPosition = new Vector3(at, 0f) };
        // Must run before the caption is added: VX_Key.Start takes child 0 as the popup and hides
        // it, so a caption placed first would vanish instead.
        popup?.Invoke(obj);
        var widget = obj.AddComponent<UISprite>();
        widget.SpriteName = sprite;
        widget.SetSize(width, KEY_HEIGHT);
        // Depths stack as key 10, caption 11, alternate face 12 and its caption 13, with preview
        // bubbles at 20 and 21 above neighbouring keys.
        widget.Depth = 10;
        widget.AddCollider();
        var key = obj.AddComponent<VX_Key>();
        key.DefaultSprite = sprite;
        key.keyType = type;
        Caption(obj, caption, 60f, Ink, 11);
        return key;
    }

    private static void Caption(GameObject parent, string text, float size, Color color, int depth)
    {
        var label = new GameObject("Label", parent).AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = true;
        label.Color = color;
        label.Alignment = UIAlignment.Center;
        label.SetSize(KEY_WIDTH * 1.4f, size * 1.4f);
        label.Depth = depth;
    }
}
