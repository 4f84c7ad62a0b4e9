namespace Hollow.Hosting.Autoplay;

/// <summary>Something that plays the game frame by frame through its input, called before each frame.</summary>
public interface IFrameDriver
{
    /// <summary>Set once the driver has nothing more to do; the host then stops.</summary>
    bool Finished { get; }

    /// <summary>Sets this frame's input.</summary>
    void BeforeFrame(float frameTime);
}
