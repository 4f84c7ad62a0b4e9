using Hollow.Engine.Core;
using Raylib_cs;
using EngineRenderTexture = Hollow.Engine.Rendering.RenderTexture;

namespace Hollow.Desktop;

/// <summary>
/// The GPU render textures behind the engine's <see cref="EngineRenderTexture"/>s. The interface code looks a
/// camera's picture up with <see cref="TryGetTexture"/> and draws it with a negative source height (render textures
/// are stored upside down).
/// </summary>
public sealed class RenderTargets : IDisposable
{
    private readonly List<EngineRenderTexture> owned = new();
    private long frame;
    private Scene? scene;

    /// <summary>The GPU texture a camera has drawn into, or false when none has yet.</summary>
    public static bool TryGetTexture(EngineRenderTexture texture, out Texture2D result)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.HostHandle is RenderTargetHandle handle)
        {
            result = handle.Target.Texture;
            return true;
        }

        result = default;
        return false;
    }

    /// <summary>The GPU target of a texture, made on first use.</summary>
    internal RenderTexture2D Acquire(EngineRenderTexture texture)
    {
        if (texture.HostHandle is not RenderTargetHandle handle)
        {
            handle = new RenderTargetHandle(Raylib.LoadRenderTexture(texture.Width, texture.Height));
            Raylib.SetTextureFilter(handle.Target.Texture, TextureFilter.Bilinear);
            texture.HostHandle = handle;
            owned.Add(texture);
        }

        handle.LastUsed = frame;
        texture.RenderedFrames++;
        return handle.Target;
    }

    /// <summary>Ends a frame; when the scene has changed, releases the textures no camera drew into this frame.</summary>
    internal void EndFrame(Scene? activeScene)
    {
        bool sceneChanged = activeScene != scene;
        scene = activeScene;
        if (sceneChanged)
        {
            ReleaseUnused();
        }

        frame++;
    }

    private void ReleaseUnused()
    {
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            if (owned[i].HostHandle is RenderTargetHandle handle && handle.LastUsed < frame)
            {
                Release(owned[i]);
                owned.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (EngineRenderTexture texture in owned)
        {
            Release(texture);
        }

        owned.Clear();
    }

    private static void Release(EngineRenderTexture texture)
    {
        if (texture.HostHandle is RenderTargetHandle handle)
        {
            Raylib.UnloadRenderTexture(handle.Target);
            texture.HostHandle = null;
        }
    }
}
