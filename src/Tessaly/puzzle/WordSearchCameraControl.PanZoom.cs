using System.Numerics;
using Tessaly.Engine.Device;
using Tessaly.Engine.Input;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.UI;

/// <summary>
/// The pan and zoom half of the play camera: it frames the grid by its size and the device, zooms with two
/// fingers spreading or closing (between 0.4 and the framed size), pans with two fingers moving together and,
/// through each letter's drag forwarder, with one finger while no selection is under way.
/// </summary>
public partial class WordSearchCameraControl
{
    public const float MIN_ORTHO_SIZE = 0.4f;

    public const float PORTRAIT_CAMERA_SIZE = 0.5f;

    public const float LANDSCAPE_CAMERA_SIZE = 0.79f;

    /// <summary>The camera's viewport per orientation as the scene gives it; it reaches past the screen's edges.</summary>
    public static readonly Rect PortraitViewport = new(-0.18f, 0.26f, 1.18f, 1.12f);

    public static readonly Rect LandscapeViewport = new(-0.38f, 0f, 1f, 1f);

    /// <summary>Unused by the game; kept from the scene's data.</summary>
    public Tessaly.Engine.Runtime.GameObject? lerpLetter;

    /// <summary>Boxes at the grid's top and bottom edges; the distance across them frames the camera.</summary>
    public BoxCollider2D? TopOfPuzzleGridCollider;

    public BoxCollider2D? BottomOfPuzzleGridCollider;

    internal UIDraggableCamera? puzzleDraggableCamera;

    public Vector2[] lastFingerPos = new Vector2[2];
    public Vector2[] curFingerPos = new Vector2[2];
    public Vector2[] curFingerDelt = new Vector2[2];

    /// <summary>Unused by the game; kept from the scene's data.</summary>
    public float[] fingerMag = new float[2];

    public float[] fingerDir = new float[2];

    public bool pinchActive;
    public Vector3 midWorldPoint;
    public Vector3 midViewportPoint;

    /// <summary>The screen's dots per inch, 1 until the camera starts.</summary>
    public float ScreenDPI = 1f;

    /// <summary>The fully zoomed-out camera size, measured at each orientation change.</summary>
    public float CurFullOrthoSize = 1f;

    public int CurrentScreenOrientation;

    private Rect _sceneViewport = new(0f, 0f, 1f, 1f);

    /// <summary>The camera size factor for a grid size on a tablet or a phone; null keeps the camera at size 1.</summary>
    public static float? CameraSizeFactor(int gridSize, bool isInTabletMode) => gridSize switch
    {
        12 => isInTabletMode ? 0.7f : 0.56f,
        14 => isInTabletMode ? 0.78f : 0.66f,
        15 => isInTabletMode ? 0.85f : 0.72f,
        _ => null,
    };

    /// <summary>
    /// The part of a viewport rectangle that lies on the screen. The camera draws only there and frames its view
    /// by it, so the board sits in the middle of what the player sees rather than in the middle of a rectangle
    /// that runs past the screen's edge.
    /// </summary>
    public static Rect OnScreen(Rect viewport) => viewport.Intersect(new Rect(0f, 0f, 1f, 1f));

    /// <summary>The next zoom step of a pinch: spreading fingers zoom in, closing ones out, within the limits.</summary>
    public static float PinchedSize(float size, float lastDistance, float distance, float dpi, float fullSize)
    {
        float step = MathF.Abs(distance - lastDistance) * 0.5f / Math.Max(dpi, 1f);
        float next = distance > lastDistance ? size - step : size + step;
        return Math.Min(Math.Max(next, MIN_ORTHO_SIZE), fullSize);
    }

    partial void AwakePanAndZoom() => puzzleDraggableCamera = PuzzleCamera?.GetComponent<UIDraggableCamera>();

    protected override void Start() => ScreenDPI = Screen.Dpi;

    partial void ForwardLetterDrags(GridLetter gridLetter)
    {
        var forwarder = gridLetter.GetComponent<UIDragCamera>() ?? gridLetter.AddComponent<UIDragCamera>();
        forwarder.DraggableCamera = puzzleDraggableCamera;
    }

    partial void ApplyDragPan(bool enabled)
    {
        if (puzzleDraggableCamera is not null)
            puzzleDraggableCamera.Enabled = enabled;
    }

    /// <summary>Sets the camera's size and viewport for an orientation (1 portrait, 3 landscape-left).</summary>
    public void SetOrientationView(int orientation)
    {
        CurrentScreenOrientation = orientation;
        bool landscape = orientation == WordGeneratorComponent.ORIENTATION_LANDSCAPE_LEFT;
        _sceneViewport = landscape ? LandscapeViewport : PortraitViewport;
        if (PuzzleCamera is not { } camera)
            return;
        camera.OrthographicSize = landscape ? LANDSCAPE_CAMERA_SIZE : PORTRAIT_CAMERA_SIZE;
        camera.Viewport = OnScreen(_sceneViewport);
    }

    /// <summary>
    /// Frames the grid: at size 1 over the origin the camera measures, in viewport units, the distance across the
    /// two edge boxes and takes that times the factor of the grid size and device (size 1 for other sizes). Tall
    /// screens lower the viewport's bottom by 15%. The result is the fully zoomed-out size.
    /// </summary>
    public void SetPuzzleCamBounds(bool isInTabletMode, bool isInTallMode, int puzzleSize)
    {
        if (PuzzleCamera is not { } camera)
            return;
        camera.OrthographicSize = 1f;
        camera.GameObject.Position = Vector3.Zero;
        if (CameraSizeFactor(puzzleSize, isInTabletMode) is { } factor && MeasureAcrossEdges(camera) is { } w)
            camera.OrthographicSize = w * factor;
        if (isInTallMode)
        {
            _sceneViewport = _sceneViewport with { Y = _sceneViewport.Y - 0.15f * _sceneViewport.Y };
            camera.Viewport = OnScreen(_sceneViewport);
        }
        CurFullOrthoSize = camera.OrthographicSize;
        if (puzzleDraggableCamera is not null)
            puzzleDraggableCamera.Scale = new Vector2(FollowFingerScale(camera));
    }

    /// <summary>The fully zoomed-out size is the camera's size now.</summary>
    public void SetOrthographicSize() => CurFullOrthoSize = PuzzleCamera?.OrthographicSize ?? CurFullOrthoSize;

    /// <summary>The drag scale at which the board follows the finger exactly (the drag camera's own unit is two per screen height).</summary>
    private static float FollowFingerScale(Camera camera) => camera.OrthographicSize / Math.Max(camera.Viewport.Height, 0.01f);

    private float? MeasureAcrossEdges(Camera camera)
    {
        if (TopOfPuzzleGridCollider is not { } top || BottomOfPuzzleGridCollider is not { } bottom)
            return null;
        var right = camera.WorldToViewportPoint(new Vector3(EdgeX(top, right: true), 0f, 0f));
        var left = camera.WorldToViewportPoint(new Vector3(EdgeX(bottom, right: false), 0f, 0f));
        return Vector3.Distance(right, left);
    }

    private static float EdgeX(BoxCollider2D box, bool right)
    {
        var corner = box.Offset + box.Size / 2f * (right ? 1f : -1f);
        return box.GameObject.TransformPoint(new Vector3(corner, 0f)).X;
    }

    partial void ProcessTwoFingers()
    {
        if (PuzzleCamera is not { } camera)
            return;
        var touches = Input.Touches;
        bool starting = !pinchActive;
        for (int i = 0; i < 2; i++)
        {
            curFingerPos[i] = touches[i].Position;
            lastFingerPos[i] = starting ? curFingerPos[i] : lastFingerPos[i];
            curFingerDelt[i] = touches[i].DeltaPosition;
        }
        if (starting)
        {
            pinchActive = true;
            midWorldPoint = (camera.ScreenToWorldPoint(new Vector3(curFingerPos[0], 0f)) + camera.ScreenToWorldPoint(new Vector3(curFingerPos[1], 0f))) / 2f;
            midViewportPoint = camera.WorldToViewportPoint(midWorldPoint);
        }
        if (AngleBetween(curFingerDelt[0], curFingerDelt[1]) > 90f)
            Pinch(camera);
        else
        {
            SetDragPanEnabled(true);
            pinchActive = false;
        }
        lastFingerPos[0] = curFingerPos[0];
        lastFingerPos[1] = curFingerPos[1];
    }

    private void Pinch(Camera camera)
    {
        SetDragPanEnabled(false);
        float a = Vector2.Distance(lastFingerPos[0], lastFingerPos[1]);
        float b = Vector2.Distance(curFingerPos[0], curFingerPos[1]);
        float size = PinchedSize(camera.OrthographicSize, a, b, ScreenDPI, CurFullOrthoSize);
        camera.OrthographicSize = size;
        camera.GameObject.Position += camera.WorldToViewportPoint(midWorldPoint) - midViewportPoint;
        if (puzzleDraggableCamera is not null)
            puzzleDraggableCamera.Scale = new Vector2(size * 0.25f, size * 0.25f);
    }

    /// <summary>The gesture is over; panning comes back unless a selection holds it off.</summary>
    partial void EndPinch()
    {
        if (!pinchActive)
            return;
        pinchActive = false;
        if (wordSearchController?.CurPuzzleState is null or PuzzleState.IDLE)
            SetDragPanEnabled(true);
    }

    /// <summary>The unsigned angle in degrees between two movements; 0 when either does not move.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b)
    {
        float lengths = a.Length() * b.Length();
        return lengths <= 1e-6f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }
}
