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

    /// <summary>A centred pill button whose click runs <paramref name="methodName"/> on <paramref name="target"/>.</summary>
    public static UIButton Button(GameObject parent, string name, string caption, float y, float width, Component target, string methodName)
    {
        var button = WindowParts.Pill(name, parent, caption, new Vector2(0f, y), width, primary: true);
        button.OnClick.Add(target, methodName);
        return button;
    }
}
