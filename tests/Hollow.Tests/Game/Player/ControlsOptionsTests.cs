/*
 * Works the options window's Controls page in a loaded level: rebinding keys, restoring the
 * defaults, view options, and the help text that names the bound keys. Start opens the page
 * through the player's interface, and Tap plays a key press into the input system as a host would.
 * A rebinding takes a click on an action's button, a frame, then a key. Results are read from the
 * page's labels and message line, the live bindings and the settings store.
 */
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Storage;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Player;

/// <summary>The options window's Controls page, worked as a player works it.</summary>
public sealed class ControlsOptionsTests : IDisposable
{
    /// <summary>
    /// Outlives the runtime, so calling Start a second time acts as a restart of the game with the
    /// same saved settings.
    /// </summary>
    private readonly SettingsStore settings = new();
    private GameRuntime? runtime;

    public void Dispose() => runtime?.Dispose();

    private ControlsOptions Start()
    {
        // A test may start twice; the earlier runtime is let go before a new one takes its place.
        runtime?.Dispose();
        runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog(), Settings = settings, Seed = 2 });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(SceneNames.Level(1));
        // The page is worked with the keyboard and mouse, so the input system is told so before
        // the first frame.
        runtime.Input.DeviceInUse = InputDevice.KeyboardMouse;
        Step();
        FirstPersonController player = runtime.Scene.FindComponent<FirstPersonController>()!;
        // The page sits inside the options window, so the window has to be open before the page's
        // button can be clicked.
        player.uiController!.OpenOptionsWindow();
        Step();
        ControlsOptions page = player.uiController.optionsWindow!.GetComponent<ControlsOptions>()!;
        Assert.True(page.openButton!.Click());
        Step();
        // Checked in the hierarchy, so the window around the page must be active as well.
        Assert.True(page.page!.ActiveInHierarchy);
        return page;
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime!.Step(TestWorld.FrameTime);
        }
    }

    /// <summary>A key going down and up as the host reports it (Escape is the interface's "back" as well).</summary>
    private void Tap(string key)
    {
        InputSystem input = runtime!.Input;
        // The page learns which key to bind from this name; the button state set below is what
        // shortcuts and movement read.
        input.KeyPressedThisFrame = key;
        input.Keys.SetButton(key, true, InputSource.Device);
        // True only for "escape"; for any other key the cancel action is explicitly off.
        input.Virtual.SetButton(UiNavigationActions.Cancel, key == "escape", InputSource.Device);
        // One frame with the key down and one with it up, so that both edges are seen.
        Step();
        input.Keys.SetButton(key, false, InputSource.Device);
        input.Virtual.SetButton(UiNavigationActions.Cancel, false, InputSource.Device);
        Step();
    }

    /// <summary>
    /// keyActions and keyButtons run in parallel, so an action's index finds its button. An action
    /// that is not listed gives index -1, and the lookup throws.
    /// </summary>
    private static UiButton KeyButton(ControlsOptions page, string action) => page.keyButtons[Array.IndexOf(page.keyActions, action)];

    private static string Shown(UiButton button) => button.GetComponentInChildren<UiText>()!.Text;

    [Fact]
    public void A_key_pressed_after_its_button_is_bound_shown_stored_and_still_bound_after_a_restart()
    {
        ControlsOptions page = Start();
        UiButton pick = KeyButton(page, PlayerKeys.Pick);
        Assert.Equal("F", Shown(pick));

        Assert.True(pick.Click());
        Step();
        // The click only starts the wait; the binding changes when a key arrives in a later frame.
        Assert.Equal(PlayerKeys.Pick, page.ListeningFor);
        Tap("k");

        Assert.Null(page.ListeningFor);
        Assert.Equal("K", Shown(pick));
        Assert.Equal("Pick up: K", page.message!.Text);
        // The key is stored as the code of its upper-case letter, here 75 for K, while the
        // bindings name it in lower case as "k".
        Assert.Equal('K', settings.GetInt(KeyBindings.SettingKeyOf(PlayerKeys.Pick)));

        // A new run reads the stored keys: the pick button answers to K and names it.
        page = Start();
        Assert.Equal("k", runtime!.Input.Bindings.KeyFor(PlayerKeys.Pick));
        Assert.Equal("K", Shown(KeyButton(page, PlayerKeys.Pick)));
        UiButton pickButton = runtime.Scene.FindComponent<FirstPersonController>()!.uiController!.pickButton!;
        UiShortcut shortcut = pickButton.GetComponent<UiShortcut>()!;
        // No item is in reach, so the button is switched on by hand; the step then lets its
        // shortcut take up the bound keys.
        pickButton.GameObject.SetActive(true);
        Step();
        Assert.Contains("k", shortcut.Keys);
        Assert.DoesNotContain("f", shortcut.Keys);
    }

    /// <summary>
    /// Pick up starts on F and the door action on E. Pressing E swaps the two, so the door action
    /// gets F and no action is left without a key. Escape and F11 leave both bindings as they were.
    /// </summary>
    [Theory]
    [InlineData("e", "E was on Door, lock, which is now on F", "E", "f")]
    [InlineData("escape", "Pick up stays on F", "F", "e")]
    [InlineData("f11", "F11 is kept for the menus and the window", "F", "e")]
    public void A_key_in_use_is_swapped_escape_keeps_the_old_one_and_a_reserved_key_is_refused(string pressed, string message, string pickShown, string useKey)
    {
        ControlsOptions page = Start();
        Assert.True(KeyButton(page, PlayerKeys.Pick).Click());
        Step();

        Tap(pressed);

        Assert.Equal(message, page.message!.Text);
        // Escape also raises the cancel action, which closes the page when no key is awaited.
        // During the wait it must end only the wait.
        Assert.True(page.page!.ActiveSelf, "the page stays open");
        Assert.Equal(pickShown, Shown(KeyButton(page, PlayerKeys.Pick)));
        Assert.Equal(useKey, runtime!.Input.Bindings.KeyFor(PlayerKeys.Use));
        Assert.Equal(KeyNames.LabelOf(useKey), Shown(KeyButton(page, PlayerKeys.Use)));
    }

    [Theory]
    [InlineData(0, "Pick up: K")]
    [InlineData(1, "Поднять: K")]
    [InlineData(4, "Aufheben: K")]
    public void The_line_after_a_rebinding_is_in_the_chosen_language(int language, string expected)
    {
        // Stored before Start, so the level comes up in this language. The action's name is
        // translated while the key's label stays K.
        settings.SetInt(SettingKeys.Language, language);
        ControlsOptions page = Start();
        Assert.True(KeyButton(page, PlayerKeys.Pick).Click());
        Step();

        Tap("k");

        Assert.Equal(expected, page.message!.Text);
    }

    [Fact]
    public void The_pads_back_button_while_a_key_is_awaited_keeps_the_old_key()
    {
        ControlsOptions page = Start();
        Assert.True(KeyButton(page, PlayerKeys.Pick).Click());
        Step();

        // The pad's B button and the cancel action go down together and are released together one
        // frame later, the way Tap does it for Escape.
        runtime!.Input.Gamepad = new GamepadState { Connected = true, Buttons = GamepadButtons.B };
        runtime.Input.Virtual.SetButton(UiNavigationActions.Cancel, true, InputSource.Device);
        Step();
        runtime.Input.Gamepad = new GamepadState { Connected = true };
        runtime.Input.Virtual.SetButton(UiNavigationActions.Cancel, false, InputSource.Device);
        Step();

        Assert.Null(page.ListeningFor);
        Assert.Equal("Pick up stays on F", page.message!.Text);
        Assert.True(page.page!.ActiveSelf);
    }

    [Fact]
    public void Escape_while_no_key_is_awaited_closes_the_page()
    {
        ControlsOptions page = Start();

        // The same key as in the swap test, but with no wait for it to end, so it reaches the page
        // and closes it.
        Tap("escape");

        Assert.False(page.page!.ActiveSelf);
    }

    [Fact]
    public void Default_keys_puts_every_action_back_and_stores_it()
    {
        ControlsOptions page = Start();
        runtime!.Input.Bindings.Rebind(PlayerKeys.Forward, "i");
        // Space belongs to Jump, so this disturbs a second action. The reset has to bring back
        // Jump's key as well as the two that were rebound.
        runtime.Input.Bindings.Rebind(PlayerKeys.Use, "space");
        Step();
        Assert.Equal("I", Shown(KeyButton(page, PlayerKeys.Forward)));

        Assert.True(page.resetButton!.Click());
        Step();

        Assert.Equal("W", Shown(KeyButton(page, PlayerKeys.Forward)));
        Assert.Equal("E", Shown(KeyButton(page, PlayerKeys.Use)));
        Assert.Equal("Space", Shown(KeyButton(page, PlayerKeys.Jump)));
        // The default is written to the store too, as the code of W, so a restart would not bring
        // back the old choice.
        Assert.Equal('W', settings.GetInt(KeyBindings.SettingKeyOf(PlayerKeys.Forward)));
    }

    [Fact]
    public void A_rebound_movement_key_moves_the_player_and_the_old_one_does_not()
    {
        ControlsOptions page = Start();
        Assert.True(KeyButton(page, PlayerKeys.Forward).Click());
        Step();
        Tap("i");
        Assert.True(page.closeButton!.Click());
        FirstPersonController player = runtime!.Scene.FindComponent<FirstPersonController>()!;
        player.uiController!.CloseOptionsWindow();
        // Movement needs game time, so the test makes sure that it runs once the window is closed.
        runtime.Time.TimeScale = 1f;
        Step();

        runtime.Input.Keys.SetButton("w", true, InputSource.Device);
        Step();
        // W must have lost its effect and not merely been joined by I; otherwise the axis would
        // read 1 here.
        Assert.Equal(0f, runtime.Input.Virtual.GetAxis(InputNames.Vertical));
        runtime.Input.Keys.SetButton("w", false, InputSource.Device);
        runtime.Input.Keys.SetButton("i", true, InputSource.Device);
        Step();
        Assert.Equal(1f, runtime.Input.Virtual.GetAxis(InputNames.Vertical));
    }

    [Fact]
    public void The_view_options_are_stored_and_applied_at_once()
    {
        ControlsOptions page = Start();
        FirstPersonController player = runtime!.Scene.FindComponent<FirstPersonController>()!;

        page.fieldOfViewSlider!.Value = 85f;
        Assert.True(page.invertToggle!.Click());
        page.brightnessSlider!.Value = 1.5f;

        // No frame is stepped after the changes, so each one must act and be stored the moment its
        // widget changes.
        Assert.Equal(85f, player.playerCamera!.FieldOfView);
        Assert.True(player.m_MouseLook.InvertVertical);
        Assert.Equal(85f, settings.GetFloat(SettingKeys.FieldOfView));
        Assert.Equal(1, settings.GetInt(SettingKeys.InvertLook));
        Assert.Equal(1.5f, ControlsOptions.StoredBrightness(settings));
    }

    /// <summary>
    /// The first phrase names the new key, the second the default one. Checking both shows that the
    /// name was replaced and not added.
    /// </summary>
    [Theory]
    [InlineData(0, "door or a padlock and press K.", "press E.")]
    [InlineData(1, "нажмите K.", "нажмите E.")]
    [InlineData(2, "pulsa K.", "pulsa E.")]
    public void The_help_window_as_opened_names_the_key_bound_now_in_the_chosen_language(int language, string shown, string gone)
    {
        settings.SetInt(SettingKeys.Language, language);
        Start();
        // Rebound after the level has started, so the window has to look the key up when it opens.
        runtime!.Input.Bindings.Rebind(PlayerKeys.Use, "k");
        FirstPersonController player = runtime.Scene.FindComponent<FirstPersonController>()!;
        player.uiController!.CloseOptionsWindow();
        player.uiController.OpenHelpWindow();
        Step();

        UiText body = runtime.Scene.FindComponent<ControlsHelp>()!.GetComponent<UiText>()!;
        Assert.Contains(shown, body.Text);
        Assert.DoesNotContain(gone, body.Text);

        // Shown again, the window puts its translation back; the bound key still wins.
        player.uiController.CloseHelpWindow();
        Step();
        player.uiController.OpenHelpWindow();
        Step();
        Assert.Contains(shown, body.Text);
    }

    [Fact]
    public void The_help_names_the_keys_as_bound_now_for_the_keyboard_and_the_pad_buttons_for_a_gamepad()
    {
        Start();
        ControlsHelp help = runtime!.Scene.FindComponent<ControlsHelp>()!;
        runtime.Input.Bindings.Rebind(PlayerKeys.Use, "k");

        Assert.Contains("door or a padlock and press K.", help.TextFor(InputDevice.KeyboardMouse));
        // Rebinding a key leaves the pad's button alone, so the gamepad text still says X.
        Assert.Contains("door or a padlock and press X.", help.TextFor(InputDevice.Gamepad));
        Assert.DoesNotContain("right mouse", help.TextFor(InputDevice.KeyboardMouse));
    }
}
