/*
 * Runs two one-shot effects on a headless host whose time moves only when a test steps it.
 * HideToFadeIn makes a widget invisible and starts its alpha tween, while PopToScale lets a scale
 * tween grow and then turns it round. The tests step just past the end of a tween and read the
 * result.
 */
using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;
using VXUtils;

namespace Tessaly.Tests.Shell;

/// <summary>The one-shot appearance effects: a widget hidden at once and faded in by its tween, and a grow-once bounce.</summary>
[Collection("Serial")]
public sealed class AppearanceEffectTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly UIRoot _root;

    public AppearanceEffectTests()
    {
        // Clears singletons left by earlier tests before the new host is created.
        Singletons.ResetAll();
        _host = new HeadlessHost(1080, 1920);
        _root = UIRoot.Create("Effects UI Root");
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 1f)]
    public void AWidgetHiddenAtStartIsInvisibleAtOnceAndItsTweenFadesItIn(bool hideAtStart, float alphaAtStart, float alphaLater)
    {
        UISprite sprite;
        TweenAlpha tween;
        using (_host.World.BeginBatch())
        {
            sprite = new GameObject("Badge", _root.GameObject).AddComponent<UISprite>();
            tween = sprite.AddComponent<TweenAlpha>();
            tween.From = 0f;
            tween.To = 1f;
            tween.Duration = 0.5f;
            // Switched off here, so finding it enabled later shows that HideToFadeIn turned it on.
            tween.Enabled = false;
            sprite.AddComponent<HideToFadeIn>().HideAtStart = hideAtStart;
        }
        // Read without stepping the host, so the widget must already be hidden when the batch
        // ends.
        Assert.Equal(alphaAtStart, sprite.Alpha);
        Assert.Equal(hideAtStart, tween.Enabled);
        _host.StepSeconds(0.6f);
        Assert.Equal(alphaLater, sprite.Alpha);
    }

    [Fact]
    public void APopGrowsOnceToItsLargestScaleAndSettlesBackToNormal()
    {
        var obj = new GameObject("Star", _root.GameObject);
        obj.AddComponent<UIWidget>();
        var tween = obj.AddComponent<TweenScale>();
        tween.From = Vector3.One;
        tween.To = new Vector3(1.4f, 1.4f, 1f);
        tween.Duration = 0.3f;
        var pop = obj.AddComponent<PopToScale>();
        pop.ScaleMax = tween.To;

        // Just past the 0.3 seconds of growth. By now the tween runs from the largest scale back
        // to normal and takes twice as long, 0.6 seconds.
        _host.StepSeconds(0.32f);
        Assert.True(obj.LocalScale.X > 1.3f, $"grown: {obj.LocalScale}");
        Assert.Equal((pop.ScaleMax, Vector3.One, 0.6f), (tween.From, tween.To, tween.Duration));
        _host.StepSeconds(0.65f);
        Assert.Equal(Vector3.One, obj.LocalScale);
        Assert.False(tween.Enabled);
        // The finish handler is gone, so the end of the way back does not start another turn.
        Assert.Equal(0, tween.OnFinished.Count);
    }
}
