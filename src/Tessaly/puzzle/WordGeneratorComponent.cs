using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// The word label above the board: the found and total counts, the letters being dragged, or a found word,
/// which it zooms (0.5 s up to 1.5 times, 0.5 s back) before raising <see cref="AnimationIsDone"/>.
/// </summary>
public class WordGeneratorComponent : Component
{
    /// <summary>The orientation value of portrait, as the play controller counts orientations.</summary>
    public const int ORIENTATION_PORTRAIT = 1;

    /// <summary>The orientation value of landscape-left.</summary>
    public const int ORIENTATION_LANDSCAPE_LEFT = 3;

    public UILabel? WordGeneratorLabel;

    public UIWidget? WordGeneratorContainer;

    public TweenScale? labelTweenScale;

    public Vector3 scaleReg = Vector3.One;

    public Vector3 scaleEnhance = new(1.5f, 1.5f, 1.5f);

    private Binding? tweenFinishingEventDelegate;

    private Binding? tweenEndEventDelegate;

    private string text = "";

    /// <summary>Raised when the found-word zoom has gone up and back.</summary>
    public event Action? AnimationIsDone;

    /// <summary>The label's text, markup included; setting it shows it at once.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            if (WordGeneratorLabel is not null)
                WordGeneratorLabel.Text = text;
        }
    }

    /// <summary>
    /// The label in a <paramref name="width"/> x <paramref name="height"/> container under
    /// <paramref name="parent"/>: bold ink text that shrinks to fit, anchored for portrait.
    /// </summary>
    public static WordGeneratorComponent Create(GameObject parent, float width, float height, float fontSize = 88f)
    {
        var obj = new GameObject("WordGenerator", parent);
        var container = obj.AddComponent<UIWidget>();
        container.SetSize(width, height);
        var label = new GameObject("WordLabel", obj).AddComponent<UILabel>();
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = Color.FromRgb(70, 78, 133);
        label.Alignment = UIAlignment.Center;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.MinimumFontSize = UILabel.SmallestReadableSize;
        label.MaxLines = 1;
        label.SetSize(width, height);
        var component = obj.AddComponent<WordGeneratorComponent>();
        component.WordGeneratorLabel = label;
        component.WordGeneratorContainer = container;
        component.SetComponentOrientation(ORIENTATION_PORTRAIT);
        return component;
    }

    protected override void Awake()
    {
        tweenFinishingEventDelegate = new Binding(this, nameof(WordFoundAnimateFinished));
        tweenEndEventDelegate = new Binding(this, nameof(WordFoundAnimateEnd));
    }

    /// <summary>The found-word zoom; <see cref="AnimationIsDone"/> is raised when it ends.</summary>
    public void StartAnimation()
    {
        var tween = Zoom(scaleReg, scaleEnhance);
        tween?.OnFinished.Remove(tweenEndEventDelegate!);
        tween?.OnFinished.Add(tweenFinishingEventDelegate!);
    }

    private void WordFoundAnimateFinished()
    {
        var tween = Zoom(scaleEnhance, scaleReg);
        tween?.OnFinished.Remove(tweenFinishingEventDelegate!);
        tween?.OnFinished.Add(tweenEndEventDelegate!);
    }

    /// <summary>
    /// Fits the label to a frame <paramref name="width"/> units wide: the container is made narrow enough that the
    /// found word, zoomed to <see cref="scaleEnhance"/>, still ends inside the frame (a long word shrinks to fit).
    /// </summary>
    public void FitWidth(float width, float? height = null)
    {
        if (WordGeneratorContainer is not { } container)
            return;
        float zoom = Math.Max(1f, Math.Max(scaleEnhance.X, scaleReg.X));
        container.SetSize(width / zoom, height ?? container.Height);
    }

    private void WordFoundAnimateEnd()
    {
        labelTweenScale?.OnFinished.Remove(tweenEndEventDelegate!);
        AnimationIsDone?.Invoke();
    }

    private TweenScale? Zoom(Vector3 from, Vector3 to)
    {
        if (WordGeneratorContainer is null)
            return null;
        var target = WordGeneratorContainer.GameObject;
        target.LocalScale = from;
        labelTweenScale = TweenScale.Begin(target, 0.5f, to);
        return labelTweenScale;
    }

    /// <summary>
    /// Re-anchors the label to its container's sides: offsets all 0 in portrait (1); left 11, right -4, bottom 9
    /// and top 3 units in landscape-left (3). Any other value keeps the anchors as they are.
    /// </summary>
    public void SetComponentOrientation(int screenOrientation)
    {
        if (WordGeneratorLabel is null || WordGeneratorContainer is null)
            return;
        if (screenOrientation != ORIENTATION_PORTRAIT && screenOrientation != ORIENTATION_LANDSCAPE_LEFT)
            return;
        bool landscape = screenOrientation == ORIENTATION_LANDSCAPE_LEFT;
        WordGeneratorLabel.DetachAnchors();
        WordGeneratorLabel.SetAnchor(WordGeneratorContainer.GameObject, 0f, landscape ? 11f : 0f, 0f, landscape ? 9f : 0f,
            1f, landscape ? -4f : 0f, 1f, landscape ? 3f : 0f);
    }
}
