/*
 * Serialises booleans, numbers and enums through one type code fixed at construction. ValueShape
 * asks Supports before it builds this shape for a type; Write and Read then branch on the code.
 * Read checks the JSON kind first and the range second, and either failure surfaces as a
 * RecordJsonException.
 */
using System.Text.Json;

namespace Tessaly.Engine.Storage;

/// <summary>Booleans, integers, floating-point numbers and enumerations (written as their integer).</summary>
internal sealed class ScalarShape(Type type) : ValueShape
{
    private readonly Type _type = type;
    /// <summary>
    /// An enum gives the code of its underlying type, so an int-backed enum follows the Int32
    /// paths.
    /// </summary>
    private readonly TypeCode _code = Type.GetTypeCode(type);

    public static bool Supports(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean or TypeCode.Byte or TypeCode.SByte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32
            or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double => true,
        _ => false,
    };

    public override void Write(Utf8JsonWriter writer, object? value, WriteState state)
    {
        switch (_code)
        {
            case TypeCode.Boolean:
                writer.WriteBooleanValue((bool)value!);
                break;
            case TypeCode.Single:
                float f = (float)value!;
                // Utf8JsonWriter throws on NaN and the infinities, so they are written as 0 and
                // read back as 0.
                writer.WriteNumberValue(float.IsFinite(f) ? f : 0f);
                break;
            case TypeCode.Double:
                double d = (double)value!;
                writer.WriteNumberValue(double.IsFinite(d) ? d : 0d);
                break;
            case TypeCode.UInt64:
                // Values above long.MaxValue would overflow the Int64 conversion that the other
                // integers share.
                writer.WriteNumberValue(Convert.ToUInt64(value));
                break;
            default:
                writer.WriteNumberValue(Convert.ToInt64(value));
                break;
        }
    }

    public override void WriteEmpty(Utf8JsonWriter writer, WriteState state)
    {
        if (_code == TypeCode.Boolean)
            writer.WriteBooleanValue(false);
        else
            writer.WriteNumberValue(0);
    }

    public override object? Read(JsonElement element)
    {
        if (_code == TypeCode.Boolean)
        {
            return element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch("a boolean", element),
            };
        }
        if (element.ValueKind != JsonValueKind.Number)
            throw Mismatch("a number", element);
        object? number = ReadNumber(element);
        if (number is null)
            throw new RecordJsonException($"{element.GetRawText()} does not fit a {_type.Name}");
        // Enum.ToObject does not check for a defined member, so an unknown number is kept as it
        // is.
        return _type.IsEnum ? Enum.ToObject(_type, number) : number;
    }

    /// <summary>
    /// Boxes the number in the exact type of _code, which adding to a List&lt;T&gt; through IList
    /// requires. Null means the number does not fit: 300 for a Byte, or 1.5 for an Int32, makes
    /// Read throw.
    /// </summary>
    private object? ReadNumber(JsonElement e) => _code switch
    {
        TypeCode.Byte => e.TryGetByte(out byte v) ? v : null,
        TypeCode.SByte => e.TryGetSByte(out sbyte v) ? v : null,
        TypeCode.Int16 => e.TryGetInt16(out short v) ? v : null,
        TypeCode.UInt16 => e.TryGetUInt16(out ushort v) ? v : null,
        TypeCode.Int32 => e.TryGetInt32(out int v) ? v : null,
        TypeCode.UInt32 => e.TryGetUInt32(out uint v) ? v : null,
        TypeCode.Int64 => e.TryGetInt64(out long v) ? v : null,
        TypeCode.UInt64 => e.TryGetUInt64(out ulong v) ? v : null,
        TypeCode.Single => e.TryGetSingle(out float v) ? v : null,
        _ => e.TryGetDouble(out double v) ? v : null,
    };
}
