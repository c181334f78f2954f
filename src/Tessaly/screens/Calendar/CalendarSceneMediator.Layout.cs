using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Mediators;

public partial class CalendarSceneMediator
{
    /// <summary>The spring's pull on the block, per second.</summary>
    public const float BLOCK_SPRING_STRENGTH = 12f;

    /// <summary>
    /// After every grid build and height change: the block takes the height for the month's rows and springs to
    /// its place, under the grid's card in portrait and beside it in landscape.
    /// </summary>
    public void HandleCalendarDisplay()
    {
        if (CalComponent is not { } calendar || PuzzleBlock.Alive() is not { } block
            || block.GetComponent<UIWidget>() is not { } blockWidget)
            return;
        bool six = calendar.currentNumOfRows == CalendarComponent.NumRows.SIX_PORTRAIT;
        bool landscape = LandscapeLayout;
        float cardHeight = calendar.FiveRowsHeight + (six ? CalendarMonthLayout.Nearest(calendar.CellSize) + 7 : 0);
        var visible = ScreenSize;
        // The card hangs from the grid's line, a fixed distance under the top (a little lower in landscape).
        float cardTop = visible.Y / 2f - _fit.GridTop - (landscape ? -CalendarComponent.TOP_ANCHOR_LANDSCAPE_TABLET_ABS : 0f);
        float screenBottom = -visible.Y / 2f + CalendarSceneLayout.NAV_BAR_HEIGHT + CalendarSceneLayout.GAP;
        float gridBottom = cardTop - cardHeight;
        float room = gridBottom - CalendarSceneLayout.GAP - screenBottom;
        // Beside the grid in landscape, the block has the screen's height between the banner and the bar.
        if (landscape)
            room = visible.Y - CalendarSceneLayout.BANNER_ROOM - CalendarSceneLayout.NAV_BAR_HEIGHT - 2f * CalendarSceneLayout.GAP;
        int height = CalendarSceneLayout.BlockHeight(_areaHeight, six, TallScreenMode, landscape, room);
        blockWidget.Height = height;
        Vector3 target = landscape
            ? new Vector3(visible.X / 4f, cardTop - cardHeight / 2f, 0f)
            : new Vector3(0f, gridBottom - CalendarSceneLayout.GAP - height / 2f, 0f);
        block.SetSpringPosition(target.X, target.Y, target.Z);
        if (block.Spring is { } spring)
            spring.Strength = BLOCK_SPRING_STRENGTH;
    }
}
