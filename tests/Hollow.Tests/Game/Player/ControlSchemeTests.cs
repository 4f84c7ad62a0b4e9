/*
 * Checks how the swipe or joystick scheme is read from the settings, marked on the choice buttons,
 * put in force and, after two delays of game time, turned into visible controls. Start builds a
 * runtime over the test's settings, loads level 1 and steps once; the tests then step by whole
 * delays and inspect the choice script. The scheme in force belongs to a runtime and is reached
 * through ControlTypeScript.Shared. The last test relies on that by playing two runtimes on two
 * threads, each wrapped in a SchemeRun.
 */
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Storage;
using Hollow.Game.Foundation;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Player;

public sealed class ControlSchemeTests : IDisposable
{
    /// <summary>
    /// Frames that cover one delay. The tests add two frames of margin: after Start's own frame, 68
    /// more still show no controls, and another 66 bring them up.
    /// </summary>
    private const int FramesPerDelay = 66;

    private readonly SettingsStore settings = new();
    /// <summary>
    /// Stays null in a test that builds its own runtimes, which is why Dispose allows for it.
    /// </summary>
    private GameRuntime? runtime;

    public void Dispose()
    {
        runtime?.Dispose();
    }

    /// <summary>Opens level 1 with <paramref name="storedScheme"/> stored (unless told not to) and, if given,
    /// <paramref name="schemeBefore"/> in force before the level starts.</summary>
    private ControlTypeScript Start(int storedScheme, bool store = true, int? schemeBefore = null)
    {
        if (store)
        {
            // Has to be written before the level loads, because the level takes up the stored
            // scheme as it starts.
            settings.SetInt(SettingKeys.ControlType, storedScheme);
        }

        runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog(), Settings = settings });
        if (schemeBefore is int before)
        {
            // The shared state can be reached before any level is loaded, so a test can see
            // whether the level start changes it.
            ControlTypeScript.Shared(runtime).activeScheme = before;
        }

        // The level can be loaded by name only after its scene has been registered.
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(SceneNames.Level(1));
        Step();
        return runtime.Scene.FindComponent<ControlTypeScript>()!;
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime!.Step(TestWorld.FrameTime);
        }
    }

    /// <summary>
    /// The mark is a child object of the button, and the choice shows as that child being active.
    /// </summary>
    private static bool Marked(Hollow.Engine.Ui.UiButton button) => button.Transform.GetChild(ControlTypeScript.MarkChildIndex).GameObject.ActiveSelf;

    [Theory]
    [InlineData(ControlTypeScript.SwipeScheme)]
    [InlineData(ControlTypeScript.JoystickScheme)]
    public void The_stored_scheme_is_marked_and_put_in_force_and_its_controls_follow_after_two_delays(int scheme)
    {
        // The schemes are 0 and 1, so 1 - scheme is the other one. Starting from it proves that
        // the level start really changes the scheme.
        ControlTypeScript choice = Start(scheme, schemeBefore: 1 - scheme);
        bool swipe = scheme == ControlTypeScript.SwipeScheme;

        Assert.Equal(scheme, ControlTypeScript.Shared(runtime!).activeScheme);
        Assert.Equal(swipe, Marked(choice.swipeChoiceButton!));
        Assert.Equal(!swipe, Marked(choice.joystickChoiceButton!));
        // The chosen button is locked and only the other can be pressed.
        Assert.Equal(!swipe, choice.swipeChoiceButton!.Interactable);
        Assert.Equal(swipe, choice.joystickChoiceButton!.Interactable);

        // One delay is over and the second is still running, so neither set may show yet.
        Step(FramesPerDelay + 2);
        Assert.False(choice.swipeControls!.ActiveSelf);
        Assert.False(choice.joystickControls!.ActiveSelf);
        Step(FramesPerDelay);
        Assert.Equal(swipe, choice.swipeControls.ActiveSelf);
        Assert.Equal(!swipe, choice.joystickControls.ActiveSelf);
    }

    [Fact]
    public void Choosing_the_joystick_stores_it_and_switches_the_controls_and_the_time_stop_holds_the_switch()
    {
        // With store false the first argument is not used: nothing is stored, and the level comes
        // up with swipe.
        ControlTypeScript choice = Start(ControlTypeScript.SwipeScheme, store: false);
        Step(2 * FramesPerDelay + 2);
        Assert.True(choice.swipeControls!.ActiveSelf);

        // The choice itself takes effect at once, but the swap of the controls waits on game time.
        // Four delays' worth of frames at scale zero must therefore leave the swipe controls in
        // place.
        runtime!.Time.TimeScale = 0f;
        choice.ChooseJoystContr();
        Assert.Equal(ControlTypeScript.JoystickScheme, ControlTypeScript.Shared(runtime!).activeScheme);
        Assert.Equal(ControlTypeScript.JoystickScheme, settings.GetInt(SettingKeys.ControlType));
        Assert.False(choice.joystickChoiceButton!.Interactable);
        Assert.True(Marked(choice.joystickChoiceButton));
        Step(4 * FramesPerDelay);
        Assert.True(choice.swipeControls.ActiveSelf);

        // The pending switch was held, not lost: it completes once time runs again, without a
        // second choice.
        runtime!.Time.TimeScale = 1f;
        Step(2 * FramesPerDelay + 2);
        Assert.False(choice.swipeControls.ActiveSelf);
        Assert.True(choice.joystickControls!.ActiveSelf);
    }

    [Fact]
    public void A_stored_scheme_other_than_zero_or_one_changes_nothing_and_leaves_both_sets_hidden()
    {
        // 7 names no scheme, so the joystick set beforehand must stay in force, with no button
        // marked and no controls shown.
        ControlTypeScript choice = Start(7, schemeBefore: ControlTypeScript.JoystickScheme);

        Assert.Equal(ControlTypeScript.JoystickScheme, ControlTypeScript.Shared(runtime!).activeScheme);
        Assert.False(Marked(choice.swipeChoiceButton!));
        Assert.False(Marked(choice.joystickChoiceButton!));
        Step(2 * FramesPerDelay + 2);
        Assert.False(choice.swipeControls!.ActiveSelf);
        Assert.False(choice.joystickControls!.ActiveSelf);
    }

    [Fact]
    public void Two_levels_running_at_once_with_different_schemes_each_keep_their_own()
    {
        using var swipeRun = new SchemeRun(ControlTypeScript.SwipeScheme);
        using var joystickRun = new SchemeRun(ControlTypeScript.JoystickScheme);
        // The count must match the number of runs that signal it.
        using var bothReady = new Barrier(2);

        // Each level runs on its own thread, both at the same time, and both get the same swipe to look with.
        Parallel.Invoke(
            () => swipeRun.Play(bothReady, 2 * FramesPerDelay + 2),
            () => joystickRun.Play(bothReady, 2 * FramesPerDelay + 2));

        Assert.Equal(ControlTypeScript.SwipeScheme, ControlTypeScript.Shared(swipeRun.Runtime).activeScheme);
        Assert.Equal(ControlTypeScript.JoystickScheme, ControlTypeScript.Shared(joystickRun.Runtime).activeScheme);
        Assert.True(swipeRun.Choice.swipeControls!.ActiveSelf);
        Assert.False(swipeRun.Choice.joystickControls!.ActiveSelf);
        Assert.False(joystickRun.Choice.swipeControls!.ActiveSelf);
        Assert.True(joystickRun.Choice.joystickControls!.ActiveSelf);
        // Both runs held the same look axis, yet only the swipe scheme turns the player by it.
        Assert.NotEqual(swipeRun.StartYaw, swipeRun.Player.Transform.Rotation);
        Assert.Equal(joystickRun.StartYaw, joystickRun.Player.Transform.Rotation);

        // Switching one run over leaves the other as it was.
        swipeRun.Choice.ChooseJoystContr();
        joystickRun.Choice.ChooseSwContr();
        // The two values have changed places, so neither choice reached the other runtime.
        Assert.Equal(ControlTypeScript.JoystickScheme, ControlTypeScript.Shared(swipeRun.Runtime).activeScheme);
        Assert.Equal(ControlTypeScript.SwipeScheme, ControlTypeScript.Shared(joystickRun.Runtime).activeScheme);
    }

    /// <summary>Level 1 in a runtime of its own, with its own stored scheme.</summary>
    private sealed class SchemeRun : IDisposable
    {
        /// <summary>
        /// Stored for both runs, so a difference in turning can come only from the scheme.
        /// </summary>
        private const float LookSensitivity = 20f;

        public SchemeRun(int storedScheme)
        {
            var store = new SettingsStore();
            store.SetInt(SettingKeys.ControlType, storedScheme);
            store.SetFloat(SettingKeys.Sensitivity, LookSensitivity);
            Runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog(), Settings = store });
            GameScenes.Register(Runtime);
        }

        public GameRuntime Runtime { get; }

        /// <summary>
        /// Null until Play has loaded the level, as is Player.
        /// </summary>
        public ControlTypeScript Choice { get; private set; } = null!;

        public FirstPersonController Player { get; private set; } = null!;

        /// <summary>
        /// The player's rotation after the first frame and before the swipe, kept to tell whether
        /// the swipe turned the view.
        /// </summary>
        public System.Numerics.Quaternion StartYaw { get; private set; }

        /// <summary>Opens the level, waits for the other run to have opened its own, then plays with a swipe held.</summary>
        public void Play(Barrier bothReady, int frames)
        {
            Runtime.Scenes.LoadSceneNow(SceneNames.Level(1));
            Runtime.Step(TestWorld.FrameTime);
            Choice = Runtime.Scene.FindComponent<ControlTypeScript>()!;
            Player = Runtime.Scene.FindComponent<FirstPersonController>()!;
            StartYaw = Player.Transform.Rotation;
            // Neither run goes on until both have loaded their level, so the frames that follow
            // overlap and state shared between runtimes would show up.
            bothReady.SignalAndWait();
            // Set once and left on, so the swipe is held through all the frames below.
            Runtime.Input.Touch.SetAxis(InputNames.LookHorizontal, 1f);
            for (int i = 0; i < frames; i++)
            {
                Runtime.Step(TestWorld.FrameTime);
            }
        }

        public void Dispose() => Runtime.Dispose();
    }
}
