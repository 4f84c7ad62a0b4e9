namespace Hollow.Engine.Rendering;

/// <summary>
/// An image a <see cref="Camera"/> draws into instead of the screen, for minimaps and screens in the world. The
/// host makes the GPU side the first time a camera draws into it.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>The largest width or height allowed, in pixels.</summary>
    public const int MaxSize = 4096;

    /// <exception cref="ArgumentOutOfRangeException">When a size is not 1 to <see cref="MaxSize"/>.</exception>
    public RenderTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, MaxSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, MaxSize);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width over height.</summary>
    public float WidthOverHeight => (float)Width / Height;

    /// <summary>The host's GPU resource for this texture; only the host reads or writes it.</summary>
    public object? HostHandle { get; set; }

    /// <summary>Frames in which a camera has drawn into this texture; 0 until the first.</summary>
    public long RenderedFrames { get; set; }
}
