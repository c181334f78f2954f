namespace Managers.Puzzles;

/// <summary>The picture resource of one bonus puzzle.</summary>
public class PuzzleImages
{
    public string id = "";

    public string image = "";
}
