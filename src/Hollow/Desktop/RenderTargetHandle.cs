using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>The GPU side of an engine render texture, kept in its <c>HostHandle</c>.</summary>
internal sealed class RenderTargetHandle
{
    public RenderTargetHandle(RenderTexture2D target)
    {
        Target = target;
    }

    public RenderTexture2D Target { get; }

    /// <summary>The renderer's frame count when a camera last drew into it.</summary>
    public long LastUsed { get; set; }
}
