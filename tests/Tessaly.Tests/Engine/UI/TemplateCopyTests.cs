/*
 * Checks that GameObject.Instantiate redirects references inside the copied tree: the badge's
 * anchor and the button's click handler must point at the copy's own parts, not at the template's.
 * The template is built, switched off and copied; the copy is then renamed, widened and tapped.
 */
using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

[Collection("Serial")]
public sealed class TemplateCopyTests
{
    private sealed class RowHandler : Component
    {
        public List<string> Clicked { get; } = [];

        public void OnRowClicked() => Clicked.Add(Name);
    }

    [Fact]
    public void ACopiedRowAnchorsToItsOwnPartsAndCallsItsOwnHandler()
    {
        using var scene = new UIScene();
        var template = scene.AddTouchable<UISprite>("Row", Vector2.Zero, 200f);
        var handler = template.GameObject.AddComponent<RowHandler>();
        var button = template.GameObject.AddComponent<UIButton>();
        button.OnClick.Add(handler, nameof(RowHandler.OnRowClicked));
        var badge = scene.Add<UIWidget>("Badge", template.GameObject);
        badge.SetAnchor(template.GameObject, 10f, 10f, -10f, -10f);
        // Template and copy share one position, so the template is off to leave the tap to the
        // copy.
        template.GameObject.SetActive(false);

        var copy = GameObject.Instantiate(template.GameObject, scene.RootObject);
        copy.Name = "Row Copy";
        copy.SetActive(true);
        var copyBadge = copy.Find("Badge")!.GetComponent<UIWidget>()!;
        copy.GetComponent<UIWidget>()!.Width = 400f;
        scene.Step();

        Assert.Same(copy, copyBadge.LeftAnchor.Target);
        Assert.Same(template.GameObject, badge.LeftAnchor.Target);
        // 400 less 10 at each side; an anchor still on the 200-wide template would give 180.
        Assert.Equal(380f, copyBadge.Width);
        scene.Host.Tap(scene.Screen(Vector2.Zero));
        Assert.Equal(["Row Copy"], copy.GetComponent<RowHandler>()!.Clicked);
        Assert.Empty(handler.Clicked);
    }
}
