using System.Collections;
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Mediators;

public partial class BaseSceneMediator
{
    public const string SCENE_UI_ROOT_TAG = "Scene UIRoot";
    public const string MAIN_CONTAINER_TAG = "Main Container";
    public const string MAIN_CONTAINER_CAMERA_TAG = "Main Container Camera";

    public static readonly Vector2 LandscapeRootSize = new(2160f, 1080f);

    /// <summary>
    /// Lays the scene out for landscape, one step a frame with the scene undrawn until the last: the root takes
    /// the landscape size, the main container swaps its width and height, its camera moves and zooms, and then
    /// the scene is drawn again and the init routine runs.
    /// </summary>
    private IEnumerator LandscapeSetup()
    {
        SetSceneDrawn(false);
        yield return WaitForEndOfFrame.Instance;
        LandscapeRoot();
        yield return WaitForEndOfFrame.Instance;
        LandscapeMainContainer();
        yield return WaitForEndOfFrame.Instance;
        LandscapeCamera();
        yield return WaitForEndOfFrame.Instance;
        StartAnchorTweens();
        NavBarPortrait?.SetActive(false);
        SetSceneDrawn(true);
        InitCallback?.Invoke();
    }

    private void SetSceneDrawn(bool drawn)
    {
        if (uiRoot.Alive()?.GetComponent<UIPanel>() is { } panel)
            panel.Enabled = drawn;
        else
            Log.Error("ERROR: no uiRoot");
        if (MainContainerCamera.Alive() is { } camera)
            camera.Enabled = drawn;
        else
            Log.Error("ERROR: no MainContainerCamera");
    }

    private void LandscapeRoot()
    {
        if (uiRoot is null)
        {
            Log.Warning("WARNING: scene uiRoot not set");
            uiRoot = SceneSearch.FindWithTag(World, SCENE_UI_ROOT_TAG)?.GetComponent<UIRoot>();
        }
        if (uiRoot.Alive() is not { } root)
        {
            Log.Error("ERROR: no uiRoot in the scene.");
            return;
        }
        root.PortraitManualSize = LandscapeRootSize;
        root.LandscapeManualSize = LandscapeRootSize;
        root.UpdateScale();
    }

    private void LandscapeMainContainer()
    {
        if (MainContainerWidget is null)
        {
            Log.Warning("WARNING: No Main Container Widget set.");
            MainContainerWidget = SceneSearch.FindWithTag(World, MAIN_CONTAINER_TAG)?.GetComponent<UIWidget>();
        }
        if (MainContainerWidget.Alive() is not { } container)
        {
            Log.Error("ERROR: No Main Container Widget in scene.");
            return;
        }
        container.ResetAnchors();
        container.UpdateAnchors();
        container.SetSize(container.Height, container.Width);
    }

    private void LandscapeCamera()
    {
        if (MainContainerCamera is null)
        {
            Log.Warning("WARNING: no Main Container Camera set.");
            MainContainerCamera = SceneSearch.FindWithTag(World, MAIN_CONTAINER_CAMERA_TAG)?.GetComponent<Camera>();
        }
        if (MainContainerCamera.Alive() is not { } camera)
        {
            Log.Error("ERROR: No Main Container Camera in the scene");
            return;
        }
        camera.GameObject.LocalPosition = new Vector3(0f, LandscapeCamY, 0f);
        camera.OrthographicSize = LandscapeCamSize;
    }

    /// <summary>Sets the object's local position to (x, y, 0).</summary>
    public void SetTweenPosition(Component component, float xPos, float yPos) =>
        component.GameObject.LocalPosition = new Vector3(xPos, yPos, 0f);

    /// <summary>When the object has a position tween, aims its end at <paramref name="positionTo"/> and enables it.</summary>
    public void SetTweenPosition(Component component, Vector3 positionTo)
    {
        if (component.GetComponent<TweenPosition>() is not { } tween)
            return;
        tween.To = positionTo;
        tween.Enabled = true;
    }

    /// <summary>Sets width and height of the widget on the object, when there is one.</summary>
    public void SetSize(GameObject? target, float width, float height) => SetSize(target?.GetComponent<UIWidget>(), width, height);

    public void SetSize(UIWidget? widget, float width, float height) => widget.Alive()?.SetSize(width, height);

    public void SetSize(UISprite? sprite, float width, float height) => sprite.Alive()?.SetSize(width, height);
}
