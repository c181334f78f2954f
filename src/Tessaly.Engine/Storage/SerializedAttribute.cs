namespace Tessaly.Engine.Storage;

/// <summary>
/// Marks a non-public instance field that <see cref="RecordJson"/> writes and reads under its own name
/// (for example <c>_totalTime</c>). Public fields are written without it; mark a public field with
/// <see cref="NonSerializedAttribute"/> to leave it out.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SerializedAttribute : Attribute;
