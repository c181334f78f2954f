/// <summary>A row of the clue list, tied to its <see cref="DataObjects.ClueEntry"/>; the clue list fills it in.</summary>
public partial class ClueItem;
