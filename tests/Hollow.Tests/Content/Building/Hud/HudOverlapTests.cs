using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Building.Hud;

public class HudOverlapTests
{
    // Everything that can be on screen during play, each drawn where it stands. Pairs that share one place on
    // purpose (hide and unhide, activate and deactivate) are never shown together, so only one of each is here.
    private static readonly string[] PlayWidgets =
    [
        "StartNotice", "Minimap", "OptionsButton", "TasksButton", "HelpButton", "KeyIcon", "ItemIcon", "StaminaPanel",
        "MoveStick", "RunButton", "JumpButton", "DoorButton", "LockButton", "PickButton", "DropButton", "ThrowPowerBar",
        "HideButton", "EatButton", "ActivateButton", "Crosshair", "LockedNotice",
    ];

    private static readonly string[] Windows = ["GameOverWindow", "LevelCompleteWindow", "OptionsWindow", "TasksWindow", "HelpWindow"];

    // What stays up while a window is open: the window buttons and the minimap are put away with the controls,
    // the key and item badges are not (the crosshair is drawn under the windows).
    private static readonly string[] BesideWindows = ["KeyIcon", "ItemIcon"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(600, 800)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Nothing_on_the_play_screen_overlaps(int width, int height)
    {
        using var world = new LevelWorld(5);
        world.Step();
        world.Runtime.ScreenWidth = width;
        world.Runtime.ScreenHeight = height;

        List<(string Name, ScreenRect Rect)> rects = PlayWidgets.Select(name => (name, RectOf(world, name))).ToList();
        foreach ((string name, ScreenRect rect) in rects)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= width && rect.Bottom <= height, $"{name} leaves the {width}x{height} window: {Describe(rect)}");
        }

        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{rects[i].Name} {Describe(rects[i].Rect)} overlaps {rects[j].Name} {Describe(rects[j].Rect)} at {width}x{height}");
            }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(600, 800)]
    public void Windows_stay_clear_of_what_stays_up_beside_them(int width, int height)
    {
        using var world = new LevelWorld(5);
        world.Step();
        world.Runtime.ScreenWidth = width;
        world.Runtime.ScreenHeight = height;

        foreach (string window in Windows)
        {
            ScreenRect rect = RectOf(world, window);
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= width && rect.Bottom <= height, $"{window} leaves the window");
            foreach (string other in BesideWindows)
            {
                Assert.False(Overlap(rect, RectOf(world, other)), $"{window} overlaps {other} at {width}x{height}");
            }
        }
    }

    private static ScreenRect RectOf(LevelWorld world, string name)
    {
        GameObject found = Assert.Single(world.Named(name));
        return found.GetComponent<UiRect>()!.GetScreenRect();
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static string Describe(ScreenRect r) => $"({r.X:0},{r.Y:0})-({r.Right:0},{r.Bottom:0})";
}
