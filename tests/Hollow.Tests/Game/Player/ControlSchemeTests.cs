using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Storage;
using Hollow.Game.Foundation;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Player;

[Collection(ControlSchemeCollection.Name)]
public sealed class ControlSchemeTests : IDisposable
{
    private const int FramesPerDelay = 66;

    private readonly SettingsStore settings = new();
    private GameRuntime? runtime;

    public void Dispose()
    {
        runtime?.Dispose();
        ControlTypeScript.activeScheme = ControlTypeScript.SwipeScheme;
    }

    private ControlTypeScript Start(int storedScheme, bool store = true)
    {
        if (store)
        {
            settings.SetInt(SettingKeys.ControlType, storedScheme);
        }

        runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog(), Settings = settings });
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

    private static bool Marked(Hollow.Engine.Ui.UiButton button) => button.Transform.GetChild(ControlTypeScript.MarkChildIndex).GameObject.ActiveSelf;

    [Theory]
    [InlineData(ControlTypeScript.SwipeScheme)]
    [InlineData(ControlTypeScript.JoystickScheme)]
    public void The_stored_scheme_is_marked_and_put_in_force_and_its_controls_follow_after_two_delays(int scheme)
    {
        ControlTypeScript.activeScheme = 1 - scheme;
        ControlTypeScript choice = Start(scheme);
        bool swipe = scheme == ControlTypeScript.SwipeScheme;

        Assert.Equal(scheme, ControlTypeScript.activeScheme);
        Assert.Equal(swipe, Marked(choice.swipeChoiceButton!));
        Assert.Equal(!swipe, Marked(choice.joystickChoiceButton!));
        Assert.Equal(!swipe, choice.swipeChoiceButton!.Interactable);
        Assert.Equal(swipe, choice.joystickChoiceButton!.Interactable);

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
        ControlTypeScript choice = Start(ControlTypeScript.SwipeScheme, store: false);
        Step(2 * FramesPerDelay + 2);
        Assert.True(choice.swipeControls!.ActiveSelf);

        runtime!.Time.TimeScale = 0f;
        choice.ChooseJoystContr();
        Assert.Equal(ControlTypeScript.JoystickScheme, ControlTypeScript.activeScheme);
        Assert.Equal(ControlTypeScript.JoystickScheme, settings.GetInt(SettingKeys.ControlType));
        Assert.False(choice.joystickChoiceButton!.Interactable);
        Assert.True(Marked(choice.joystickChoiceButton));
        Step(4 * FramesPerDelay);
        Assert.True(choice.swipeControls.ActiveSelf);

        runtime!.Time.TimeScale = 1f;
        Step(2 * FramesPerDelay + 2);
        Assert.False(choice.swipeControls.ActiveSelf);
        Assert.True(choice.joystickControls!.ActiveSelf);
    }

    [Fact]
    public void A_stored_scheme_other_than_zero_or_one_changes_nothing_and_leaves_both_sets_hidden()
    {
        ControlTypeScript.activeScheme = ControlTypeScript.JoystickScheme;
        ControlTypeScript choice = Start(7);

        Assert.Equal(ControlTypeScript.JoystickScheme, ControlTypeScript.activeScheme);
        Assert.False(Marked(choice.swipeChoiceButton!));
        Assert.False(Marked(choice.joystickChoiceButton!));
        Step(2 * FramesPerDelay + 2);
        Assert.False(choice.swipeControls!.ActiveSelf);
        Assert.False(choice.joystickControls!.ActiveSelf);
    }
}
