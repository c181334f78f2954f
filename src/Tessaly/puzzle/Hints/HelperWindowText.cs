/// <summary>What the hint confirmation window reads: null second and third lines stay as they were.</summary>
public readonly record struct HelperWindowText(string FirstLine, bool ShowFirstLine, int LabelIndex, string? SecondLine, string? ThirdLine);
