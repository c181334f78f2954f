using System.Buffers.Binary;

namespace Tessaly.Desktop.Rendering;

/// <summary>
/// The vertical metrics of a TrueType or OpenType file: units per em from "head", ascender and descender from
/// "hhea" (the pair Raylib's rasteriser scales to its pixel size).
/// </summary>
internal readonly record struct FontFileMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>Raylib's pixel size (ascender to descender) for a one-pixel em.</summary>
    public float HeightPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>The metrics, or null when the data is not a font file this can read.</summary>
    public static FontFileMetrics? Read(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int? unitsPerEm = null, ascender = null, descender = null;
        for (int i = 0; i < tables; i++)
        {
            int entry = 12 + 16 * i;
            if (entry + 16 > font.Length)
                return null;
            var tag = font.Slice(entry, 4);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(font[(entry + 8)..]);
            if (tag.SequenceEqual("head"u8) && offset + 20 <= font.Length)
                unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[((int)offset + 18)..]);
            else if (tag.SequenceEqual("hhea"u8) && offset + 8 <= font.Length)
            {
                ascender = BinaryPrimitives.ReadInt16BigEndian(font[((int)offset + 4)..]);
                descender = BinaryPrimitives.ReadInt16BigEndian(font[((int)offset + 6)..]);
            }
        }
        if (unitsPerEm is not > 0 || ascender is null || descender is null || ascender <= descender)
            return null;
        return new FontFileMetrics(unitsPerEm.Value, ascender.Value, descender.Value);
    }
}
