using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// The GPU side of an engine render texture, kept in its <c>HostHandle</c>: two render textures of its size, one
/// that a camera draws into and one that the interface shows. A picture a camera finishes is shown from the next
/// frame on, so that the interface never reads a texture drawn in the frame it is drawn in: on the software
/// renderer that made it finish the whole frame drawn so far, wait for it, and start the rest afresh.
/// </summary>
public sealed class RenderTargetHandle
{
    private RenderTexture2D front;
    private bool frontDrawn;
    private bool backDrawn;

    public RenderTargetHandle(RenderTexture2D back, RenderTexture2D front)
    {
        Back = back;
        this.front = front;
        Key = (int)back.Id;
    }

    /// <summary>The same number for as long as the two textures last.</summary>
    public int Key { get; }

    /// <summary>The render texture a camera draws into.</summary>
    public RenderTexture2D Back { get; private set; }

    /// <summary>The picture the interface shows: the last one finished before this frame, or, until there is one,
    /// the one being drawn.</summary>
    public Texture2D Shown => frontDrawn ? front.Texture : Back.Texture;

    /// <summary>The renderer's frame count when a camera last drew into it.</summary>
    public long LastUsed { get; set; }

    /// <summary>A camera has finished a picture in <see cref="Back"/>.</summary>
    public void Finished() => backDrawn = true;

    /// <summary>Shows the picture finished in an earlier frame, if any, and hands the other texture back for drawing;
    /// call at the start of a frame's drawing into the texture.</summary>
    public void ShowFinished()
    {
        if (!backDrawn)
        {
            return;
        }

        (front, Back) = (Back, front);
        frontDrawn = true;
        backDrawn = false;
    }

    public void Unload()
    {
        Raylib.UnloadRenderTexture(Back);
        Raylib.UnloadRenderTexture(front);
    }
}
