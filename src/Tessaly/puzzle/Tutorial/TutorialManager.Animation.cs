using System.Numerics;
using Tessaly.Engine.Physics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// The pages' movements: a box slides up from below the screen to its marker while fading in; then its arrows
/// spring from the box to their markers (or, without arrows, its buttons grow); on leaving, the arrows join the box
/// and all of it slides down just below the screen while fading out, and the next page comes in.
/// </summary>
public partial class TutorialManager
{
    /// <summary>The arrows' spring: past the marker, back, and settling on it.</summary>
    public static readonly AnimationCurve ArrowBounce = new(
        new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.55f, 1.1f, 0f, 0f), new Keyframe(0.8f, 0.96f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    private const float ArrowStartScale = 0.25f;

    /// <summary>Shows a page: its box, re-fitted to its marker, starts just below the screen and slides up to it.</summary>
    public void StartTutorialAnim(int index)
    {
        CurTutorial = index;
        _pageArrived = false;
        _boxLeaving = false;
        var page = Tutorials[index];
        if (page.Box.Alive() is not { } box || Holder(page) is not { } holder)
        {
            Log.Error("TutorialManager - StartTutorialAnim() - page " + index + " has no box");
            return;
        }
        holder.SetActive(true);
        Refit(box);
        Refit(page.BoxEnd);
        PlaceBox(page, box, holder);
        foreach (var arrow in page.Arrows)
        {
            if (arrow.GameObject.Parent != holder)
                arrow.GameObject.SetParent(holder, keepWorldPosition: true);
            Refit(arrow);
            arrow.GameObject.SetActive(false);
        }
        var (start, end) = EntryPath(page, box, holder);
        box.GameObject.LocalPosition = start;
        var position = box.GetComponent<TweenPosition>()!;
        if (!position.OnFinished.Contains(this, nameof(BoxAnimEnd)))
            position.OnFinished.Add(this, nameof(BoxAnimEnd));
        Play(position, start, end, ENTRY_ANIM_TIME);
        _placeAgainAfterFrame = World.Clock.FrameCount;
        if (box.GetComponent<TweenAlpha>() is { } alpha)
            Play(alpha, 0f, 1f, ENTRY_ANIM_TIME);
        foreach (var button in box.GameObject.GetComponentsInChildren<UIButton>(true))
        {
            if (button.GetComponent<TweenScale>() is not { } grow)
                continue;
            grow.From = Vector3.Zero;
            grow.To = Vector3.One;
            grow.ResetToBeginning();
            grow.Enabled = false;
        }
        SetButtonsAnswer(box, false);
    }

    /// <summary>From just below the screen to the box's resting place, in the holder's units.</summary>
    private (Vector3 Start, Vector3 End) EntryPath(TutorialPage page, UIWidget box, GameObject holder)
    {
        var end = page.BoxEnd?.GameObject.LocalPosition ?? box.GameObject.LocalPosition;
        float below = ScreenBottom() - HalfHeight(box);
        var startWorld = holder.TransformPoint(new Vector3(end.X, 0f, 0f)) with { Y = below };
        return (holder.InverseTransformPoint(startWorld), end);
    }

    /// <summary>
    /// A page may come in on the frame its screen is built, before the screen has been laid out: once a frame
    /// has passed, the sliding box's resting place is found again from the screen as it now stands, and the box
    /// slides on to it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_placeAgainAfterFrame < 0 || World.Clock.FrameCount <= _placeAgainAfterFrame)
            return;
        _placeAgainAfterFrame = -1;
        if (_boxLeaving || _pageArrived || CurTutorial >= Tutorials.Length)
            return;
        var page = Tutorials[CurTutorial];
        if (page.Box.Alive() is not { } box || Holder(page) is not { } holder || box.GetComponent<TweenPosition>() is not { Enabled: true } position)
            return;
        Refit(page.BoxEnd);
        PlaceBox(page, box, holder);
        var (start, end) = EntryPath(page, box, holder);
        position.From = position.From with { X = start.X, Y = start.Y };
        position.To = end;
    }

    /// <summary>
    /// The end of a box movement. One that slid in has brought the page: the blocker answers and the arrows (or
    /// the buttons) come, unless a tap made on the way is waiting, which moves on at once. One that slid out has
    /// taken it away: the next page comes, or the tutorial ends. Which it was is kept when the movement starts, so
    /// a box resting anywhere on the screen arrives.
    /// </summary>
    public void BoxAnimEnd()
    {
        var page = Tutorials[CurTutorial];
        if (page.Box.Alive() is not { } box || !IsCurrent(box.GetComponent<TweenPosition>()))
            return;
        if (_boxLeaving)
            ExitEnded(page);
        else
            EntryEnded(page, box);
    }

    private void EntryEnded(TutorialPage page, UIWidget box)
    {
        _pageArrived = true;
        ToggleBlockerButton(true);
        if (_tapsWaiting > 0)
        {
            _tapsWaiting--;
            OnClickBlocker();
            return;
        }
        if (page.Arrows.Length == 0)
        {
            foreach (var button in box.GameObject.GetComponentsInChildren<UIButton>(true))
                ShowButton(button);
            return;
        }
        var holder = Holder(page) ?? box.GameObject.Parent!;
        for (int i = 0; i < page.Arrows.Length; i++)
        {
            var arrow = page.Arrows[i];
            var end = i < page.ArrowsEnd.Length ? page.ArrowsEnd[i] : null;
            arrow.GameObject.SetActive(true);
            Refit(arrow);
            Refit(end);
            var from = box.GameObject.LocalPosition;
            var (to, direction) = PlaceArrow(page, i, from, holder);
            if (direction.LengthSquared() > 1e-6f)
                arrow.GameObject.LocalRotationZ = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
            arrow.Alpha = 1f;
            var position = arrow.GetComponent<TweenPosition>()!;
            position.Curve = ArrowBounce;
            if (i == 0 && !position.OnFinished.Contains(this, nameof(ArrowAnimEnd)))
                position.OnFinished.Add(this, nameof(ArrowAnimEnd));
            Play(position, from, to, ARROW_ANIM_TIME);
            if (arrow.GetComponent<TweenScale>() is { } scale)
                Play(scale, new Vector3(ArrowStartScale, ArrowStartScale, 1f), Vector3.One, ARROW_ANIM_TIME);
            if (arrow.GetComponent<TweenAlpha>() is { } fade)
                Play(fade, 1f, 1f, ARROW_ANIM_TIME);
        }
    }

    private void ExitEnded(TutorialPage page)
    {
        Holder(page)?.SetActive(false);
        int next = nextAnim ? TutorialPaging.NextPage(CurTutorial, true, SpecialCaseSkip, Tutorials.Length)
            : TutorialPaging.NextPage(CurTutorial, false, SpecialCaseSkip, Tutorials.Length);
        if (next == TutorialPaging.Finished)
        {
            // The lower skip button goes too: left over, it would end the tutorial a second time.
            _tapsWaiting = 0;
            Blocker?.SetActive(false);
            UpperSkipButton?.SetActive(false);
            LowerSkipButton?.SetActive(false);
            TutorialIsFinished?.Invoke();
            return;
        }
        if (nextAnim)
        {
            bool lower = CurTutorial == 0 && LowerSkipButton is not null;
            LowerSkipButton?.SetActive(lower);
            UpperSkipButton?.SetActive(!lower);
        }
        StartTutorialAnim(next);
    }

    /// <summary>The first arrow has arrived: the box's first button grows and answers, then the scene's callback runs.</summary>
    public void ArrowAnimEnd()
    {
        var page = Tutorials[CurTutorial];
        if (page.Arrows.Length == 0 || !IsCurrent(page.Arrows[0].GetComponent<TweenPosition>()))
            return;
        if (page.Box.Alive()?.GameObject.GetComponentInChildren<UIButton>(true) is { } button)
            ShowButton(button);
        ArrowEndCallback?.Execute();
    }

    /// <summary>
    /// The page leaves (taps from now on wait for the next page): the arrows join the box, and the box slides down until the highest of their top edges is
    /// just below the screen, everything fading out.
    /// </summary>
    public void StartExitAnim()
    {
        _pageArrived = false;
        var page = Tutorials[CurTutorial];
        if (page.Box.Alive() is not { } box || Holder(page) is not { } holder)
            return;
        _boxLeaving = true;
        SetButtonsAnswer(box, false);
        float top = TopEdge(box);
        float boxScale = box.GameObject.LocalScale.X;
        foreach (var arrow in page.Arrows)
        {
            arrow.GameObject.SetParent(box.GameObject, keepWorldPosition: true);
            // A box shrunk to fit carries its arrows at the size they were drawn.
            if (boxScale > 0f)
                arrow.GameObject.LocalScale = arrow.GameObject.LocalScale / boxScale;
            if (arrow.GameObject.ActiveSelf)
                top = MathF.Max(top, TopEdge(arrow));
        }
        float boxY = box.GameObject.Position.Y;
        var target = holder.InverseTransformPoint(new Vector3(0f, ScreenBottom() - (top - boxY), 0f)) with { X = 0f };
        Play(box.GetComponent<TweenPosition>()!, box.GameObject.LocalPosition, target, EXIT_ANIM_TIME);
        if (box.GetComponent<TweenAlpha>() is { } alpha)
            Play(alpha, 1f, 0f, EXIT_ANIM_TIME);
        foreach (var arrow in page.Arrows)
        {
            if (arrow.GetComponent<TweenAlpha>() is { } fade)
                Play(fade, 1f, 0f, EXIT_ANIM_TIME);
        }
    }

    /// <summary>
    /// A box's buttons take taps only from the moment they are shown on a resting page until it starts to leave. A
    /// button of a page on the move (still shrunk, or sliding under the finger) leaves the tap to the dim, so it
    /// is not lost, and never turns a tap meant to go on into one that goes back.
    /// </summary>
    private static void SetButtonsAnswer(UIWidget box, bool answer)
    {
        foreach (var button in box.GameObject.GetComponentsInChildren<UIButton>(true))
            SetButtonAnswers(button, answer);
    }

    private static void SetButtonAnswers(UIButton button, bool answer)
    {
        if (button.GetComponent<Collider2D>() is { } collider)
            collider.Enabled = answer;
    }

    private void ShowButton(UIButton button)
    {
        SetButtonAnswers(button, true);
        if (button.GetComponent<TweenScale>() is { } grow)
            Play(grow, Vector3.Zero, Vector3.One, BUTTON_ANIM_TIME);
        if (!button.OnClick.Contains(this, nameof(OnClickTutorialButton)))
            button.OnClick.Add(this, nameof(OnClickTutorialButton));
    }

    /// <summary>
    /// Re-anchors a page widget to what it points at, keeping its shape from its width on a tall screen and from
    /// its height otherwise; its anchors then rest until the next page entry, so the tweens move it freely.
    /// </summary>
    private void Refit(UIWidget? widget)
    {
        if (widget.Alive() is not { IsAnchored: true } w)
            return;
        float aspect = w.Height > 0f ? w.Width / w.Height : 1f;
        w.AnchorUpdateMode = AnchorUpdate.OnStart;
        w.ResetAnchors();
        w.UpdateAnchors();
        if (aspect <= 0f)
            return;
        if (IsTallScreen)
            w.Height = w.Width / aspect;
        else
            w.Width = w.Height * aspect;
    }

    /// <summary>The world height of the screen's lower edge, as the UI camera sees it.</summary>
    private float ScreenBottom() => UIRootCam.Alive()?.ViewportToWorldPoint(new Vector3(0.5f, 0f, 0f)).Y ?? 0f;

    private static bool IsCurrent(UITweener? tween) => UITweener.Current is null || ReferenceEquals(UITweener.Current, tween);

    private static float HalfHeight(UIWidget widget)
    {
        var box = widget.GetComponent<BoxCollider2D>();
        float height = box?.Size.Y ?? widget.Height;
        return height * MathF.Abs(widget.GameObject.LossyScale.Y) / 2f;
    }

    /// <summary>The highest world height of the widget's collider (or its rect), turned as the widget is.</summary>
    private static float TopEdge(UIWidget widget)
    {
        if (widget.GetComponent<BoxCollider2D>() is not { } box)
            return widget.GetWorldRect().YMax;
        var half = box.Size / 2f;
        float top = float.MinValue;
        foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(-half.X, half.Y), half })
            top = MathF.Max(top, widget.GameObject.TransformPoint(new Vector3(box.Offset + corner, 0f)).Y);
        return top;
    }

    private static void Play<T>(PropertyTween<T> tween, T from, T to, float duration)
    {
        tween.From = from;
        tween.To = to;
        tween.Duration = duration;
        tween.Delay = 0f;
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
