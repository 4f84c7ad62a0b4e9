/*
 * Decodes a PNG file into a flat byte array so that tests can measure its pixels. Read checks the
 * signature, walks the chunks, gathers the compressed data, inflates it and hands it to Unfilter,
 * which undoes the per-row prediction with help from Paeth. The indexer reads single pixels from
 * the result, and DistinctColors and MeanBrightness are built on the indexer. An instance does not
 * change once made.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hollow.Tests.Hosting;

/// <summary>Reads 8-bit RGB or RGBA PNG files (what the program saves), enough to look at their pixels.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Rows from top to bottom without padding or filter bytes, with 3 or 4 bytes a pixel as
    /// channels says.
    /// </summary>
    private readonly byte[] pixels;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngImage Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }

        int width = 0;
        int height = 0;
        int channels = 0;
        using var compressed = new MemoryStream();
        int at = Signature.Length;
        // A chunk starts with 4 bytes of length and 4 of type, so fewer than 8 remaining bytes
        // cannot hold another.
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte bitDepth = data[8];
                byte colorType = data[9];
                // Colour type 2 is RGB and 6 is RGBA; 0 marks the types refused just below.
                channels = colorType switch { 2 => 3, 6 => 4, _ => 0 };
                // Byte 12 of the header is the interlace method. Interlaced rows come in another
                // order, which Unfilter does not handle.
                if (bitDepth != 8 || channels == 0 || data[12] != 0)
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read here.");
                }
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several IDAT chunks that form one zlib stream,
                // so they are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // The 12 covers length, type and the checksum after the data. A 13-byte IHDR at 8 puts
            // the next chunk at 8 + 12 + 13 = 33.
            at += 12 + length;
        }

        // Writing left the position at the end; without this the inflater would find nothing to
        // read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>Red, green and blue of a pixel, from the top-left.</summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // For an RGB image 10 pixels wide, pixel (2, 1) starts at (10 + 2) * 3 = 36. Alpha,
            // where present, is stepped over.
            int i = ((y * Width) + x) * channels;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    /// <summary>How many different colours the image holds.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                (byte r, byte g, byte b) = this[x, y];
                // Packs the three bytes into one integer, so equal colours give equal keys; alpha
                // plays no part.
                seen.Add((r << 16) | (g << 8) | b);
            }
        }

        return seen.Count;
    }

    /// <summary>Mean brightness 0..255 of a rectangle.</summary>
    public double MeanBrightness(int left, int top, int width, int height)
    {
        double sum = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                (byte r, byte g, byte b) = this[x, y];
                sum += (r + g + b) / 3.0;
            }
        }

        // The sum is a double, so an empty rectangle gives NaN instead of throwing.
        return sum / (width * height);
    }

    /// <summary>
    /// Rebuilds the rows in order, because each byte is stored as a difference from bytes already
    /// rebuilt to its left and above.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var result = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row has one filter byte before its data, hence stride + 1 in the source but
            // stride in the result.
            byte filter = raw[y * (stride + 1)];
            int source = (y * (stride + 1)) + 1;
            int row = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Neighbours are whole pixels away, so left is channels bytes back; those outside
                // the image count as 0.
                int left = x >= channels ? result[row + x - channels] : 0;
                int up = y > 0 ? result[row - stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? result[row - stride + x - channels] : 0;
                int value = raw[source + x];
                // The cast keeps the low 8 bits, as PNG's modulo 256 arithmetic needs: 250 + 10 =
                // 260 becomes 4.
                result[row + x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + left,
                    2 => value + up,
                    3 => value + ((left + up) / 2),
                    4 => value + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
        }

        return result;
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c. With a = 10, b = 20, c = 12 the estimate
    /// is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        // The order of the tests settles ties, a before b before c, and must match the encoder's
        // or the pixels come out wrong.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
