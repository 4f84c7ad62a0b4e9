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

        long before = GC.GetAllocatedBytesForCurrentThread();
        MoveFocus(world);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(sceneName, world.SceneName);
    }

    /// <summary>A second of frames with Down pressed now and then and Submit never.</summary>
    private static void MoveFocus(MenuWorld world)
    {
        for (int frame = 0; frame < 60; frame++)
        {
            world.Runtime.Input.Virtual.SetButton(UiNavigationActions.Down, frame % 10 == 0, InputSource.Device);
            world.Step();
        }
    }
}
