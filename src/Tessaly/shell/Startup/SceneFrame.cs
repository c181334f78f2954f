using System.Numerics;
using Components.Windows.Templates;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The frame of a small built-in scene: its UI root (tagged as the scene's root), a paper background over the whole
/// window and a main container anchored to the root, which holds the content and which the mediator lays out for
/// landscape.
/// </summary>
internal static class SceneFrame
{
    public static UIWidget Create(string sceneName, BaseSceneMediator mediator)
    {
        var root = UIRoot.Create(sceneName + " UI Root", UIRoot.DefaultLayer, 0f);
        root.GameObject.Tag = BaseSceneMediator.SCENE_UI_ROOT_TAG;
        var background = WindowParts.Sprite("Background", root.GameObject, WindowStyle.SolidSprite, WindowStyle.Paper, new Vector2(1080f, 2160f), 0);
        background.SetAnchor(root.GameObject);
        var container = new GameObject("MainContainer", root.GameObject) { Tag = BaseSceneMediator.MAIN_CONTAINER_TAG }.AddComponent<UIWidget>();
        container.SetSize(1080f, 2160f);
        container.SetAnchor(root.GameObject);
        mediator.uiRoot = root;
        mediator.uiRootCam = root.Camera;
        mediator.MainContainerWidget = container;
        mediator.MainContainerCamera = root.Camera;
        return container;
    }

    /// <summary>
    /// The frame of a browsing screen: its UI root named <paramref name="rootName"/> (tagged as the scene's root),
    /// a main container anchored to it with the paper as its first sprite, then the screen's mediator on an object
    /// named <paramref name="sceneName"/>, given the root, its camera and the container.
    /// </summary>
    public static T Screen<T>(string rootName, string sceneName) where T : BaseSceneMediator, new()
    {
        var root = UIRoot.Create(rootName);
        root.GameObject.Tag = BaseSceneMediator.SCENE_UI_ROOT_TAG;
        var container = new GameObject("MainContainer", root.GameObject) { Tag = BaseSceneMediator.MAIN_CONTAINER_TAG }.AddComponent<UIWidget>();
        container.SetAnchor(root.GameObject);
        WindowParts.Sprite("Paper", container.GameObject, WindowStyle.SolidSprite, WindowStyle.Paper, Vector2.One, 0).SetAnchor(root.GameObject);

        var mediator = new GameObject(sceneName).AddComponent<T>();
        mediator.uiRoot = root;
        mediator.uiRootCam = root.Camera;
        mediator.MainContainerWidget = container;
        mediator.MainContainerCamera = root.Camera;
        return mediator;
    }

    /// <summary>
    /// A screen's two navigation bars under <paramref name="root"/>, at <paramref name="depth"/>, both given to the
    /// mediator: the portrait one and the landscape one, each across the whole screen, so the bar looks the same on
    /// every screen and in every shape. Returns the portrait bar.
    /// </summary>
    public static NavigationBarControl NavigationBars(GameObject root, BaseSceneMediator mediator, int depth)
    {
        var portrait = NavigationBarBuilder.Build(root, "NavBarPortrait", depth);
        var landscape = NavigationBarBuilder.Build(root, "NavBarLandscape", depth);
        mediator.NavBarPortrait = portrait.GameObject;
        mediator.NavBarLandscape = landscape.GameObject;
        return portrait;
    }

    /// <summary>A centred pill button whose click runs <paramref name="methodName"/> on <paramref name="target"/>.</summary>
    public static UIButton Button(GameObject parent, string name, string caption, float y, float width, Component target, string methodName)
    {
        var button = WindowParts.Pill(name, parent, caption, new Vector2(0f, y), width, primary: true);
        button.OnClick.Add(target, methodName);
        return button;
    }
}
