/*
 * Guards against garbage made while a level runs: after a warm-up, stepping the game must allocate
 * nothing. One test only steps the runtime; the other also switches buttons on and off and
 * collects the interface for drawing. Both use a fixed seed and leave the counting to
 * FrameAllocations.
 */
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Building;

public class LevelSteadyStateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(15)]
    public void A_running_level_allocates_nothing_per_frame(int number)
    {
        using var runtime = new GameRuntime(new RuntimeOptions { Seed = 5, Log = new MemoryLog() });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Runs 400 frames, about 6.7 seconds of game time, so that what is allocated once on first
        // use is not counted.
        for (int frame = 0; frame < 400; frame++)
        {
            runtime.Step(1f / 60f);
        }

        var allocations = FrameAllocations.MeasureSteadyState(400, 300, _ => runtime.Step(1f / 60f));

        Assert.True(allocations.Total == 0, allocations.ToString());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    public void Buttons_coming_and_going_and_the_interface_being_collected_for_drawing_allocate_nothing(int number)
    {
        using var runtime = new GameRuntime(new RuntimeOptions { Seed = 5, Log = new MemoryLog() });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var buttons = new List<UiButton>();
        runtime.Scene.FindComponents(buttons);
        Assert.NotEmpty(buttons);

        // Every few frames a different button is hidden and the one before shown again, as the HUD does when a
        // door, a bed or an item comes into reach; the window collects the interface for drawing each frame.
        void Frame(int frame)
        {
            if (frame % 5 == 0)
            {
                int which = frame / 5 % buttons.Count;
                buttons[which].GameObject.SetActive(false);
                // Adding Count keeps the index from going negative: with four buttons, frame 0
                // hides button 0 and shows button 3, and frame 5 hides 1 and shows 0.
                buttons[(which + buttons.Count - 1) % buttons.Count].GameObject.SetActive(true);
            }

            runtime.Step(1f / 60f);
            runtime.Ui.BuildDrawList();
            runtime.Ui.CollectGui(runtime);
        }

        // Warms up with the same Frame that is measured, so the button switching and drawing paths
        // have run too.
        for (int frame = 0; frame < 400; frame++)
        {
            Frame(frame);
        }

        var allocations = FrameAllocations.MeasureSteadyState(400, 300, Frame);

        Assert.True(allocations.Total == 0, allocations.ToString());
    }
}
