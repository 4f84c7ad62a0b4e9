namespace Hollow.Desktop;

/// <summary>
/// Mipmap levels of a square RGBA picture made on the CPU: each level halves the one above it, and each of its
/// pixels is the rounded mean of the four beneath it, down to one pixel. The levels follow one another in one array,
/// largest first, as the window library uploads them.
/// </summary>
/// <remarks>
/// Made here rather than by the driver on purpose: the software renderer makes mipmaps by drawing into the texture,
/// and a texture it has drawn into can stay marked as a drawing target, so that every frame's first draw sampling
/// it made the renderer finish all the frame's drawing so far and wait for it before going on.
/// </remarks>
public static class MipChain
{
    private const int BytesPerPixel = 4;

    /// <summary>The number of levels of a <paramref name="size"/>-square picture, itself included.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the size is not a positive power of two.</exception>
    public static int LevelCount(int size)
    {
        if (size <= 0 || (size & (size - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "The size must be a positive power of two.");
        }

        return System.Numerics.BitOperations.Log2((uint)size) + 1;
    }

    /// <summary>Where level <paramref name="level"/> starts in a chain of a <paramref name="size"/>-square picture,
    /// in bytes, and how wide it is.</summary>
    public static (int Offset, int Size) Level(int size, int level)
    {
        int offset = 0;
        for (int i = 0; i < level; i++)
        {
            int side = size >> i;
            offset += side * side * BytesPerPixel;
        }

        return (offset, size >> level);
    }

    /// <summary>The picture (<paramref name="size"/> square, 4 bytes a pixel) followed by all its smaller levels.</summary>
    /// <exception cref="ArgumentException">When the pixels are not exactly one picture of that size.</exception>
    public static byte[] Make(byte[] pixels, int size)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        int levels = LevelCount(size);
        if (pixels.Length != size * size * BytesPerPixel)
        {
            throw new ArgumentException($"Expected {size * size * BytesPerPixel} bytes, got {pixels.Length}.", nameof(pixels));
        }

        (int total, _) = Level(size, levels);
        var chain = new byte[total];
        Buffer.BlockCopy(pixels, 0, chain, 0, pixels.Length);
        for (int level = 1; level < levels; level++)
        {
            (int above, int aboveSize) = Level(size, level - 1);
            (int here, int side) = Level(size, level);
            int aboveRow = aboveSize * BytesPerPixel;
            for (int y = 0; y < side; y++)
            {
                int top = above + (2 * y * aboveRow);
                int bottom = top + aboveRow;
                int to = here + (y * side * BytesPerPixel);
                for (int x = 0; x < side * BytesPerPixel; x++)
                {
                    // Byte x of this row sits over bytes 2x - x % 4 and the one a pixel further on in each row below.
                    int from = (2 * x) - (x % BytesPerPixel);
                    int sum = chain[top + from] + chain[top + from + BytesPerPixel] + chain[bottom + from] + chain[bottom + from + BytesPerPixel];
                    chain[to + x] = (byte)((sum + 2) / 4);
                }
            }
        }

        return chain;
    }
}
