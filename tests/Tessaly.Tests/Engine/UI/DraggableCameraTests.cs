/*
 * Checks how dragging an item on a world-space board pans an orthographic camera. xUnit builds a
 * new instance for each test, so the constructor sets up camera, board and letter afresh and
 * Dispose ends the host. The tests send pointer drags through the host, which steps the engine,
 * and then read the camera's position.
 */
using System.Numerics;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Engine.UI;

[Collection("Serial")]
public sealed class DraggableCameraTests : IDisposable
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly Camera _camera;
    private readonly UIDraggableCamera _pan;
    private readonly GameObject _board;

    public DraggableCameraTests()
    {
        var cameraObject = new GameObject("Puzzle Camera");
        _camera = cameraObject.AddComponent<Camera>();
        // Half the view height is 1 unit, so the 960 px screen shows 2 units and 480 px make one
        // unit.
        _camera.OrthographicSize = 1f;
        _pan = cameraObject.AddComponent<UIDraggableCamera>();
        _board = new GameObject("Board");
        UIWorldRoot.Attach(_board, _camera);
        var background = new GameObject("Background", _board).AddComponent<UISprite>();
        background.SpriteName = "White";
        background.SetSize(4f, 4f);
        // The letter sits at the centre with a collider, so a press at Center lands on it. The
        // background has no collider; it stretches the board's bounds to 4 by 4 units.
        var letter = new GameObject("Letter", _board).AddComponent<UISprite>();
        letter.SpriteName = "Circle";
        letter.SetSize(0.4f, 0.4f);
        letter.AddCollider();
        letter.AddComponent<UIDragCamera>().DraggableCamera = _pan;
        _pan.RootForBounds = _board;
        // With no momentum the camera stops where the drag leaves it, so the expected positions
        // follow from the drag distance.
        _pan.MomentumAmount = 0f;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static Vector2 Center => new(270f, 480f);

    [Fact]
    public void ADragOnAnItemPansTheCameraAgainstTheFinger()
    {
        _host.Drag(Center, Center + new Vector2(96f, 0f), steps: 4);

        // 96 px right with scale 1 on a 960 px tall screen: 0.2 units left.
        Assert.Equal(-0.2f, _camera.GameObject.Position.X, 3);
        Assert.Equal(0f, _camera.GameObject.Position.Y, 3);
    }

    [Fact]
    public void PanningStopsWhileTheComponentIsSwitchedOffAndFollowsItsScale()
    {
        _pan.Enabled = false;
        _host.Drag(Center, Center + new Vector2(96f, 0f), steps: 4);
        Assert.Equal(0f, _camera.GameObject.Position.X, 3);

        _pan.Enabled = true;
        _pan.Scale = new Vector2(0.5f, 0.5f);
        // -96 px is 0.2 units, halved by the scale and reversed in sign: 0.1.
        _host.Drag(Center, Center + new Vector2(0f, -96f), steps: 4);
        Assert.Equal(0.1f, _camera.GameObject.Position.Y, 3);
    }

    [Fact]
    public void TheViewSpringsBackInsideTheBoardAfterRelease()
    {
        _host.Drag(Center, Center + new Vector2(-960f, 0f), steps: 8);
        // The drag is worth 2 units, so on release the camera is past the limit of 2 - 0.5625 =
        // 1.4375 and has a way to spring back.
        Assert.True(_camera.GameObject.Position.X > 1.5f);

        _host.StepSeconds(2f);

        // The view reaches 0.5625 units each side of its centre; the board reaches 2 units each side.
        float halfWidth = _camera.OrthographicSize * _camera.Aspect;
        Assert.Equal(2f - halfWidth, _camera.GameObject.Position.X, 2);
    }
}
