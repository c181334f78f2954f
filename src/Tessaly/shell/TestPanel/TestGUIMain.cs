using Test.IMGUI;
using Tessaly.Engine.Device;
using Tessaly.Engine.Gui;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The developer test panel: hidden until its access code is knocked in (the profile screen's hidden button knocks
/// one letter per press, the play scene's hidden control the whole code), then drawn with the immediate-mode GUI
/// over everything, with five panes of test actions. It lives in the persistent scene; the game controller
/// initialises it when it starts. Knocks count only while <see cref="DeveloperSettings.Enabled"/> is on.
/// </summary>
public partial class TestGUIMain : Component, IGuiHandler
{
    private static TestGUIMain? _instance;

    public GuiSkin TestGUISkin = GuiSkin.Default;

    private GameController? _gameController;

    /// <summary>The letter the profile screen's hidden button knocks with each press.</summary>
    public const string ProfileKnockCode = "T";

    /// <summary>The access code: the profile screen's letter ten times.</summary>
    public static readonly string secretKnockPassword = string.Concat(Enumerable.Repeat(ProfileKnockCode, 10));

    private string _codeSoFar = "";

    public int toolbarInt = (int)PanelNameID.Gen;

    public readonly string[] toolbarStrings = ["General", "Announcements", "Achievements", "Puz", "Priv"];

    public bool TestingEnabled;

    public bool Collapsed = true;

    public bool Shifted;

    public GeneralPane? generalPane;
    public AnnouncementsPane? announcementsPane;
    public AchievementsPane? achievementsPane;
    public PuzzlesPane? puzzlePane;
    public PrivacyPane? privacyPane;

    public const int YSTART = 200;
    private readonly int _shiftAmount = 500;
    public int blockerHeight = 2000;
    private int _defaultWidth;
    private int _defaultHeight;
    private int yStart;
    private int yShiftStart;
    private float _horizRatio;
    private float _vertRatio;
    private float _minScaleRatio;

    /// <summary>The panel, or null when the persistent scene has none.</summary>
    public static TestGUIMain? Instance => _instance.Alive();

    /// <summary>The knocks received since the last match or clearing.</summary>
    public string CodeSoFar => _codeSoFar;

    public void Init(GameController aGameController)
    {
        _instance = this;
        _gameController = aGameController;
        generalPane = new GeneralPane(aGameController, () => TestingEnabled = false);
        announcementsPane = new AnnouncementsPane(aGameController);
        achievementsPane = new AchievementsPane(aGameController);
        puzzlePane = new PuzzlesPane(aGameController);
        privacyPane = new PrivacyPane(aGameController);
        SetupBlocker();
        _defaultWidth = 600;
        _defaultHeight = 800;
        _codeSoFar = "";
        yStart = YSTART;
        yShiftStart = _shiftAmount + YSTART;
        _horizRatio = Screen.Width / (float)_defaultWidth;
        _vertRatio = Screen.Height / (float)_defaultHeight;
        _minScaleRatio = Math.Min(_horizRatio, _vertRatio);
    }

    /// <summary>
    /// Adds one knock. The access code opens the panel with the coin-reward sound; more than ten knocks without a
    /// match start the count again. Does nothing unless the developer setting is on.
    /// </summary>
    public void Knock(string code)
    {
        if (!DeveloperSettings.Enabled)
            return;
        _codeSoFar += code;
        if (_codeSoFar == secretKnockPassword)
        {
            AudioService.PlayAudio(AudioService.SFX_COIN_REWARD_CLIP);
            TestingEnabled = true;
            _codeSoFar = "";
        }
        if (_codeSoFar.Length > 10)
            _codeSoFar = "";
    }

    public void OnGUI(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (!TestingEnabled || !DeveloperSettings.Enabled || _gameController.Alive() is null)
        {
            _windowBg.Alive()?.SetActive(false);
            return;
        }
        gui.Skin = TestGUISkin;
        gui.Scale = _minScaleRatio;
        gui.BeginArea(new Rect(0, Shifted ? yShiftStart : yStart, _defaultWidth, _defaultHeight));
        DrawHeader(gui);
        if (!Collapsed)
        {
            toolbarInt = gui.Toolbar(toolbarInt, toolbarStrings);
            SelectedPane()?.Main(gui);
        }
        gui.EndArea();
        _windowBg.Alive()?.SetActive(!Collapsed);
    }

    private void DrawHeader(ImmediateGui gui)
    {
        gui.BeginHorizontal();
        if (gui.Button(Collapsed ? "Expand" : "Collapse"))
            Collapsed = !Collapsed;
        if (gui.Button("Shift"))
            Shifted = !Shifted;
        if (gui.Button("Close"))
            TestingEnabled = false;
        gui.EndHorizontal();
    }

    private TestGUIPaneBase? SelectedPane() => (PanelNameID)toolbarInt switch
    {
        PanelNameID.Gen => generalPane,
        PanelNameID.Ann => announcementsPane,
        PanelNameID.Ach => achievementsPane,
        PanelNameID.Puz => puzzlePane,
        PanelNameID.Priv => privacyPane,
        _ => null,
    };

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
