using Tessaly.Engine.UI;

/// <summary>The pieces <see cref="WordSearchBoard.Build"/> made, for the scene builder to place and wire further.</summary>
public sealed record WordSearchBoardParts(
    UISprite Background,
    UIPanel LoopPanel,
    UIPanel SelectionPanel,
    UIGrid Grid,
    GridLetter LetterTemplate,
    LoopContainer SolidLoop,
    LoopContainer LineLoop);
