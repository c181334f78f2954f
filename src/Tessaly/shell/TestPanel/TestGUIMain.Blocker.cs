using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

public partial class TestGUIMain
{
    /// <summary>The atlas entry the blocker is drawn with.</summary>
    public const string BlockerSpriteName = "Solid";

    private GameObject? _windowBg;
    private GameObject? _blocker;
    private UISprite? _blockerSprite;
    private readonly Binding? _onBackgroundPress = null;

    /// <summary>The atlas the panel's blocker is drawn from: one solid entry.</summary>
    public static SpriteAtlas MakeAtlas()
    {
        var atlas = new SpriteAtlas();
        atlas.Register(BlockerSpriteName, SpriteDefinition.Solid());
        return atlas;
    }

    /// <summary>The dark sheet on the system-message layer that catches every tap meant for the screens while the panel is expanded.</summary>
    public GameObject? BlockerWindow => _windowBg.Alive();

    private void SetupBlocker()
    {
        var layer = _gameController?.sysMessageWinMgr?.SysMsgUIRoot.Alive()?.GameObject;
        if (layer is null || _windowBg.Alive() is not null)
            return;
        _windowBg = new GameObject("TestGUIBlockerWindow", layer);
        _windowBg.AddComponent<UIPanel>().Depth = 50;
        _blocker = new GameObject("Blocker", _windowBg);
        _blockerSprite = _blocker.AddComponent<UISprite>();
        _blockerSprite.Atlas = _gameController!.IMGUIAtlas;
        _blockerSprite.SpriteName = BlockerSpriteName;
        _blockerSprite.Color = new Color(0f, 0f, 0.5f, 0.8f);
        _blockerSprite.SetSize(2000, blockerHeight);
        _blockerSprite.AddCollider();
        var trigger = _blocker.AddComponent<UIEventTrigger>();
        if (_onBackgroundPress is not null)
            trigger.OnPress.Add(_onBackgroundPress);
        _windowBg.SetActive(false);
    }
}
