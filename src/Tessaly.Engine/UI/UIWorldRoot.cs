using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>
/// Widgets in a world camera's space (a board camera beside the UI camera): the object's descendants are laid
/// out and drawn exactly as under a <see cref="UIRoot"/>, in that camera's world units, after the camera's other
/// drawers that were added before it.
/// </summary>
public sealed class UIWorldRoot : UIRootBase
{
    private Camera? _camera;
    private Rect _lastView;

    public override Camera? Camera => _camera;

    /// <summary>Makes <paramref name="obj"/> a root of widgets drawn by <paramref name="camera"/>.</summary>
    public static UIWorldRoot Attach(GameObject obj, Camera camera)
    {
        var root = obj.GetComponent<UIWorldRoot>() ?? obj.AddComponent<UIWorldRoot>();
        root.SetCamera(camera);
        return root;
    }

    public void SetCamera(Camera camera)
    {
        _camera = camera;
        if (IsActiveAndEnabled)
            AttachToCamera();
    }

    protected override void BeforeLayout()
    {
        var view = GetWorldRect();
        if (view == _lastView)
            return;
        _lastView = view;
        LayoutVersion++;
    }
}
