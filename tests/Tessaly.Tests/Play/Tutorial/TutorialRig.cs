using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Play.Tutorial;

/// <summary>
/// A coach-mark overlay on its own, headless: a UI root with a few target widgets and the overlay built over
/// them, the pages it shows noted as they arrive, and taps on the blocker and on a page's buttons.
/// </summary>
internal sealed class TutorialRig : IDisposable
{
    public TutorialRig(int pages = 4, bool lowerSkip = false, IReadOnlyList<TutorialPageContent>? content = null, Func<UIRoot, TutorialManager>? build = null)
    {
        Host = new HeadlessHost(1080, 2160);
        Root = UIRoot.Create();
        Target = Widget("Target", new Vector2(-300f, 800f), new Vector2(200f, 120f));
        Tutorial = build?.Invoke(Root) ?? TutorialOverlay.Build(Root.GameObject, Root, 30, content ?? Pages(pages, Root, Target), HomeTutorialPages.TopSkip(Root),
            lowerSkip ? TutorialPoint.At(Root, 1f, 0f, -150f, 80f) : null);
        Tutorial.TutorialIsFinished += () => Finished++;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public UIRoot Root { get; }

    public UIWidget Target { get; }

    public TutorialManager Tutorial { get; }

    public int Finished { get; private set; }

    /// <summary>The pages in the order they arrived.</summary>
    public List<int> Shown { get; } = [];

    /// <summary>Pages titled "Page i", each with a Back button and one arrow under the target.</summary>
    public static TutorialPageContent[] Pages(int count, UIRoot root, UIWidget target) =>
        [.. Enumerable.Range(0, count).Select(i => new TutorialPageContent("Page " + i, "Some words.", TutorialPoint.At(root, 0.5f, 0.4f),
            [TutorialPoint.Below(target, 130f)], HasBack: true))];

    public UIWidget Widget(string name, Vector2 position, Vector2 size)
    {
        var widget = new GameObject(name, Root.GameObject) { LocalPosition = new Vector3(position, 0f) }.AddComponent<UIWidget>();
        widget.SetSize(size.X, size.Y);
        return widget;
    }

    public UIButton BlockerButton => Tutorial.Blocker!.GetComponent<UIButton>()!;

    public void Begin(int specialCaseSkip = -1)
    {
        Tutorial.BeginTutorialAnimations(specialCaseSkip, isTallScreen: false);
        AwaitPage();
    }

    /// <summary>Runs until a page has arrived and answers (or the tutorial has ended), noting the page.</summary>
    public void AwaitPage()
    {
        Assert.True(Host.RunUntil(() => !Tutorial.IsShowing || (Tutorial.PageHasArrived && FirstButtonAnswers()), 120), "a page arrives");
        if (Tutorial.IsShowing)
            Shown.Add(Tutorial.CurTutorial);
    }

    private bool FirstButtonAnswers() =>
        Tutorial.Tutorials[Tutorial.CurTutorial].Box!.GameObject.GetComponentInChildren<UIButton>() is not { } button
        || button.OnClick.Contains(Tutorial, nameof(TutorialManager.OnClickTutorialButton)) && button.GameObject.LocalScale.X > 0.99f;

    /// <summary>A tap on the dim, away from the page's box.</summary>
    public void TapBlocker() => TapAt(new Vector2(500f, -1000f));

    /// <summary>A tap on a button of the page shown, found by its object's name.</summary>
    public void TapButton(string name)
    {
        var box = Tutorial.Tutorials[Tutorial.CurTutorial].Box!.GameObject;
        var button = box.GetComponentsInChildren<UIButton>().First(b => b.GameObject.Name == name);
        TapAt(button.GetComponent<UIWidget>()!.GetWorldRect().Center);
    }

    public void TapAt(Vector2 world)
    {
        var s = Root.Camera!.WorldToScreenPoint(new Vector3(world, 0f));
        Host.Tap(new Vector2(s.X, s.Y));
    }

    /// <summary>Moves on with a tap on the blocker, or back with the page's Back button, and waits for the next page.</summary>
    public void Move(string how)
    {
        if (how == "next")
            TapBlocker();
        else
            TapButton("BackButton");
        AwaitPage();
    }

    public void Dispose() => Host.Dispose();
}
