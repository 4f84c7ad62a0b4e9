using Hollow.Engine.Core;
using Hollow.Engine.Storage;
using Hollow.Game.Foundation;

namespace Hollow.Tests.Hosting;

/// <summary>The game in a real window on a virtual screen: brightness, the remembered window, a dead display.</summary>
public class DesktopWindowTests
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    private static SettingsStore Settings(string folder) => new(folder, new MemoryLog());

    private static ProgramProcess.Result RunWindow(VirtualDisplay display, string settingsDir, string shot, int frames = 20) =>
        ProgramProcess.Run(
            ["--level", "1", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "3", "--screenshot", shot, "--settings-dir", settingsDir],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            RunTimeout);

    [SkippableFact]
    public void Brightness_scales_the_mean_level_of_the_window_picture()
    {
        string? xvfb = VirtualDisplay.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed, so no window can be opened");
        using VirtualDisplay display = VirtualDisplay.Start(xvfb!);
        var means = new List<double>();
        foreach (float brightness in new[] { 0.5f, 1f, 2f })
        {
            using var folder = new TempFolder();
            SettingsStore settings = Settings(folder.Path);
            settings.SetFloat(SettingKeys.Brightness, brightness);
            settings.Flush();
            string shot = Path.Combine(folder.Path, "shot.png");

            ProgramProcess.Result result = RunWindow(display, folder.Path, shot);

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Error}");
            PngImage image = PngImage.Read(shot);
            means.Add(image.MeanBrightness(0, 0, image.Width, image.Height));
        }

        // Half as bright and about twice as bright (the brightest parts clip at white).
        Assert.InRange(means[0] / means[1], 0.4, 0.6);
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
        settings.Flush();
        string shot = Path.Combine(folder.Path, "windowed.png");

        ProgramProcess.Result windowed = RunWindow(display, folder.Path, shot, frames: 5);

        Assert.True(windowed.ExitCode == 0, windowed.Error);
        PngImage image = PngImage.Read(shot);
        Assert.Equal((900, 500), (image.Width, image.Height));
        SettingsStore after = Settings(folder.Path);
        Assert.Equal(900, after.GetInt(SettingKeys.WindowWidth));
        Assert.Equal(0, after.GetInt(SettingKeys.WindowFullscreen));

        after.SetInt(SettingKeys.WindowFullscreen, 1);
        after.Flush();
        ProgramProcess.Result full = RunWindow(display, folder.Path, shot, frames: 5);

        Assert.True(full.ExitCode == 0, full.Error);
        image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        SettingsStore last = Settings(folder.Path);
        Assert.Equal(1, last.GetInt(SettingKeys.WindowFullscreen));
        Assert.Equal(900, last.GetInt(SettingKeys.WindowWidth));
    }

    [Fact]
    public void A_display_that_is_set_but_does_not_answer_gives_one_line_and_exit_code_1()
    {
        using var folder = new TempFolder();

        ProgramProcess.Result result = ProgramProcess.Run(
            ["--level", "1", "--frames", "5", "--settings-dir", folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = ":1999", ["WAYLAND_DISPLAY"] = null },
            RunTimeout);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal("hollow: could not open a window (the display ':1999' does not answer; --headless runs without one)", result.Error.Trim());
    }
}
