/*
 * Turns the bytes of a PNG screenshot into pixels that the rendering tests can look up by
 * position. Read checks the signature, walks the chunks, takes size and channel count from the
 * header through Header, joins the compressed data, inflates it and passes it to Unfilter, which
 * rebuilds each row from its neighbours. The finished instance keeps only the plain samples, and
 * the indexer computes an offset into them.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tessaly.Tests.Window;

/// <summary>
/// Just enough of PNG to read a screenshot: 8-bit RGB or RGBA, not interlaced, any row filters. Pixels come back as
/// (r, g, b) bytes from the top-left.
/// </summary>
internal sealed class PngImage
{
    /// <summary>
    /// Rows run top to bottom without padding or filter bytes, so the length is Width * Height *
    /// _channels.
    /// </summary>
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // With 4 channels and a width of 10, pixel (3, 2) starts at (2 * 10 + 3) * 4 = 92; an
            // alpha byte is stepped over, not returned.
            int i = (y * Width + x) * _channels;
            return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
        }
    }

    public static PngImage Read(byte[] file)
    {
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // Image data may be split over several IDAT chunks that form one zlib stream, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
                (width, height, channels) = Header(data);
            else if (type == "IDAT")
                idat.Write(data);
            else if (type == "IEND")
                break;
            // Besides its data, a chunk has 4 bytes of length, 4 of type and 4 of checksum.
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind the decompressor would read
        // nothing.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static (int, int, int) Header(ReadOnlySpan<byte> data)
    {
        int width = BinaryPrimitives.ReadInt32BigEndian(data);
        int height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        byte depth = data[8], colour = data[9], interlace = data[12];
        if (depth != 8 || colour is not (2 or 6) || interlace != 0)
            throw new InvalidDataException($"Unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}.");
        return (width, height, colour == 6 ? 4 : 3);
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each inflated row is one filter byte followed by stride samples, hence the step of
            // stride + 1.
            byte filter = data[y * (stride + 1)];
            var source = data.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Left (a), above (b) and above-left (c) are already rebuilt bytes, which is why
                // rows and bytes go in ascending order; neighbours outside the image count as 0.
                int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // The cast keeps the low 8 bits, as PNG filtering adds modulo 256: 250 + 10 gives
                // 4.
                row[i] = (byte)(source[i] + predicted);
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b. For 100, 50, 60 the
        // estimate is 90, the distances 10, 40, 30, and a wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
