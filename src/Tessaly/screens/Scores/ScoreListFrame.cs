using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Scores;

/// <summary>
/// Keeps the scores list filling its anchored slot: the clip region, the tap and drag area, the background, the
/// scroll bar's track and the rows' top edge follow the slot's size whenever it changes (checked each frame).
/// </summary>
public class ScoreListFrame : Component
{
    public UIWidget? Slot;
    public UIPanel? ListPanel;
    public UIWidget? DragArea;
    public UIWidget? Background;
    public UIWidget? ScrollBarTrack;
    public UITable? Grid;

    private Vector2 _fitted;

    protected override void Update()
    {
        if (Slot.Alive() is not { } slot)
            return;
        var size = new Vector2(slot.Width, slot.Height);
        if (size == _fitted || size.Y <= 0f)
            return;
        _fitted = size;
        ListPanel?.SetClipRegion(Vector2.Zero, size);
        DragArea?.SetSize(size.X, size.Y);
        Background?.SetSize(size.X + 40f, size.Y + 30f);
        ScrollBarTrack?.SetSize(ScrollBarTrack.Width, Math.Max(40f, size.Y - 40f));
        if (Grid is not null)
            Grid.GameObject.LocalPosition = new Vector3(-size.X / 2f, size.Y / 2f, 0f);
    }
}
