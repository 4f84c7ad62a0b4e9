/*
 * Checks that the on-screen joystick and touchpad turn pointer drags into virtual axis values. The
 * joystick holds its deflection on Input.Virtual until it is let go or hidden, while the touchpad
 * reports only the movement of the current frame on Input.Touch. Each test places the control in a
 * UiWorld, drags with Press and MoveTo, and reads the axes after each frame.
 */
using System.Numerics;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;

namespace Hollow.Tests.Engine.Ui;

public class UiStickTests
{
    // A 200 px stick with its centre at (200, 500).
    private static readonly Vector2 Centre = new(200f, 500f);

    [Fact]
    public void Dragging_the_joystick_feeds_the_movement_axes_and_letting_go_zeroes_them()
    {
        using var ui = new UiWorld();
        UiJoystick stick = UiBuilder.CreateJoystick(ui.Root, "Stick", UiAnchor.TopLeft, new Vector2(100f, 400f), 200f);
        VirtualInput input = ui.Runtime.Input.Virtual;
        ui.World.Flush();

        ui.Press(Centre);
        // The stick's reach is half its width, 100 px, so 50 px gives 0.5. Screen y grows
        // downwards and the vertical axis upwards, so -30 px gives +0.3.
        ui.MoveTo(Centre + new Vector2(50f, -30f));
        Assert.Equal(0.5f, input.GetAxis("Horizontal"), 4);
        Assert.Equal(0.3f, input.GetAxis("Vertical"), 4);
        // 300 px is three times the reach; the axis stops at -1.
        ui.MoveTo(Centre + new Vector2(-300f, 0f));
        Assert.Equal(-1f, input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, input.GetAxis("Vertical"), 4);

        ui.Release(Centre + new Vector2(-300f, 0f));

        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Vertical"));
        Assert.False(stick.IsPressed);
    }

    [Fact]
    public void The_joystick_adds_to_the_keyboard_and_hiding_it_mid_drag_zeroes_only_its_share()
    {
        using var ui = new UiWorld();
        UiJoystick stick = UiBuilder.CreateJoystick(ui.Root, "Stick", UiAnchor.TopLeft, new Vector2(100f, 400f), 200f);
        stick.HorizontalAxis = "Strafe";
        VirtualInput input = ui.Runtime.Input.Virtual;
        // The device's share of the axis is 0.25. Half a deflection of the stick adds 0.5, which
        // makes 0.75.
        input.SetAxis("Strafe", 0.25f, InputSource.Device);
        ui.World.Flush();

        ui.Press(Centre + new Vector2(50f, 0f));
        Assert.Equal(0.75f, input.GetAxis("Strafe"), 4);
        // No frame runs between hiding and reading, so the stick's share must be gone as soon as
        // it is hidden, and the device's 0.25 must survive.
        stick.GameObject.SetActive(false);

        Assert.Equal(0.25f, input.GetAxis("Strafe"), 4);
    }

    [Fact]
    public void Swiping_the_touchpad_feeds_the_touch_look_axes_only_while_it_moves()
    {
        using var ui = new UiWorld(1920, 1080);
        UiTouchpad pad = UiBuilder.CreateTouchpad(ui.Root, "Swipe", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        UiButton jump = UiBuilder.CreateButton(ui.Root, "Jump", "Jump", UiAnchor.TopLeft, Vector2.Zero, new Vector2(100f, 100f));
        pad.Sensitivity = 0.1f;
        VirtualInput touch = ui.Runtime.Input.Touch;
        ui.World.Flush();

        ui.Press(new Vector2(600f, 600f));
        // 6 window pixels at a 1.5 scale are 4 reference pixels: 0.4 at a tenth per pixel.
        ui.MoveTo(new Vector2(606f, 597f));
        Assert.Equal(0.4f, touch.GetAxis("Horizontal1"), 4);
        // Moving up 3 window pixels is 2 reference pixels, or 0.2, and counts as positive.
        Assert.Equal(0.2f, touch.GetAxis("Vertical1"), 4);
        // The pointer is still down but has not moved, so this frame's axis value is zero rather
        // than the last one.
        ui.MoveTo(new Vector2(606f, 597f));
        Assert.Equal(0f, touch.GetAxis("Horizontal1"));
        ui.MoveTo(new Vector2(596f, 597f));
        Assert.True(touch.GetAxis("Horizontal1") < 0f);
        ui.Release(new Vector2(596f, 597f));
        Assert.Equal(0f, touch.GetAxis("Horizontal1"));
        Assert.Equal(0f, touch.GetAxis("Vertical1"));

        // The button lies over the stretched pad and was created after it. It takes the press, so
        // the drag that follows must not turn the view.
        ui.Press(new Vector2(50f, 50f));
        ui.MoveTo(new Vector2(80f, 50f));
        Assert.Equal(0f, touch.GetAxis("Horizontal1"));
        Assert.True(jump.IsPressed);
        Assert.False(pad.IsPressed);
    }
}
