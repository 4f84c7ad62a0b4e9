/*
 * Works the level's windows through the input system instead of calling the controller. Tap and
 * TapPad press and release over two frames, and the tests then read which window is active and
 * what the time scale is. Tap feeds both the key and, where ActionOf gives one, the matching
 * navigation action, so one press reaches the game by two ways and still has to count once. TapPad
 * feeds the action alone.
 */
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Ui;

namespace Hollow.Tests.Game.Ui;

/// <summary>The level's windows worked from the keyboard and a gamepad, as the desktop feeds them: a key by its
/// name and, for Tab, the arrows, Enter and Escape, the interface's navigation action as well.</summary>
public sealed class WindowKeysTests
{
    /// <summary>
    /// Null means the key has no navigation meaning, as with "p", "f1" and "e"; Tap then sets the
    /// key only.
    /// </summary>
    private static string? ActionOf(string key) => key switch
    {
        "tab" => UiNavigationActions.Next,
        "escape" => UiNavigationActions.Cancel,
        "return" => UiNavigationActions.Submit,
        "right" => UiNavigationActions.Right,
        "left" => UiNavigationActions.Left,
        _ => null,
    };

    /// <summary>One press and release of a key, a frame each, the way a person taps it.</summary>
    private static void Tap(LevelInterface world, string key)
    {
        // Key and action go down before the first step and up before the second, so the game sees
        // a press in one frame and the release in the next. Without the second step a following
        // Tap of the same key could not be told from holding it.
        InputSystem input = world.Runtime.Input;
        string? action = ActionOf(key);
        input.Keys.SetButton(key, true, InputSource.Device);
        if (action is not null)
        {
            input.Virtual.SetButton(action, true, InputSource.Device);
        }

        world.Step();
        input.Keys.SetButton(key, false, InputSource.Device);
        if (action is not null)
        {
            input.Virtual.SetButton(action, false, InputSource.Device);
        }

        world.Step();
    }

    /// <summary>Presses of a pad's buttons reach the game only as the navigation actions.</summary>
    private static void TapPad(LevelInterface world, string action)
    {
        world.Runtime.Input.Virtual.SetButton(action, true, InputSource.Device);
        world.Step();
        world.Runtime.Input.Virtual.SetButton(action, false, InputSource.Device);
        world.Step();
    }

    /// <summary>
    /// Any name other than "options" and "tasks" gives the help window, so callers must keep "none"
    /// away from here.
    /// </summary>
    private static GameObject Window(UIController ui, string name) => name switch
    {
        "options" => ui.optionsWindow!,
        "tasks" => ui.tasksWindow!,
        _ => ui.helpWindow!,
    };

    [Theory]
    [InlineData("p", "options")]
    [InlineData("tab", "tasks")]
    [InlineData("f1", "help")]
    [InlineData("escape", "options")]
    public void A_key_opens_its_window_and_the_next_press_closes_it_one_step_per_press(string key, string name)
    {
        using var world = new LevelInterface();
        GameObject window = Window(world.Ui, name);

        Tap(world, key);
        Assert.True(window.ActiveSelf);
        Assert.Equal(0f, world.TimeScale);
        // Ten idle frames show that one press acts once and the window does not close again by
        // itself. For Escape this also covers its key and its Cancel action arriving together.
        world.Step(10);
        Assert.True(window.ActiveSelf);

        Tap(world, key);
        Assert.False(window.ActiveSelf);
        Assert.Equal(1f, world.TimeScale);
        world.Step(10);
        Assert.False(window.ActiveSelf);
    }

    [Theory]
    [InlineData("tasks", "tab")]
    [InlineData("help", "f1")]
    public void Escape_closes_the_window_in_front_without_pausing_again(string name, string opener)
    {
        using var world = new LevelInterface();
        Tap(world, opener);
        Assert.True(Window(world.Ui, name).ActiveSelf);

        Tap(world, "escape");

        Assert.False(Window(world.Ui, name).ActiveSelf);
        // Escape also opens the options when nothing is in front, so a press handled twice would
        // close this window and then pause.
        Assert.False(world.Ui.optionsWindow!.ActiveSelf);
        Assert.Equal(1f, world.TimeScale);
    }

    [Theory]
    [InlineData("tab", "tasks")]
    [InlineData("f1", "help")]
    [InlineData("e", "none")]
    public void While_the_options_window_is_open_the_keys_of_the_controls_behind_it_do_nothing(string key, string name)
    {
        using var world = new LevelInterface();
        Tap(world, "p");

        Tap(world, key);

        Assert.True(world.Ui.optionsWindow!.ActiveSelf);
        // The "e" case has no window of its own; for it the test asks only that the options stay
        // open and time stays stopped.
        if (name != "none")
        {
            Assert.False(Window(world.Ui, name).ActiveSelf);
        }

        Assert.Equal(0f, world.TimeScale);
    }

    [Fact]
    public void The_gamepad_s_back_button_pauses_and_closes_the_options_again()
    {
        using var world = new LevelInterface();
        TapPad(world, UiNavigationActions.Cancel);
        Assert.True(world.Ui.optionsWindow!.ActiveSelf);

        TapPad(world, UiNavigationActions.Cancel);
        Assert.False(world.Ui.optionsWindow.ActiveSelf);
        Assert.Equal(1f, world.TimeScale);
    }

    [Fact]
    public void In_the_options_window_the_arrows_move_the_look_speed_and_tab_reaches_the_close_button()
    {
        using var world = new LevelInterface();
        Tap(world, "p");
        UiSlider look = world.Ui.sensitivitySlider!;
        float before = look.Value;

        // Pressed twice because the first arrow may do no more than show the focus.
        Tap(world, "right");
        Tap(world, "right");
        Assert.True(look.Value > before);

        // Moves on until the close button has the focus, without fixing how many stops lie
        // between. The limit of 12 ends the loop if it is never reached.
        for (int i = 0; i < 12 && world.Runtime.Ui.Navigation.Focused?.Name != "CloseButton"; i++)
        {
            TapPad(world, UiNavigationActions.Next);
        }

        TapPad(world, UiNavigationActions.Submit);
        Assert.False(world.Ui.optionsWindow!.ActiveSelf);
        // The value set by the arrows must also have reached the player's look, not just the
        // slider.
        Assert.Equal(look.Value, world.Player.m_MouseLook.XSensitivity);
    }

    /// <summary>
    /// Without arrows Enter restarts level 1; two arrows move the focus to the button that leaves
    /// for the menu.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(2, SceneNames.MainMenu)]
    public void On_the_caught_window_enter_presses_the_button_with_the_focus_and_only_that_one(int arrows, string scene)
    {
        using var world = new LevelInterface();
        world.Player.GameOver();
        // The window does not have to be there at once: 3.6 s are stepped first, rounded up to
        // whole frames.
        world.Step((int)MathF.Ceiling(3.6f / Hollow.Tests.Support.TestWorld.FrameTime));
        Assert.True(world.Ui.gameOverWindow!.ActiveSelf);
        Scene level = world.Runtime.Scene;

        // The first arrow only shows where the focus is; the second moves it on.
        for (int i = 0; i < arrows; i++)
        {
            Tap(world, "right");
        }

        Tap(world, "return");

        Assert.Equal(scene, world.Runtime.Scene.Name);
        // The restarted level is again named "1", so the name alone could not show that Enter did
        // anything.
        Assert.NotSame(level, world.Runtime.Scene);
    }

    [Fact]
    public void On_the_escaped_window_the_pad_s_confirm_goes_on_to_the_next_level()
    {
        using var world = new LevelInterface(level: 3);
        // Shows the window directly instead of playing the level to its end.
        world.Ui.levelCompleteWindow!.SetActive(true);
        world.Step();

        TapPad(world, UiNavigationActions.Submit);

        Assert.Equal(SceneNames.Loading, world.Runtime.Scene.Name);
        // Level 3 was finished, so 3 + 1 = 4 is stored for the loading scene.
        Assert.Equal(4, Hollow.Game.Menus.MainMenuScript.Shared(world.Runtime).levelToLoad);
    }
}
