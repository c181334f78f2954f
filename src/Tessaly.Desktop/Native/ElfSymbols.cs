/*
 * Finds named functions by walking the section headers to the first symbol table, following its
 * link to the string table that holds the names, and scanning its entries. Find locates the two
 * tables and Read does the scan. Section and table ranges go through Slice, which turns one
 * reaching outside the file into an empty span, and Find then gives up or moves on.
 * MouseButtonEvents adds the library's load shift to the values returned.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tessaly.Desktop.Native;

/// <summary>
/// Reads the function symbols of a 64-bit little-endian ELF shared library from its full symbol table (.symtab),
/// which also lists the functions the library does not export. Null when the file is not such a library or has
/// no symbol table (stripped).
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;
    private const int FunctionType = 2;

    /// <summary>The file offsets (unrelocated addresses) of the named functions found; missing names are left out.</summary>
    public static Dictionary<string, ulong>? Find(string path, IReadOnlySet<string> names)
    {
        byte[] file = File.ReadAllBytes(path);
        // The length check covers the 64-byte header, so the fixed offsets read below exist; byte
        // 4 is 2 for 64-bit and byte 5 is 1 for little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
        {
            return null;
        }
        var bytes = file.AsSpan();
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(bytes[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(bytes[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(bytes[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = Slice(bytes, sectionsAt + (ulong)(i * sectionSize), 64);
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
                continue;
            // A symbol table's link field is the index of the section holding its names.
            int linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var strings = Slice(bytes, sectionsAt + (ulong)(linked * sectionSize), 64);
            if (strings.IsEmpty)
                return null;
            var table = Slice(bytes, BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            var text = Slice(bytes, BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            return table.IsEmpty || text.IsEmpty ? null : Read(table, text, names);
        }
        return null;
    }

    private static Dictionary<string, ulong> Read(ReadOnlySpan<byte> table, ReadOnlySpan<byte> text, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>();
        for (int at = 0; at + SymbolSize <= table.Length && found.Count < names.Count; at += SymbolSize)
        {
            var symbol = table.Slice(at, SymbolSize);
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // The low four bits are the symbol's type and the high four its binding, so 0x12, a
            // global function, passes as 2. Zero values are undefined symbols.
            if ((symbol[4] & 0xf) != FunctionType || value == 0 || nameAt <= 0 || nameAt >= text.Length)
                continue;
            var rest = text[nameAt..];
            int end = rest.IndexOf((byte)0);
            string name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
            if (names.Contains(name))
                found.TryAdd(name, value);
        }
        return found;
    }

    /// <summary>
    /// Comparing with the remaining length avoids overflow in start + length: start 90, length 20
    /// in 100 bytes gives empty, as 20 &gt; 10.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> bytes, ulong start, ulong length) =>
        start > (ulong)bytes.Length || length > (ulong)bytes.Length - start ? default : bytes.Slice((int)start, (int)length);
}
