using Hollow.Engine.Core;
using Raylib_cs;
using EngineRenderTexture = Hollow.Engine.Rendering.RenderTexture;

namespace Hollow.Desktop;

/// <summary>
/// The GPU render textures behind the engine's <see cref="EngineRenderTexture"/>s. The interface code looks a
/// camera's picture up with <see cref="TryGetTexture"/> and draws it with a negative source height (render textures
/// are stored upside down); it gets the picture the camera finished last before this frame (see
/// <see cref="RenderTargetHandle"/>).
/// </summary>
public sealed class RenderTargets : IDisposable
{
    private readonly List<EngineRenderTexture> owned = new();
    private long frame;
    private Scene? scene;

    /// <summary>The GPU texture with the picture a camera has drawn, or false when none has yet.</summary>
    public static bool TryGetTexture(EngineRenderTexture texture, out Texture2D result)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.HostHandle is RenderTargetHandle handle)
        {
            result = handle.Shown;
            return true;
        }

        result = default;
        return false;
    }

    /// <summary>The GPU target a camera draws a texture's picture into this frame, made on first use; call
    /// <see cref="Finished"/> once the picture is drawn.</summary>
    internal RenderTexture2D Acquire(EngineRenderTexture texture)
    {
        if (texture.HostHandle is not RenderTargetHandle handle)
        {
            handle = new RenderTargetHandle(Load(texture), Load(texture));
            texture.HostHandle = handle;
            owned.Add(texture);
        }

        handle.LastUsed = frame;
        texture.RenderedFrames++;
        handle.ShowFinished();
        return handle.Back;
    }

    /// <summary>The picture of <paramref name="texture"/> drawn into its target this frame is complete: the
    /// interface shows it from the next frame on.</summary>
    internal static void Finished(EngineRenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        (texture.HostHandle as RenderTargetHandle)?.Finished();
    }

    /// <summary>A number that stays the same for a texture's targets while they last, to tell what a kept picture
    /// was drawn into.</summary>
    internal static int KeyOf(EngineRenderTexture texture) =>
        texture.HostHandle is RenderTargetHandle handle ? handle.Key : 0;

    private static RenderTexture2D Load(EngineRenderTexture texture)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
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
            handle.Unload();
            texture.HostHandle = null;
        }
    }
}
