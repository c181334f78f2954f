using System.Buffers.Binary;

namespace Tessaly.Engine.Content;

/// <summary>
/// A WAV sound as loaded from the assets: the file's bytes, which the audio back end decodes, and its duration
/// from the RIFF header. Immutable.
/// </summary>
public sealed class SoundAsset
{
    private SoundAsset(string path, byte[] bytes, TimeSpan duration)
    {
        Path = path;
        Bytes = bytes;
        Duration = duration;
    }

    /// <summary>The resource path it was loaded by.</summary>
    public string Path { get; }

    /// <summary>The WAV file's bytes, unchanged.</summary>
    public ReadOnlyMemory<byte> Bytes { get; }

    /// <summary>Playing time: the sample data's size over the format's bytes per second.</summary>
    public TimeSpan Duration { get; }

    /// <summary>A sound over WAV bytes, or null when they are not a RIFF/WAVE file with "fmt " and "data" chunks.</summary>
    public static SoundAsset? FromWav(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            return null;
        int byteRate = 0;
        long dataSize = -1;
        for (int at = 12; at + 8 <= bytes.Length && (byteRate == 0 || dataSize < 0);)
        {
            var id = bytes.AsSpan(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4, 4));
            int body = at + 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= bytes.Length)
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 8, 4));
            else if (id.SequenceEqual("data"u8))
                dataSize = Math.Min(size, bytes.Length - body);
            at = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        if (byteRate <= 0 || dataSize < 0)
            return null;
        return new SoundAsset(path, bytes, TimeSpan.FromSeconds((double)dataSize / byteRate));
    }
}
