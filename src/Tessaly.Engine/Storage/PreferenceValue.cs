namespace Tessaly.Engine.Storage;

/// <summary>One stored preference: exactly one of the three kinds.</summary>
internal abstract record PreferenceValue
{
    private PreferenceValue() { }

    public sealed record Int(int Value) : PreferenceValue;

    public sealed record Float(float Value) : PreferenceValue;

    public sealed record Text(string Value) : PreferenceValue;
}
