/*
 * Steps an untouched board and then a drag frame by frame, comparing Frames.LastFrameChanged with
 * what should have altered the picture.
 */
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>A puzzle left alone draws only when its clock shows a new second; a finger on the board draws every frame.</summary>
[Collection("Serial")]
public sealed class IdleFramesTests
{
    [Fact]
    public void AnIdlePuzzleChangesOnlyWithTheClockAndADragChangesEveryFrame()
    {
        using var scene = new BoardScene();
        // Lets the scene's opening movement finish, since it would change frames without a clock
        // tick.
        scene.Host.StepSeconds(2f);

        int changed = 0;
        for (int i = 0; i < 26 * 3; i++)
        {
            string clock = scene.Mediator.timerControl!.timerLabel!.Text;
            scene.Host.Step();
            bool ticked = clock != scene.Mediator.timerControl.timerLabel.Text;
            Assert.Equal(ticked, scene.Host.Frames.LastFrameChanged);
            changed += ticked ? 1 : 0;
        }
        // Without the lower bound a stopped clock would pass the loop, as no tick and no change
        // also match.
        Assert.InRange(changed, 2, 4);

        scene.Host.Pointer.Down(0, scene.ScreenPoint(0, 0));
        scene.Host.Step();
        for (int col = 1; col < 5; col++)
        {
            // Each move enters a new column, so each frame has a different selection to draw.
            scene.Host.Pointer.Move(0, scene.ScreenPoint(0, col));
            scene.Host.Step();
            Assert.True(scene.Host.Frames.LastFrameChanged, $"the frame that moves the selection to column {col}");
        }
        scene.Host.Pointer.Up(0);
        scene.Host.StepSeconds(1.5f);
    }
}
