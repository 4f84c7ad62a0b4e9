/*
 * Starts the whole program through Launcher.Run without a window, lets it run a few frames against
 * a temporary settings folder, and then reads back what it left on disk. Launching directly into a
 * level skips the main menu, so these tests show that the defaults are written on that path too.
 * Reopen gives each check a new store on the same folder, which means values are compared after a
 * round trip through storage.
 */
using Hollow.Engine.Core;
using Hollow.Engine.Storage;
using Hollow.Game.Foundation;
using Hollow.Hosting;
using Hollow.Tests.Hosting;

namespace Hollow.Tests.Game.Menus;

public class FirstRunDefaultsTests
{
    /// <summary>
    /// Level 9 is started with no progress stored, and the count of completed levels must still be
    /// 0 afterwards: starting a level from the command line doesn't count as finishing the earlier
    /// ones.
    /// </summary>
    [Theory]
    [InlineData("--level", "1")]
    [InlineData("--level", "9")]
    public void A_fresh_install_started_straight_into_a_level_gets_the_first_run_defaults(string flag, string value)
    {
        using var folder = new TempFolder();

        int code = Launcher.Run(["--headless", flag, value, "--frames", "3", "--settings-dir", folder.Path], new StringWriter(), new StringWriter());

        Assert.Equal(ExitCodes.Ok, code);
        SettingsStore stored = Reopen(folder);
        Assert.Equal(1, stored.GetInt(SettingKeys.FirstTimeInGame));
        Assert.Equal(4.9f, stored.GetFloat(SettingKeys.Sensitivity));
        Assert.Equal(0, stored.GetInt(SettingKeys.Language));
        Assert.Equal(1f, stored.GetFloat(SettingKeys.Volume));
        Assert.Equal(1f, stored.GetFloat(SettingKeys.MusicVolume));
        Assert.Equal(0, stored.GetInt(SettingKeys.ControlType));
        Assert.Equal(0, stored.GetInt(SettingKeys.CompletedLevels));
    }

    [Fact]
    public void The_player_bot_started_on_a_fresh_install_finds_the_first_run_defaults_written()
    {
        using var folder = new TempFolder();

        Launcher.Run(["--headless", "--autoplay", "--level", "1", "--frames", "3", "--settings-dir", folder.Path], new StringWriter(), new StringWriter());

        SettingsStore stored = Reopen(folder);
        Assert.Equal(1, stored.GetInt(SettingKeys.FirstTimeInGame));
        Assert.Equal(4.9f, stored.GetFloat(SettingKeys.Sensitivity));
        Assert.Equal(1f, stored.GetFloat(SettingKeys.MusicVolume));
    }

    [Fact]
    public void The_defaults_are_never_written_again_even_over_a_silenced_music_volume()
    {
        using var folder = new TempFolder();
        Launcher.Run(["--headless", "--level", "1", "--frames", "2", "--settings-dir", folder.Path], new StringWriter(), new StringWriter());
        SettingsStore changed = Reopen(folder);
        // Each value differs from its default (0 against 1, 12.5 against 4.9, 3 against 0), so a
        // second writing of the defaults would show in any of them.
        changed.SetFloat(SettingKeys.MusicVolume, 0f);
        changed.SetFloat(SettingKeys.Sensitivity, 12.5f);
        changed.SetInt(SettingKeys.Language, 3);
        // The next launch opens its own store on this folder, so the changes must be on disk
        // before it starts.
        changed.Flush();

        Launcher.Run(["--headless", "--level", "2", "--frames", "2", "--settings-dir", folder.Path], new StringWriter(), new StringWriter());

        SettingsStore stored = Reopen(folder);
        Assert.Equal(0f, stored.GetFloat(SettingKeys.MusicVolume));
        Assert.Equal(12.5f, stored.GetFloat(SettingKeys.Sensitivity));
        Assert.Equal(3, stored.GetInt(SettingKeys.Language));
    }

    private static SettingsStore Reopen(TempFolder folder) => new(folder.Path, new MemoryLog());
}
