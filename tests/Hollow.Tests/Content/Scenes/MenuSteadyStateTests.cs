using Hollow.Engine.Input;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Scenes;

public class MenuSteadyStateTests
{
    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Loading)]
    public void A_shown_menu_scene_allocates_nothing_per_frame_even_while_the_focus_moves(string sceneName)
    {
        using var world = new MenuWorld();
        MainMenuScript.Shared(world.Runtime).levelToLoad = 1;
        world.Open(sceneName);
        world.Step(20);
        MoveFocus(world);

        var allocations = FrameAllocations.MeasureSteadyState(0, 20, frame => MoveFocusFrame(world, frame), windows: 3);

        Assert.True(allocations.Total == 0, allocations.ToString());
        Assert.Equal(sceneName, world.SceneName);
    }

    /// <summary>A second of frames with Down pressed now and then and Submit never. The measured windows are a third
    /// of a second each, so that all three end before the loading scene moves on to the level.</summary>
    private static void MoveFocus(MenuWorld world)
    {
        for (int frame = 0; frame < 60; frame++)
        {
            MoveFocusFrame(world, frame);
        }
    }

    private static void MoveFocusFrame(MenuWorld world, int frame)
    {
        world.Runtime.Input.Virtual.SetButton(UiNavigationActions.Down, frame % 10 == 0, InputSource.Device);
        world.Step();
    }
}
