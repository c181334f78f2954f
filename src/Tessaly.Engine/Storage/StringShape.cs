/*
 * Writes strings with null turned into "", so a null does not come back as null, and reads nothing
 * but JSON strings.
 */
using System.Text.Json;

namespace Tessaly.Engine.Storage;

internal sealed class StringShape : ValueShape
{
    public override void Write(Utf8JsonWriter writer, object? value, WriteState state) =>
        writer.WriteStringValue((string?)value ?? "");

    public override void WriteEmpty(Utf8JsonWriter writer, WriteState state) => writer.WriteStringValue("");

    public override object? Read(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? element.GetString() : throw Mismatch("a string", element);
}
