using System.Numerics;
using Tessaly.Engine.UI;
using Tessaly.Tests.Engine.UI;

namespace Tessaly.Tests.Layout;

/// <summary>
/// The layout check on a list's row cut by the list's clip: a pill whose lower part lies past the list's edge, with
/// its caption on it. The part past the edge is hidden, pill and caption alike; what shows must still fit.
/// </summary>
[Collection("Serial")]
public sealed class LayoutCheckerTests
{
    private const float ClipHeight = 400f;
    private const float PillHeight = 92f;

    /// <summary>
    /// The pill's centre: wholly inside the list; with only its top 22 units above the list's bottom edge (its
    /// caption all past it); or with the edge across the caption's upper part.
    /// </summary>
    private const float Inside = 0f;
    private const float CutByTheEdge = -ClipHeight / 2f - PillHeight / 2f + 22f;
    private const float CutAcrossTheCaption = -ClipHeight / 2f - 10f;

    public static TheoryData<float, string, bool> Rows() => new()
    {
        { Inside, "SOLVE NOW", false },
        { Inside, "SOLVE NOW TODAY", true },
        { CutByTheEdge, "SOLVE NOW", false },
        { CutByTheEdge, "SOLVE NOW TODAY", false },
        { CutAcrossTheCaption, "SOLVE NOW", false },
        { CutAcrossTheCaption, "SOLVE NOW TODAY", true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ACaptionIsLookedAtByWhatTheListShowsOfIt(float pillY, string caption, bool overflows)
    {
        using var scene = new UIScene(540, 1080);
        var list = new Tessaly.Engine.Runtime.GameObject("List", scene.RootObject).AddComponent<UIPanel>();
        list.Depth = 1;
        list.Clipping = UIClipping.Clip;
        list.SetClipRegion(Vector2.Zero, new Vector2(900f, ClipHeight));
        var pill = scene.Add<UISprite>("Pill", list.GameObject, 280f, PillHeight);
        pill.GameObject.LocalPosition = new Vector3(0f, pillY, 0f);
        // A caption box wider than its pill, so a long caption fits its own box and runs out of the pill only.
        var label = scene.Add<UILabel>("Label", pill.GameObject, 400f, 56f);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.FontSize = 36f;
        label.Text = caption;
        scene.Step();

        var found = LayoutChecker.Check(scene.Host.World, "540x1080", "row").Where(f => f.Fault == LayoutFault.TextOverflow).ToList();

        Assert.True(overflows == (found.Count > 0), string.Join('\n', found));
    }
}
