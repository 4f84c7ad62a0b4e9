/*
 * Checks two separate parts of the UI: a toggle that flips when tapped, and components that draw
 * labels through IGuiDrawer. The toggle test plays taps through UiWorld; the drawer test calls
 * CollectGui itself and uses FrameCounter, which numbers its own calls, to see which components
 * were asked to draw and how often.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;

namespace Hollow.Tests.Engine.Ui;

public class UiToggleAndGuiTests
{
    [Fact]
    public void A_tap_flips_a_toggle_and_tells_its_listeners()
    {
        using var ui = new UiWorld();
        UiToggle swipe = UiBuilder.CreateToggle(ui.Root, "Swipe", "Swipe to look", UiAnchor.TopLeft, new Vector2(100f, 100f), new Vector2(300f, 40f));
        var heard = new List<bool>();
        swipe.OnValueChanged.AddListener(heard.Add);
        ui.World.Flush();

        ui.Tap(new Vector2(300f, 120f));
        ui.Tap(new Vector2(300f, 120f));
        swipe.SetIsOnWithoutNotify(true);

        // The toggle starts off, so two taps give true and then false. The silent setter turns it
        // on without adding a third entry.
        Assert.Equal(new[] { true, false }, heard);
        Assert.True(swipe.IsOn);
    }

    [Fact]
    public void Live_gui_drawers_submit_labels_each_draw_and_hidden_ones_do_not()
    {
        using var ui = new UiWorld();
        FrameCounter shown = ui.World.Scene.CreateObject("Fps").AddComponent<FrameCounter>();
        FrameCounter hidden = ui.World.Scene.CreateObject("Other").AddComponent<FrameCounter>();
        hidden.GameObject.SetActive(false);
        GameObject kept = ui.World.Scene.CreateObject("Kept");
        kept.AddComponent<FrameCounter>();
        // An object kept alive across scenes must be drawn along with those of the current scene.
        ui.Runtime.KeepAlive(kept);
        ui.World.Step(2);

        GuiContext gui = ui.Runtime.Ui.CollectGui(ui.Runtime);
        gui = ui.Runtime.Ui.CollectGui(ui.Runtime);

        // Two labels after two collections, not four: each collection starts from an empty list.
        // They come from the shown counter and the kept one.
        Assert.Equal(2, gui.Labels.Count);
        Assert.Equal("frame 2", gui.Labels[0].Text);
        // Two calls match the two collections, so the two world steps before them drew nothing.
        Assert.Equal(2, shown.Calls);
        Assert.Equal(0, hidden.Calls);
    }

    private sealed class FrameCounter : Component, IGuiDrawer
    {
        public int Calls { get; private set; }

        public void OnGui(GuiContext gui)
        {
            Calls++;
            gui.Label(new ScreenRect(10f, 10f, 200f, 30f), "frame " + Calls, 18f, UiTheme.Text);
        }
    }
}
