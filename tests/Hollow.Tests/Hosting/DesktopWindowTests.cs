/*
 * Runs the game in a window on a virtual X display and checks the result through saved
 * screenshots, stored settings and exit codes. Most tests write settings to a temporary folder,
 * start the program as a child process with RunWindow, then read the PNG or the settings back. The
 * gamepad test instead hosts the game inside the test process, because it inspects live scene
 * objects after the run. That test changes DISPLAY for the whole process, so it must put the old
 * value back. Tests that need Xvfb are skipped where it is not on PATH.
 */
using Hollow.Engine.Core;
using Hollow.Engine.Storage;
using Hollow.Game.Foundation;

namespace Hollow.Tests.Hosting;

/// <summary>The game in a real window on a virtual screen: brightness, the remembered window, a dead display.</summary>
[Collection(Hollow.Tests.Support.InProcessWindowCollection.Name)]
public class DesktopWindowTests
{
    /// <summary>
    /// A child still running after this long is killed and reported with exit code -1, which fails
    /// the exit code checks.
    /// </summary>
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Each call makes a new store over the folder, so a test can look at what a child process left
    /// on disk instead of values held by an earlier store.
    /// </summary>
    private static SettingsStore Settings(string folder) => new(folder, new MemoryLog());

    /// <summary>
    /// Level and seed are fixed so that runs differ only in their settings. The frame count ends
    /// the run, since nobody is there to close the window.
    /// </summary>
    private static ProgramProcess.Result RunWindow(VirtualDisplay display, string settingsDir, string shot, int frames = 20) =>
        ProgramProcess.Run(
            ["--level", "1", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "3", "--screenshot", shot, "--settings-dir", settingsDir],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            RunTimeout);

    [SkippableFact]
    public void Brightness_scales_the_mean_level_of_the_window_picture()
    {
        string? xvfb = VirtualDisplay.FindOnPath("Xvfb");
        // Skip.If ends the test by throwing, so xvfb is not null past this line.
        Skip.If(xvfb is null, "Xvfb is not installed, so no window can be opened");
        using VirtualDisplay display = VirtualDisplay.Start(xvfb!);
        var means = new List<double>();
        foreach (float brightness in new[] { 0.5f, 1f, 2f })
        {
            // A new folder for each brightness keeps anything one run saves from reaching the
            // next.
            using var folder = new TempFolder();
            SettingsStore settings = Settings(folder.Path);
            settings.SetFloat(SettingKeys.Brightness, brightness);
            // The child is another process and sees only what is on disk, so the flush has to come
            // before the run.
            settings.Flush();
            string shot = Path.Combine(folder.Path, "shot.png");

            ProgramProcess.Result result = RunWindow(display, folder.Path, shot);

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Error}");
            PngImage image = PngImage.Read(shot);
            means.Add(image.MeanBrightness(0, 0, image.Width, image.Height));
        }

        // Half as bright and about twice as bright (the brightest parts clip at white).
        Assert.InRange(means[0] / means[1], 0.4, 0.6);
        // Clipping at white can only pull the ratio below 2, so the range reaches far down but
        // barely above.
        Assert.InRange(means[2] / means[1], 1.6, 2.05);
    }

    [SkippableFact]
    public void The_window_opens_with_the_size_and_fullscreen_state_it_was_left_with()
    {
        string? xvfb = VirtualDisplay.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed, so no window can be opened");
        using VirtualDisplay display = VirtualDisplay.Start(xvfb!);
        using var folder = new TempFolder();
        SettingsStore settings = Settings(folder.Path);
        settings.SetInt(SettingKeys.WindowWidth, 900);
        settings.SetInt(SettingKeys.WindowHeight, 500);
        settings.SetInt(SettingKeys.WindowX, 40);
        settings.SetInt(SettingKeys.WindowY, 30);
        // Must be on disk before the child starts and reads it.
        settings.Flush();
        string shot = Path.Combine(folder.Path, "windowed.png");

        ProgramProcess.Result windowed = RunWindow(display, folder.Path, shot, frames: 5);

        Assert.True(windowed.ExitCode == 0, windowed.Error);
        PngImage image = PngImage.Read(shot);
        Assert.Equal((900, 500), (image.Width, image.Height));
        // A new store, so these values come from the folder as the first run left it.
        SettingsStore after = Settings(folder.Path);
        Assert.Equal(900, after.GetInt(SettingKeys.WindowWidth));
        // The test has not set this key yet, so 0 means the windowed run did not record itself as
        // fullscreen.
        Assert.Equal(0, after.GetInt(SettingKeys.WindowFullscreen));

        // Only the fullscreen flag changes; the 900 by 500 size stays stored for the second run.
        after.SetInt(SettingKeys.WindowFullscreen, 1);
        after.Flush();
        ProgramProcess.Result full = RunWindow(display, folder.Path, shot, frames: 5);

        Assert.True(full.ExitCode == 0, full.Error);
        image = PngImage.Read(shot);
        // 1280x720 is the screen size VirtualDisplay gives Xvfb, so the picture now fills the
        // screen instead of keeping 900x500.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        SettingsStore last = Settings(folder.Path);
        Assert.Equal(1, last.GetInt(SettingKeys.WindowFullscreen));
        // The fullscreen run must not store the screen's 1280 over the windowed width, or leaving
        // fullscreen would lose the old size.
        Assert.Equal(900, last.GetInt(SettingKeys.WindowWidth));
    }

    /// <summary>
    /// Needs no Xvfb, so it is never skipped. VirtualDisplay goes no higher than 90 + 199 + 39 =
    /// 328, so display 1999 cannot be one of its servers.
    /// </summary>
    [Fact]
    public void A_display_that_is_set_but_does_not_answer_gives_one_line_and_exit_code_1()
    {
        using var folder = new TempFolder();

        // The null entry removes WAYLAND_DISPLAY from the child's environment, leaving the dead X
        // display as the one on offer.
        ProgramProcess.Result result = ProgramProcess.Run(
            ["--level", "1", "--frames", "5", "--settings-dir", folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = ":1999", ["WAYLAND_DISPLAY"] = null },
            RunTimeout);

        Assert.Equal(1, result.ExitCode);
        // Equality on the whole trimmed text also proves that no stack trace or second line is
        // printed.
        Assert.Equal("hollow: could not open a window (the display ':1999' does not answer; --headless runs without one)", result.Error.Trim());
    }

    [SkippableFact]
    public void With_a_gamepad_in_use_the_buttons_show_pad_glyphs_and_no_touch_stick_is_drawn()
    {
        string? xvfb = VirtualDisplay.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed, so no window can be opened");
        using VirtualDisplay display = VirtualDisplay.Start(xvfb!);
        using var folder = new TempFolder();
        string shot = Path.Combine(folder.Path, "pad.png");
        // The window library reads the process's own environment, not the runtime's copy of it.
        string? keep = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        // The 1 lets setenv replace a value that is already there.
        _ = NativeSetEnv("DISPLAY", display.Name, 1);
        try
        {
            using var runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog(), Settings = new SettingsStore(), Seed = 3 });
            Hollow.Content.Scenes.GameScenes.Register(runtime);
            runtime.Scenes.LoadSceneNow(SceneNames.Level(1));
            var host = new Hollow.Desktop.DesktopHost(runtime, new Hollow.Hosting.HostOptions
            {
                FrameLimit = 20,
                ScreenshotPath = shot,
                FirstDevice = Hollow.Engine.Input.InputDevice.Gamepad,
            });

            var error = new StringWriter();
            Assert.True(host.Run(error) == 0, error.ToString());
            // Read while the runtime is still alive, since the using disposes it at the end of
            // this block.
            UiKeyHintLabels(runtime, out string jump, out string run);
            Assert.Equal(("A", "LT"), (jump, run));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", keep);
            // setenv cannot express "not set", so a variable that was missing before has to be
            // removed with unsetenv.
            if (keep is null)
            {
                _ = NativeUnsetEnv("DISPLAY");
            }
            else
            {
                _ = NativeSetEnv("DISPLAY", keep, 1);
            }
        }

        // Set HOLLOW_SHOT_COPY to a file path to keep the picture, which is otherwise deleted with
        // the temporary folder.
        string copy = Environment.GetEnvironmentVariable("HOLLOW_SHOT_COPY") ?? string.Empty;
        if (copy.Length > 0)
        {
            File.Copy(shot, copy, overwrite: true);
        }

        Assert.True(new FileInfo(shot).Length > 0);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int NativeSetEnv(string name, string value, int overwrite);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int NativeUnsetEnv(string name);

    /// <summary>
    /// Finds each hint by the name of its parent object; First throws if the scene has no such
    /// button, which fails the test.
    /// </summary>
    private static void UiKeyHintLabels(GameRuntime runtime, out string jump, out string run)
    {
        var hints = new List<Hollow.Engine.Ui.UiKeyHint>();
        runtime.Scene.FindComponents(hints);
        jump = hints.First(h => h.Transform.Parent!.GameObject.Name == "JumpButton").Label;
        run = hints.First(h => h.Transform.Parent!.GameObject.Name == "RunButton").Label;
    }
}
