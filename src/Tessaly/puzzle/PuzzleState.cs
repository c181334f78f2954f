/// <summary>The play board's touch state. Only <see cref="IDLE"/> and <see cref="FIND"/> are ever entered.</summary>
public enum PuzzleState
{
    IDLE = 0,
    FIND = 1,
    ZOOM = 2,
    NUM_STATES = 3,
}
