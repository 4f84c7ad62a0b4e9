using Hollow.Desktop;
using Raylib_cs;

namespace Hollow.Tests.Desktop;

public class RenderTargetHandleTests
{
    // Stand-ins with texture numbers only: nothing here reaches the GPU.
    private static RenderTexture2D Target(uint id) => new() { Id = id, Texture = new Texture2D { Id = id, Width = 4, Height = 4 } };

    [Fact]
    public void The_interface_shows_a_picture_from_the_frame_after_it_is_finished()
    {
        var handle = new RenderTargetHandle(Target(1), Target(2));

        // Nothing finished yet: the one being drawn is all there is to show.
        handle.ShowFinished();
        Assert.Equal(1u, handle.Back.Id);
        Assert.Equal(1u, handle.Shown.Id);
        handle.Finished();
        Assert.Equal(1u, handle.Shown.Id);

        // Next frame: the finished picture is shown and the camera draws into the other texture.
        handle.ShowFinished();
        Assert.Equal(1u, handle.Shown.Id);
        Assert.Equal(2u, handle.Back.Id);

        // A frame that keeps its picture swaps nothing.
        handle.ShowFinished();
        Assert.Equal(1u, handle.Shown.Id);
        Assert.Equal(2u, handle.Back.Id);

        // Drawn again: shown only from the frame after, while the camera goes back to the first texture.
        handle.Finished();
        Assert.Equal(1u, handle.Shown.Id);
        handle.ShowFinished();
        Assert.Equal(2u, handle.Shown.Id);
        Assert.Equal(1u, handle.Back.Id);
        Assert.Equal(1, handle.Key);
    }
}
