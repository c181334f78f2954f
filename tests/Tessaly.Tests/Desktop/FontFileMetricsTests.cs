/*
 * Builds tiny font files in memory and checks the metrics FontFileMetrics.Read takes from them, or
 * that it gives null. Font lays out the tables, Entry fills their directory records, and the tests
 * vary the numbers or cut the array short.
 */
using System.Buffers.Binary;
using Tessaly.Desktop.Rendering;

namespace Tessaly.Tests.Desktop;

public sealed class FontFileMetricsTests
{
    /// <summary>A font file with only a table directory, a "head" and a "hhea" table.</summary>
    private static byte[] Font(int unitsPerEm, short ascender, short descender)
    {
        // Header 12, two directory records of 16, head 54 and hhea 36 bytes: head starts at 12 +
        // 32 = 44 and hhea at 44 + 54 = 98.
        var data = new byte[12 + 32 + 54 + 36];
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), 2);
        Entry(data, 0, "head", 44);
        Entry(data, 1, "hhea", 98);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(44 + 18), (ushort)unitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(98 + 4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(98 + 6), descender);
        return data;
    }

    private static void Entry(byte[] data, int index, string tag, int offset)
    {
        System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(data, 12 + 16 * index);
        // The offset follows the 4-byte tag and the 4-byte checksum; checksum and length stay
        // zero.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12 + 16 * index + 8), (uint)offset);
    }

    [Fact]
    public void TheHeightPerEmIsAscenderToDescenderOverUnitsPerEm()
    {
        var metrics = FontFileMetrics.Read(Font(2048, 1901, -483));

        Assert.Equal(new FontFileMetrics(2048, 1901, -483), metrics);
        // The descender is negative, so subtracting it adds: 1901 + 483 = 2384.
        Assert.Equal(2384f / 2048f, metrics!.Value.HeightPerEm, 5);
    }

    /// <summary>
    /// Zero units would be a division by zero, and -10 - 0 gives a negative height.
    /// </summary>
    [Theory]
    [InlineData(0, 800, -200)]
    [InlineData(1000, -10, 0)]
    public void ImpossibleMetricsAreRefused(int unitsPerEm, short ascender, short descender) =>
        Assert.Null(FontFileMetrics.Read(Font(unitsPerEm, ascender, descender)));

    /// <summary>
    /// The cuts fall at nothing, inside the header, inside the directory, and at 60, just before
    /// unitsPerEm at 44 + 18 = 62.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(30)]
    [InlineData(60)]
    public void ATruncatedFileIsRefusedWithoutThrowing(int length) =>
        Assert.Null(FontFileMetrics.Read(Font(1000, 800, -200).AsSpan(0, length)));
}
