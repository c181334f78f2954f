using System.Buffers.Binary;

namespace Tessaly.Engine.Content;

/// <summary>
/// A PNG image as loaded from the assets or from bytes: its size from the PNG header and the encoded bytes, which
/// the renderer decodes when it first draws the texture. Immutable; the same instance may be drawn anywhere.
/// </summary>
public sealed class TextureAsset
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private TextureAsset(string path, int width, int height, byte[] bytes)
    {
        Path = path;
        Width = width;
        Height = height;
        Bytes = bytes;
    }

    /// <summary>The resource path it was loaded by (or the name given to <see cref="FromPng"/>).</summary>
    public string Path { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The PNG file's bytes, unchanged.</summary>
    public ReadOnlyMemory<byte> Bytes { get; }

    /// <summary>A texture over PNG bytes, or null when they do not start with a PNG signature and header.</summary>
    public static TextureAsset? FromPng(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(Signature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            return null;
        int width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        return width > 0 && height > 0 ? new TextureAsset(path, width, height, bytes) : null;
    }
}
