namespace Managers.Puzzles;

/// <summary>One collection of the bonus catalog: its own puzzles and its sub-collections (a collection with any is a set).</summary>
public class PuzzleCollection
{
    public string CollectionId = "";

    public string[] puzzles = [];

    public string[] collections = [];
}
