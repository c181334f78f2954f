using Tessaly.Engine.Runtime;

namespace Components.Scores;

/// <summary>A row's "SOLVE NOW" button; <see cref="PuzzleDate"/> is its day in the stored form the calendar reads.</summary>
public class SolveNowButton : Component
{
    public const string OBJECT_NAME = "SolveNowButton";

    public string PuzzleDate = "";
}
