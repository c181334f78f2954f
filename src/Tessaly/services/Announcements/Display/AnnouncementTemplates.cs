using System.Numerics;
using Components.Windows.Templates;
using Managers.Announcements;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Engine.UI;

namespace Components.Windows.Announcements;

/// <summary>
/// The announcement popups by template path, one per layout, and the components template whose second child is the
/// loading spinner. Each template is built the first time it is asked for, under a hidden holder in the persistent
/// scene, and copied from there. A popup is a root with its display component and a child panel holding the dim,
/// the card, the title, the picture (or video), the text, the action pills and the close cross.
/// </summary>
public static class AnnouncementTemplates
{
    public const string COMPONENTS = "Announcements/VXA_Components";
    public const string NO_BUTTON = "Announcements/VXA_DisplayNoButton";
    public const string ONE_BUTTON = "Announcements/VXA_DisplayOneButton";
    public const string TWO_BUTTON = "Announcements/VXA_DisplayTwoButton";
    public const string VIDEO_NO_BUTTON = "Announcements/VXA_DisplayVideoNoButton";
    public const string VIDEO_ONE_BUTTON = "Announcements/VXA_DisplayVideoOneButton";
    public const string VIDEO_TWO_BUTTON = "Announcements/VXA_DisplayVideoTwoButton";

    /// <summary>Popups sit under the confirmation windows; the spinner above them.</summary>
    public const int POPUP_DEPTH = 44;
    public const int SPINNER_DEPTH = 47;

    public static readonly Vector2 PictureBox = new(800f, 560f);
    public static readonly Vector2 VideoBox = new(800f, 450f);

    private const float Top = 60f;
    private const float TitleHeight = 110f;
    private const float Gap = 40f;
    private const float TextHeight = 200f;
    private const float BottomWithButtons = 250f;
    private const float BottomWithout = 70f;

    private static readonly IReadOnlyDictionary<string, string> ByLayout = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Layouts.POPUP_NO_BUTTON] = NO_BUTTON,
        [Layouts.POPUP_ONE_BUTTON] = ONE_BUTTON,
        [Layouts.POPUP1_DEPRECATED] = ONE_BUTTON,
        [Layouts.POPUP_TWO_BUTTON] = TWO_BUTTON,
        [Layouts.POPUP_VIDEO_NO_BUTTON] = VIDEO_NO_BUTTON,
        [Layouts.POPUP_VIDEO_ONE_BUTTON] = VIDEO_ONE_BUTTON,
        [Layouts.POPUP_VIDEO_TWO_BUTTON] = VIDEO_TWO_BUTTON,
    };

    private static readonly Dictionary<string, GameObject> Built = new(StringComparer.OrdinalIgnoreCase);
    private static World? _builtFor;
    private static GameObject? _holder;

    /// <summary>The template path of a layout, or null for a layout that has no popup.</summary>
    public static string? ForLayout(string? layout) => layout is not null && ByLayout.TryGetValue(layout, out var path) ? path : null;

    /// <summary>The template of that path, built on first use in the current world; null for an unknown path.</summary>
    public static GameObject? Load(string path)
    {
        var world = World.Current;
        if (!ReferenceEquals(world, _builtFor))
        {
            Built.Clear();
            _builtFor = world;
            _holder = null;
        }
        if (Built.TryGetValue(path, out var kept) && !kept.IsDestroyed)
            return kept;
        if (_holder is null || _holder.IsDestroyed)
        {
            _holder = new GameObject("AnnouncementTemplates", world.PersistentScene) { Layer = PersistentSceneBuilder.SYSTEM_LAYER };
            _holder.SetActive(false);
        }
        var holder = _holder;
        GameObject? made = path switch
        {
            COMPONENTS => Components(holder),
            NO_BUTTON => Picture("VXA_DisplayNoButton", holder, 0),
            ONE_BUTTON => Picture("VXA_DisplayOneButton", holder, 1),
            TWO_BUTTON => Picture("VXA_DisplayTwoButton", holder, 2),
            VIDEO_NO_BUTTON => Video("VXA_DisplayVideoNoButton", holder, 0),
            VIDEO_ONE_BUTTON => Video("VXA_DisplayVideoOneButton", holder, 1),
            VIDEO_TWO_BUTTON => Video("VXA_DisplayVideoTwoButton", holder, 2),
            _ => null,
        };
        if (made is not null)
            Built[path] = made;
        return made;
    }

    /// <summary>The components: an empty first child and the spinner (a paper disc with the turning dots) second.</summary>
    private static GameObject Components(GameObject holder)
    {
        var root = new GameObject("VXA_Components", holder);
        root.AddComponent<UIPanel>().Depth = SPINNER_DEPTH;
        new GameObject("Anchor", root);
        var spinner = new GameObject("Spinner", root);
        WindowParts.Sprite("Disc", spinner, WindowStyle.DiscSprite, WindowStyle.Paper, new Vector2(230f), 2);
        WindowParts.Sprite("Track", spinner, WindowStyle.RingSprite, WindowStyle.Sand, new Vector2(93f), 3);
        WindowParts.Sprite("Dots", spinner, WindowStyle.SpinnerSprite, WindowStyle.Blue, new Vector2(150f), 4).AddComponent<Spinner>();
        return root;
    }

    private static GameObject Picture(string name, GameObject holder, int pills)
    {
        var root = new GameObject(name, holder);
        var display = root.AddComponent<VXA_AnnouncementDisplay>();
        display.PictureBox = PictureBox;
        var body = Card(root, pills, PictureBox.Y, out display.displayPanel, out float mediaY, out float textY, out float buttonY, out float height);
        display.Title = Title(body, height);
        var image = new GameObject("Image", body) { LocalPosition = new Vector3(0f, mediaY, 0f) }.AddComponent<UITexture>();
        image.SetSize(PictureBox.X, PictureBox.Y);
        image.Depth = 4;
        display.Image = image;
        display.WindowButton = MediaButton(body, mediaY, PictureBox);
        display.Description = Text(body, textY);
        display.Buttons = Buttons(body, pills, buttonY, height);
        return root;
    }

    private static GameObject Video(string name, GameObject holder, int pills)
    {
        var root = new GameObject(name, holder);
        var display = root.AddComponent<VXA_AnnoucementVideoDisplay>();
        var body = Card(root, pills, VideoBox.Y, out display.displayPanel, out float mediaY, out float textY, out float buttonY, out float height);
        display.Title = Title(body, height);
        var at = new Vector2(0f, mediaY);
        WindowParts.Sprite("VideoBackground", body, WindowStyle.SolidSprite, WindowStyle.Ink, VideoBox, 4, at);
        var screen = new GameObject("VideoScreen", body) { LocalPosition = new Vector3(at, 0f) }.AddComponent<UITexture>();
        screen.SetSize(VideoBox.X, VideoBox.Y);
        screen.Depth = 5;
        display.rendTexture = screen;
        display.Video = screen.AddComponent<VideoPlayer>();
        display.Video.Screen = screen;
        var loading = WindowParts.Sprite("LoadingImage", body, WindowStyle.SolidSprite, WindowStyle.Sand, VideoBox, 6, at);
        WindowParts.Sprite("PlayMark", loading.GameObject, "IconNext", WindowStyle.Ink, new Vector2(160f), 7);
        display.LoadingImage = loading;
        display.WindowButton = MediaButton(body, mediaY, VideoBox);
        display.Description = Text(body, textY);
        display.Buttons = Buttons(body, pills, buttonY, height);
        return root;
    }

    /// <summary>
    /// The panel with its dim and the card, sized for a media box <paramref name="mediaHeight"/> tall; gives where
    /// the media, the text and the pills are centred and the card's height.
    /// </summary>
    private static GameObject Card(GameObject root, int pills, float mediaHeight, out UIPanel panel, out float mediaY, out float textY, out float buttonY, out float height)
    {
        float bottom = pills > 0 ? BottomWithButtons : BottomWithout;
        height = Top + TitleHeight + Gap + mediaHeight + Gap + TextHeight + bottom;
        float top = height / 2f;
        mediaY = top - Top - TitleHeight - Gap - mediaHeight / 2f;
        textY = mediaY - mediaHeight / 2f - Gap - TextHeight / 2f;
        buttonY = -top + BottomWithButtons / 2f;

        var panelObject = new GameObject("Panel", root);
        panel = panelObject.AddComponent<UIPanel>();
        panel.Depth = POPUP_DEPTH;
        WindowParts.Sprite("Blocker", panelObject, WindowStyle.SolidSprite, WindowStyle.Dim, new Vector2(ModalWindowPanel.BLOCKER_CATCH_SIZE), 0).AddCollider();
        var body = new GameObject("Window", panelObject);
        var widget = body.AddComponent<UIWidget>();
        widget.SetSize(WindowStyle.WindowWidth, height);
        widget.Depth = 1;
        widget.AddCollider();
        var size = new Vector2(WindowStyle.WindowWidth, height);
        WindowParts.Sprite("Shadow", body, WindowStyle.CardSprite, WindowStyle.CardShadow, size, 2, new Vector2(0f, -WindowStyle.ShadowOffset)).Type = UISpriteType.Sliced;
        WindowParts.Sprite("Card", body, WindowStyle.CardSprite, WindowStyle.Card, size, 3).Type = UISpriteType.Sliced;
        return body;
    }

    private static UILabel Title(GameObject body, float height) =>
        WindowParts.Text("Title", body, "", WindowStyle.TitleSize, true, new Vector2(WindowStyle.WindowWidth - 280f, TitleHeight),
            height / 2f - Top - TitleHeight / 2f, WindowStyle.Ink);

    private static UILabel Text(GameObject body, float y) =>
        WindowParts.Text("Description", body, "", WindowStyle.BodySize, false, new Vector2(WindowStyle.WindowWidth - 120f, TextHeight), y, WindowStyle.Ink);

    /// <summary>A button over the picture or video, drawing nothing itself.</summary>
    private static UIButton MediaButton(GameObject body, float y, Vector2 box)
    {
        var widget = new GameObject("WindowButton", body) { LocalPosition = new Vector3(0f, y, 0f) }.AddComponent<UIWidget>();
        widget.SetSize(box.X, box.Y);
        widget.Depth = 8;
        widget.AddCollider();
        return widget.AddComponent<UIButton>();
    }

    /// <summary>The action pills (the first one primary) and, last, the close cross.</summary>
    private static UIButton[] Buttons(GameObject body, int pills, float y, float height)
    {
        var buttons = new List<UIButton>();
        if (pills == 1)
            buttons.Add(WindowParts.Pill("Button0", body, "", new Vector2(0f, y), 520f, primary: true));
        else if (pills == 2)
        {
            buttons.Add(WindowParts.Pill("Button0", body, "", new Vector2(205f, y), 370f, primary: true));
            buttons.Add(WindowParts.Pill("Button1", body, "", new Vector2(-205f, y), 370f, primary: false));
        }
        buttons.Add(WindowParts.CloseCross(body, height));
        return [.. buttons];
    }
}
