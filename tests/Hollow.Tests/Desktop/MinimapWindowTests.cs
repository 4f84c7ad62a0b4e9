/*
 * Runs the game in a real window on a virtual X display and checks that opening a door changes the
 * minimap at the door's place. The test starts the display, loads a level and hands a DoorOpener
 * to the host, which calls it before each frame. The driver stores one picture from before the
 * door opens and one from after, along with the camera's position and extent. Once the host
 * returns, the test compares the two pictures and turns the centre of the changed pixels back into
 * world metres.
 */
using System.Numerics;
using Hollow.Desktop;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Hollow.Engine.Storage;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Hosting;
using Hollow.Hosting.Autoplay;
using Hollow.Tests.Hosting;
using Hollow.Tests.Support;
using Raylib_cs;

namespace Hollow.Tests.Desktop;

/// <summary>The minimap in a real window on a virtual screen, read back from its texture.</summary>
[Collection(InProcessWindowCollection.Name)]
public class MinimapWindowTests
{
    [SkippableFact]
    public void A_door_opened_beside_the_player_swings_on_the_minimap_where_the_door_is()
    {
        string? xvfb = VirtualDisplay.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed, so no window can be opened");
        using VirtualDisplay display = VirtualDisplay.Start(xvfb!);
        string? keep = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        // On Unix, .NET keeps its own copy of the environment, so the managed call above does not
        // reach getenv in native code. The window library needs this second call to find the
        // display.
        _ = NativeSetEnv("DISPLAY", display.Name, 1);
        var driver = new DoorOpener();
        try
        {
            using var runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog(), Settings = new SettingsStore(), Seed = 3 });
            Hollow.Content.Scenes.GameScenes.Register(runtime);
            runtime.Scenes.LoadSceneNow(SceneNames.Level(14));
            // The driver reads the scene from inside the run, so it needs the runtime before
            // host.Run starts.
            driver.Runtime = runtime;
            var host = new DesktopHost(runtime, new HostOptions { FrameLimit = DoorOpener.LastFrame, Driver = driver });

            var error = new StringWriter();
            Assert.True(host.Run(error) == 0, error.ToString());
        }
        finally
        {
            // Both copies of the variable are put back even when the run fails, since later tests
            // share this process. A variable that was unset before is removed again, not left
            // empty.
            Environment.SetEnvironmentVariable("DISPLAY", keep);
            _ = keep is null ? NativeUnsetEnv("DISPLAY") : NativeSetEnv("DISPLAY", keep, 1);
        }

        Assert.NotNull(driver.Before);
        Assert.NotNull(driver.After);
        Vector3 door = driver.Door;
        Vector3 eye = driver.Eye;

        // Pixels that changed plainly while the door swung, and where they lie in the house.
        var changed = new List<Vector2>();
        for (int y = 0; y < driver.Size; y++)
        {
            for (int x = 0; x < driver.Size; x++)
            {
                int i = ((y * driver.Size) + x) * 4;
                int difference = Math.Abs(driver.Before![i] - driver.After![i]) + Math.Abs(driver.Before[i + 1] - driver.After[i + 1]) + Math.Abs(driver.Before[i + 2] - driver.After[i + 2]);
                // The sum covers red, green and blue: a shift of 13 in each gives 39 and is
                // ignored, while 14 in each gives 42 and counts.
                if (difference > 40)
                {
                    changed.Add(new Vector2(x, y));
                }
            }
        }

        Assert.True(changed.Count >= 4, $"only {changed.Count} pixels of the minimap changed as the door swung");
        Vector2 middle = Vector2.Zero;
        foreach (Vector2 p in changed)
        {
            // Dividing each point before adding builds the mean directly; the list is known to be
            // non-empty from the assertion above.
            middle += p / changed.Count;
        }

        // The texture's rows may run from the south edge or the north one: the door lies under one of the two.
        float perMetre = driver.Size / (2f * driver.HalfSize);
        // Half a pixel is added to measure from the pixel's centre. With 200 pixels over a half
        // size of 10 m there are 10 pixels per metre, so a mean column of 99.5 gives 100 / 10 = 10
        // m from the left edge, which is eye.X.
        float x0 = eye.X - driver.HalfSize + ((middle.X + 0.5f) / perMetre);
        float southUp = eye.Z + driver.HalfSize - ((middle.Y + 0.5f) / perMetre);
        float northUp = eye.Z - driver.HalfSize + ((middle.Y + 0.5f) / perMetre);
        float away = MathF.Min(Vector2.Distance(new Vector2(x0, southUp), new Vector2(door.X, door.Z)), Vector2.Distance(new Vector2(x0, northUp), new Vector2(door.X, door.Z)));
        Assert.True(away < 1.5f, $"the change is centred {away:F2} m from the door");
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int NativeSetEnv(string name, string value, int overwrite);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int NativeUnsetEnv(string name);

    /// <summary>Reads the minimap once it has settled, opens the door nearest the player, reads it again after the swing.</summary>
    private sealed class DoorOpener : IFrameDriver
    {
        public const int OpenFrame = 60;
        public const int LastFrame = 200;
        /// <summary>
        /// Frame 195, which leaves 135 frames for the swing and still falls before the run's frame
        /// limit.
        /// </summary>
        private const int ReadFrame = LastFrame - 5;
        private int frame;

        public GameRuntime? Runtime { get; set; }

        /// <summary>
        /// The driver never ends the run itself; the host's frame limit does.
        /// </summary>
        public bool Finished => false;

        public byte[]? Before { get; private set; }

        public byte[]? After { get; private set; }

        public int Size { get; private set; }

        public float HalfSize { get; private set; }

        public Vector3 Door { get; private set; }

        public Vector3 Eye { get; private set; }

        public void BeforeFrame(float frameTime)
        {
            // Counted before the comparisons, so the first call is frame 1.
            frame++;
            if (frame == OpenFrame)
            {
                // Must come before OpenDoor, so that this picture shows the door still closed.
                Before = ReadMinimap();
                Vector3 player = Runtime!.Scene.Find(ObjectNames.Player)!.Transform.Position;
                var doors = new List<DoorContrScript>();
                Runtime.Scene.FindComponents(doors);
                // Doors already open are passed over, as opening one would give no swing to see.
                DoorContrScript nearest = doors.Where(d => !d.isOpen).MinBy(d => Vector3.DistanceSquared(d.Transform.Position, player))!;
                Door = nearest.Transform.Position;
                nearest.OpenDoor();
            }
            else if (frame == ReadFrame)
            {
                After = ReadMinimap();
            }
        }

        private unsafe byte[] ReadMinimap()
        {
            Camera camera = Runtime!.Scene.Find("MinimapCamera")!.GetComponent<Camera>()!;
            // Written at both reads, so the test works with the camera as it stood at the second
            // one.
            Eye = camera.Transform.Position;
            HalfSize = camera.OrthographicSize;
            Assert.True(RenderTargets.TryGetTexture(camera.TargetTexture!, out Texture2D texture));
            Image image = Raylib.LoadImageFromTexture(texture);
            // Forces four bytes per pixel, the layout that the comparison's index arithmetic
            // relies on.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Only the width is kept, and the comparison uses it for rows and columns alike, so
            // the minimap has to be square.
            Size = image.Width;
            // Copied into managed memory first, because UnloadImage frees the buffer that
            // image.Data points to.
            byte[] pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            Raylib.UnloadImage(image);
            return pixels;
        }
    }
}
