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
        uiRoot = SetOrTagged(uiRoot, SCENE_UI_ROOT_TAG, "WARNING: scene uiRoot not set", "ERROR: no uiRoot in the scene.");
        if (uiRoot is null)
            return;
        uiRoot.PortraitManualSize = LandscapeRootSize;
        uiRoot.LandscapeManualSize = LandscapeRootSize;
        uiRoot.UpdateScale();
    }

    private void LandscapeMainContainer()
    {
        MainContainerWidget = SetOrTagged(MainContainerWidget, MAIN_CONTAINER_TAG, "WARNING: No Main Container Widget set.", "ERROR: No Main Container Widget in scene.");
        if (MainContainerWidget is not { } container)
            return;
        container.ResetAnchors();
        container.UpdateAnchors();
        container.SetSize(container.Height, container.Width);
    }

    private void LandscapeCamera()
    {
        MainContainerCamera = SetOrTagged(MainContainerCamera, MAIN_CONTAINER_CAMERA_TAG, "WARNING: no Main Container Camera set.", "ERROR: No Main Container Camera in the scene");
        if (MainContainerCamera is not { } camera)
            return;
        camera.GameObject.LocalPosition = new Vector3(0f, LandscapeCamY, 0f);
        camera.OrthographicSize = LandscapeCamSize;
    }

    /// <summary>A scene reference, or when it is not set (warned) the one on the object with the tag; none is logged as an error.</summary>
    private T? SetOrTagged<T>(T? reference, string tag, string notSet, string missing) where T : Component
    {
        if (reference is null)
        {
            Log.Warning(notSet);
            reference = SceneSearch.FindWithTag(World, tag)?.GetComponent<T>();
        }
        if (reference.Alive() is { } found)
            return found;
        Log.Error(missing);
        return null;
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
