/*
 * Checks the seven on-screen controls of a level that is really built and started by
 * LevelInterface. One test ties the named properties of UIController to the order of its numbered
 * fields; the other plays an event on the player and looks at which controls stay active. Both go
 * through Controls, whose order has to match Order.
 */
using Hollow.Engine.Core;
using Hollow.Game.Player;
using Hollow.Game.Ui;

namespace Hollow.Tests.Game.Ui;

/// <summary>The seven HUD controls of a built level: which is which, and which of them each event leaves on screen.</summary>
public class HudControlsTests
{
    /// <summary>
    /// Listed in the same order as Controls returns the objects, because the first test compares
    /// the two as sequences.
    /// </summary>
    private static readonly string[] Order = ["MoveStick", "LookControls", "RunButton", "JumpButton", "OptionsButton", "WindowButtons", "Minimap"];

    public static TheoryData<string, string[]> ShownAfter => new()
    {
        { "hiding", ["OptionsButton"] },
        { "caught", [] },
        { "closing sequence", ["Minimap"] },
        { "unhiding", Order },
    };

    [Fact]
    public void Each_numbered_control_is_the_widget_its_name_says()
    {
        using var level = new LevelInterface(1);
        UIController ui = level.Ui;

        Assert.Equal(Order, Controls(ui).Select(control => control.Name));
        Assert.Same(ui.hudControl1, ui.MoveStick);
        Assert.Same(ui.hudControl5, ui.OptionsButton);
        Assert.Same(ui.hudControl7, ui.Minimap);
        Assert.All(Controls(ui), control => Assert.True(control.ActiveSelf, control.Name));
    }

    [Theory]
    [MemberData(nameof(ShownAfter))]
    public void After_an_event_only_its_controls_are_left_on_screen(string happening, string[] shown)
    {
        // The closing sequence is played in level 15, the other events in level 1.
        using var level = new LevelInterface(happening == "closing sequence" ? 15 : 1);
        UIController ui = level.Ui;
        switch (happening)
        {
            case "hiding" or "unhiding":
                level.Player.hidingPlace = level.Runtime.Scene.FindComponent<HidingCam>();
                level.Player.Hide();
                if (happening == "unhiding")
                {
                    // One frame passes in hiding before UnHide is called.
                    level.Step();
                    level.Player.UnHide();
                }

                break;
            case "caught":
                level.Player.GameOver();
                break;
            default:
                level.Player.DisActivateObject();
                break;
        }

        // Checks both ways: a control missing from the list must be inactive, so "caught" with its
        // empty list demands that all seven are off.
        Assert.All(Controls(ui), control => Assert.Equal(shown.Contains(control.Name), control.ActiveSelf));
    }

    private static GameObject[] Controls(UIController ui) =>
        [ui.MoveStick!, ui.LookControls!, ui.RunButton!, ui.JumpButton!, ui.OptionsButton!, ui.WindowButtons!, ui.Minimap!];
}
