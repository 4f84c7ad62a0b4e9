/*
 * Opens the main menu in a MenuWorld and checks what it shows and stores: first-run defaults,
 * unlocked levels, language, control scheme, music, ads and the hand-over to the loading scene.
 * Most tests prepare the settings first, open the scene, fetch its MainMenuScript and read the
 * buttons' states. Settings outlive a scene, so opening the menu a second time in one world stands
 * for the player's next visit. The component doesn't outlive it and has to be fetched again after
 * each opening.
 */
using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Engine.Storage;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Menus;

public class MainMenuTests
{
    [Fact]
    public void A_fresh_install_writes_the_defaults_plays_the_music_at_full_and_opens_only_level_one()
    {
        using var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        world.Step();
        MainMenuScript menu = world.Get<MainMenuScript>();

        Assert.Equal(1, world.Settings.GetInt(SettingKeys.FirstTimeInGame));
        Assert.Equal(4.9f, world.Settings.GetFloat(SettingKeys.Sensitivity));
        Assert.Equal(1f, world.Settings.GetFloat(SettingKeys.Volume));
        Assert.Equal(1f, world.Settings.GetFloat(SettingKeys.MusicVolume));
        Assert.Equal(1f, menu.MusicSource!.Volume);
        Assert.True(menu.levelButtons[0].Interactable);
        Assert.All(menu.levelButtons.Skip(1), b => Assert.False(b.Interactable));
        // The chosen scheme is the button that can't be pressed, with its mark in child 1 showing;
        // the other is pressable and unmarked. The language buttons below follow the same rule,
        // but keep their mark in child 0.
        Assert.False(menu.swipeButton!.Interactable);
        Assert.True(menu.swipeButton.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(menu.joystickButton!.Interactable);
        Assert.False(menu.joystickButton.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(menu.generalMenuWindow!.ActiveSelf);
        Assert.False(menu.optionsWindow!.ActiveSelf);

        menu.OpenOptionsWindow();
        Assert.False(menu.languageButtons[0].Interactable);
        Assert.True(menu.languageButtons[0].Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.All(menu.languageButtons.Skip(1), b => Assert.True(b.Interactable));
    }

    [Fact]
    public void Defaults_written_before_are_never_written_again_and_a_silenced_music_stays_silent()
    {
        var settings = new SettingsStore();
        // Writing the defaults first sets the first-run flag, so the two values changed next are a
        // player's own choices when the menu opens.
        FirstRunDefaults.WriteIfFirstRun(settings);
        settings.SetFloat(SettingKeys.MusicVolume, 0f);
        settings.SetFloat(SettingKeys.Sensitivity, 20f);
        using var world = new MenuWorld(settings);

        world.Open(SceneNames.MainMenu);
        world.Step(3);

        // Returns false once the defaults have been written, and leaves the settings as they are.
        Assert.False(FirstRunDefaults.WriteIfFirstRun(settings));
        Assert.Equal(0f, settings.GetFloat(SettingKeys.MusicVolume));
        Assert.Equal(20f, settings.GetFloat(SettingKeys.Sensitivity));
        Assert.Equal(0f, world.Get<MainMenuScript>().MusicSource!.Volume);
    }

    /// <summary>
    /// One more level is open than has been finished, up to the fifteenth: 3 opens 4, while 14 and
    /// 15 both open 15. A count outside 0 to 15 is read as the nearest end, so -4 opens 1 and 99
    /// opens 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(14, 15)]
    [InlineData(15, 15)]
    [InlineData(-4, 1)]
    [InlineData(99, 15)]
    public void Finished_levels_open_the_buttons_up_to_the_next_and_a_count_out_of_range_opens_its_nearest(int completed, int open)
    {
        using var world = new MenuWorld();
        world.Settings.SetInt(SettingKeys.CompletedLevels, completed);
        world.Open(SceneNames.MainMenu);
        MainMenuScript menu = world.Get<MainMenuScript>();

        for (int i = 0; i < menu.levelButtons.Length; i++)
        {
            UiButton button = menu.levelButtons[i];
            // The index starts at zero, so i < open covers levels 1 to open.
            bool isOpen = i < open;
            Assert.Equal(isOpen, button.Interactable);
            Assert.Equal(isOpen, button.Transform.GetChild(0).GameObject.ActiveSelf);
            Assert.Equal(!isOpen, button.Transform.Find(MenuObjectNames.LockedMark)!.GameObject.ActiveSelf);
            Transform shown = button.Transform.GetChild(0);
            // The done mark goes to every finished level, the last mark to the highest of them
            // alone. With 3 finished, levels 1 to 3 are done, 3 is also the last, and 4 is open
            // with neither. With 0 there are no marks.
            int finished = Math.Clamp(completed, 0, 15);
            Assert.Equal(i + 1 <= finished, shown.Find(MenuObjectNames.DoneMark)!.GameObject.ActiveSelf);
            Assert.Equal(i + 1 == finished, shown.Find(MenuObjectNames.LastMark)!.GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(10, 9)]
    [InlineData(-1, 0)]
    [InlineData(7, 7)]
    public void A_stored_language_outside_the_buttons_marks_the_nearest_one(int stored, int marked)
    {
        using var world = new MenuWorld();
        // Marks the first run as over; otherwise opening the menu would write the defaults over
        // the language stored on the next line.
        world.Settings.SetInt(SettingKeys.FirstTimeInGame, 1);
        world.Settings.SetInt(SettingKeys.Language, stored);
        world.Open(SceneNames.MainMenu);
        MainMenuScript menu = world.Get<MainMenuScript>();

        menu.OpenOptionsWindow();

        for (int i = 0; i < menu.languageButtons.Length; i++)
        {
            Assert.Equal(i != marked, menu.languageButtons[i].Interactable);
            Assert.Equal(i == marked, menu.languageButtons[i].Transform.GetChild(0).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_mute_toggle_holds_the_music_at_zero_and_the_next_visit_starts_unmuted_at_the_stored_volume()
    {
        using var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        MainMenuScript menu = world.Get<MainMenuScript>();
        // The slider's value reaches the settings with the next step, not on assignment.
        menu.musicSlider!.Value = 0.7f;
        world.Step();
        Assert.Equal(0.7f, world.Settings.GetFloat(SettingKeys.MusicVolume));

        menu.musicMuteToggle!.IsOn = true;
        world.Step();
        Assert.Equal(0f, menu.musicSlider.Value);
        Assert.Equal(0f, menu.MusicSource!.Volume);
        Assert.Equal(0f, world.Settings.GetFloat(SettingKeys.MusicVolume));
        // Muting has stored 0 in place of 0.7, so unmuting has nothing to bring back and the
        // slider stays at 0 until the player moves it.
        menu.musicMuteToggle.IsOn = false;
        world.Step(5);
        Assert.Equal(0f, menu.musicSlider.Value);

        // Gives the next visit a volume to start from; the muting above left 0 in the settings.
        menu.musicSlider.Value = 0.4f;
        world.Step();
        world.Open(SceneNames.MainMenu);
        menu = world.Get<MainMenuScript>();
        Assert.False(menu.musicMuteToggle!.IsOn);
        Assert.Equal(0.4f, menu.MusicSource!.Volume);
    }

    [Fact]
    public void A_scheme_chosen_in_the_menu_is_shown_chosen_on_the_next_visit()
    {
        using var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        world.Get<MainMenuScript>().ChooseJoystContr();

        world.Open(SceneNames.MainMenu);
        MainMenuScript menu = world.Get<MainMenuScript>();

        Assert.Equal(1, world.Settings.GetInt(SettingKeys.ControlType));
        Assert.False(menu.joystickButton!.Interactable);
        Assert.True(menu.joystickButton.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(menu.swipeButton!.Interactable);
        Assert.False(menu.swipeButton.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, new[] { "hide", "banner", "simple" })]
    [InlineData(true, new[] { "hide", "banner" })]
    public void Opening_the_options_hides_the_banner_and_closing_asks_for_it_and_for_an_ad_unless_ads_are_off(bool off, string[] calls)
    {
        using var world = new MenuWorld();
        world.Ads.SwitchedOff = off;
        world.Open(SceneNames.MainMenu);
        MainMenuScript menu = world.Get<MainMenuScript>();
        // Drops the calls made by opening the menu itself, so the list holds just those of the
        // options window: "hide" from opening it, the rest from closing it.
        world.Ads.Calls.Clear();

        menu.OpenOptionsWindow();
        menu.CloseOptionsWindow();

        Assert.Equal(calls, world.Ads.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_gives_time_and_sound_back_unless_a_full_screen_ad_is_still_up(bool adUp)
    {
        using var world = new MenuWorld();
        // Stopped time and silence are set before the menu opens, the state in which a paused game
        // or an ad could leave the runtime.
        world.Runtime.Time.TimeScale = 0f;
        world.Runtime.Audio.MasterVolume = 0f;
        if (adUp)
        {
            // Checks that the ad really opened. Otherwise the case with an ad up would run without
            // one.
            Assert.NotNull(world.Runtime.Ads.Screen.TryOpen(AdCardKind.Video, 5f, 10f, _ => { }));
        }

        world.Open(SceneNames.MainMenu);

        Assert.Equal(adUp ? 0f : 1f, world.Runtime.Time.TimeScale);
        Assert.Equal(adUp ? 0f : 1f, world.Runtime.Audio.MasterVolume);
    }

    [Fact]
    public void A_level_button_hands_its_number_to_the_loading_scene_which_opens_that_level()
    {
        using var world = new MenuWorld();
        // With all levels finished, Level7 is open to a click; on a fresh install it would be
        // locked.
        world.Settings.SetInt(SettingKeys.CompletedLevels, 15);
        world.Open(SceneNames.MainMenu);
        world.Button("PlayButton").Click();
        world.Step();

        Assert.True(world.Button("Level7").Click());
        world.Step();

        // The number is kept in state shared through the runtime, which is how it survives the
        // change from the menu to the loading scene.
        Assert.Equal(7, MainMenuScript.Shared(world.Runtime).levelToLoad);
        Assert.Equal(SceneNames.Loading, world.SceneName);
        // 1400 frames are a little over 23 seconds, more than the longest load of 14.5 seconds, so
        // the wait holds for any random draws.
        world.StepUntil(() => world.SceneName == "7", maxFrames: 1400);
    }
}
