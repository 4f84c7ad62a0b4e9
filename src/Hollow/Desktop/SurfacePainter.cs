using Hollow.Engine.Rendering;

namespace Hollow.Desktop;

/// <summary>
/// Paints the procedural surface patterns as RGBA pixels. The patterns are light, mostly grey with a faint hue, so
/// that a material's base colour gives the surface its colour; every pattern tiles seamlessly.
/// </summary>
public static class SurfacePainter
{
    /// <summary>Width and height of every pattern in pixels: enough that a wall a metre away shows its print
    /// sharply (a pattern covers a metre or more of surface).</summary>
    public const int Size = 512;

    /// <summary>Pixels of the finished pattern per pixel of the layout the proportions below were drawn at.</summary>
    public const int Detail = Size / 128;

    public const int BytesPerPixel = 4;

    private const int WoodBoards = 4;
    private const int TilesAcross = 4;
    private const int GroutWidth = 3 * Detail;
    private const int SeamWidth = Detail;
    private const int WallpaperStripes = 4;
    private const float Tau = 2f * MathF.PI;

    /// <summary>The pixels of a pattern, row by row from the top, 4 bytes (red, green, blue, alpha) each.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the kind is not one of the enum's values.</exception>
    public static byte[] Paint(SurfaceTexture kind)
    {
        var pixels = new byte[Size * Size * BytesPerPixel];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = (float)x / Size;
                float v = (float)y / Size;
                (float r, float g, float b) = kind switch
                {
                    SurfaceTexture.None => (1f, 1f, 1f),
                    SurfaceTexture.Wood => Wood(x, y, u, v),
                    SurfaceTexture.Wallpaper => Wallpaper(x, u, v),
                    SurfaceTexture.Tiles => Tiles(x, y, u, v),
                    SurfaceTexture.Plaster => Plaster(u, v),
                    SurfaceTexture.Carpet => Carpet(x, y, u, v),
                    SurfaceTexture.Metal => Metal(y, u, v),
                    SurfaceTexture.Glass => Glass(u, v),
                    _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown surface."),
                };
                int i = ((y * Size) + x) * BytesPerPixel;
                pixels[i] = ToByte(r);
                pixels[i + 1] = ToByte(g);
                pixels[i + 2] = ToByte(b);
                pixels[i + 3] = byte.MaxValue;
            }
        }

        return pixels;
    }

    // Boards run along u; each has its own shade and a wavy grain, with a dark seam between boards.
    private static (float R, float G, float B) Wood(int x, int y, float u, float v)
    {
        int boardHeight = Size / WoodBoards;
        int board = y / boardHeight;
        int inBoard = y % boardHeight;
        float shade = 0.78f + (0.18f * Hash(board, 7, 3));
        float wobble = 0.6f * Noise(u * 4f, v * 2f, 4, 2, 11);
        float grain = 0.5f + (0.5f * MathF.Sin((v * WoodBoards * 9f * Tau) + (wobble * Tau) + (board * 1.7f)));
        float knots = Noise(u * 8f, v * 8f, 8, 8, 5);
        float value = shade * (0.82f + (0.12f * grain) + (0.06f * knots));
        if (inBoard < SeamWidth || (x + (board * 37 * Detail)) % Size < SeamWidth)
        {
            value *= 0.45f;
        }

        return (value, value * 0.9f, value * 0.8f);
    }

    // Pale stripes with a thin darker line between them, and a small diamond motif down every other stripe.
    private static (float R, float G, float B) Wallpaper(int x, float u, float v)
    {
        int stripeWidth = Size / WallpaperStripes;
        int stripe = x / stripeWidth;
        float across = (float)(x % stripeWidth) / stripeWidth;
        float value = stripe % 2 == 0 ? 0.9f : 0.8f;
        if (across < 0.06f || across > 0.94f)
        {
            value = 0.62f;
        }
        else if (stripe % 2 == 1)
        {
            float du = MathF.Abs(across - 0.5f) * 2f;
            float dv = MathF.Abs(((v * WallpaperStripes * 2f) % 1f) - 0.5f) * 2f;
            float diamond = du + dv;
            if (diamond < 0.55f && diamond > 0.35f)
            {
                value = 0.68f;
            }
            else if (diamond < 0.2f)
            {
                value = 0.72f;
            }
        }

        value *= 0.93f + (0.05f * Noise(u * 16f, v * 16f, 16, 16, 21)) + (0.02f * Noise(u * 128f, v * 128f, 128, 128, 22));
        return (value * 0.95f, value, value * 0.9f);
    }

    private static (float R, float G, float B) Tiles(int x, int y, float u, float v)
    {
        int tile = Size / TilesAcross;
        int tx = x / tile;
        int ty = y / tile;
        if (x % tile < GroutWidth || y % tile < GroutWidth)
        {
            return (0.35f, 0.34f, 0.32f);
        }

        float checker = (tx + ty) % 2 == 0 ? 1f : 0.86f;
        float value = checker * (0.86f + (0.08f * Hash(tx, ty, 9)) + (0.04f * Noise(u * 32f, v * 32f, 32, 32, 4)));
        return (value, value, value * 0.97f);
    }

    private static (float R, float G, float B) Plaster(float u, float v)
    {
        float value = 0.8f + (0.12f * Noise(u * 4f, v * 4f, 4, 4, 1)) + (0.06f * Noise(u * 16f, v * 16f, 16, 16, 2)) +
            (0.02f * Noise(u * 64f, v * 64f, 64, 64, 3)) + (0.015f * Noise(u * 256f, v * 256f, 256, 256, 13));
        return (value, value * 0.98f, value * 0.95f);
    }

    private static (float R, float G, float B) Carpet(int x, int y, float u, float v)
    {
        float fibre = Hash(x / Detail, y / Detail, 17);
        float value = 0.68f + (0.12f * fibre) + (0.12f * Noise(u * 8f, v * 8f, 8, 8, 6));
        return (value, value * 0.95f, value * 0.95f);
    }

    private static (float R, float G, float B) Metal(int y, float u, float v)
    {
        float streak = Noise(u * 2f, v * 64f, 2, 64, 8);
        float value = 0.72f + (0.16f * streak) + (0.06f * Hash(y / Detail, 3, 12));
        return (value * 0.97f, value, value * 1.03f);
    }

    private static (float R, float G, float B) Glass(float u, float v)
    {
        float smudge = Noise((u + v) * 4f, (u - v + 1f) * 4f, 4, 4, 14);
        float value = 0.9f + (0.1f * smudge);
        return (value, value, value);
    }

    /// <summary>Smooth value noise 0..1 over a lattice that repeats every (periodX, periodY) cells.</summary>
    private static float Noise(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0);
        float fy = Smooth(y - y0);
        float a = Hash(Wrap(x0, periodX), Wrap(y0, periodY), seed);
        float b = Hash(Wrap(x0 + 1, periodX), Wrap(y0, periodY), seed);
        float c = Hash(Wrap(x0, periodX), Wrap(y0 + 1, periodY), seed);
        float d = Hash(Wrap(x0 + 1, periodX), Wrap(y0 + 1, periodY), seed);
        float top = a + ((b - a) * fx);
        float bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static int Wrap(int value, int period)
    {
        int m = value % period;
        return m < 0 ? m + period : m;
    }

    /// <summary>A fixed pseudo-random value 0..1 for a lattice point.</summary>
    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u;
        h ^= (uint)y * 0xD8163841u;
        h ^= (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFFFFu) / (float)0x1000000;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * byte.MaxValue), 0, byte.MaxValue);
}
