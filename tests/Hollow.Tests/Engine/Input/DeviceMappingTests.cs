/*
 * Follows input from raw device state to the names and values the game reads. The pad and keyboard
 * tests set state on the InputSystem and then step a TestWorld, because the mapping and the button
 * clicks happen during a frame. The pointer tests drive PointerCapture directly, one Update per
 * frame, and call Filter afterwards to see how much mouse movement gets through.
 */
using System.Numerics;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;
using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Input;

public class DeviceMappingTests
{
    /// <summary>
    /// The dead zone is 0.15, and the rest is stretched to start from zero: (0.575 - 0.15) / 0.85 =
    /// 0.5. Without the stretch, the value would jump at the edge of the zone.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Stick_tilt_inside_the_dead_zone_is_nothing_and_the_rest_is_rescaled(float tilt, float expected)
    {
        Assert.Equal(expected, DeviceMapping.DeadZoned(new Vector2(tilt, 0f)).X, 3);
    }

    [Fact]
    public void The_pad_moves_runs_jumps_and_presses_its_buttons_as_named_keys()
    {
        using var world = new TestWorld();
        InputSystem input = world.Runtime.Input;
        // The triggers are analogue but are read as keys. The left one, fully pulled, must count
        // as pressed and the right one at 0.2 must not.
        input.Gamepad = new GamepadState
        {
            Connected = true,
            LeftStick = new Vector2(0f, 1f),
            RightStick = new Vector2(-1f, 0f),
            LeftTrigger = 1f,
            RightTrigger = 0.2f,
            Buttons = GamepadButtons.A | GamepadButtons.X | GamepadButtons.Start,
        };
        world.Step();

        Assert.Equal(1f, input.Virtual.GetAxis("Vertical"));
        Assert.True(input.Virtual.GetButton("Jump"));
        Assert.True(input.Virtual.GetButton("Run"));
        Assert.Equal(new Vector2(-1f, 0f), input.PadLook);
        Assert.True(input.Keys.GetButton(PadNames.X));
        Assert.True(input.Keys.GetButton(PadNames.Start));
        Assert.True(input.Keys.GetButton(PadNames.LeftTrigger));
        Assert.False(input.Keys.GetButton(PadNames.RightTrigger));
        Assert.Equal(InputDevice.Gamepad, input.DeviceInUse);

        // Unplugged: everything lets go at once.
        input.Gamepad = default;
        // A default state has Connected false. The step is needed because the keys and axes keep
        // their last values until the pad is mapped again.
        world.Step();
        Assert.Equal(0f, input.Virtual.GetAxis("Vertical"));
        Assert.False(input.Keys.GetButton(PadNames.X));
        Assert.Equal(Vector2.Zero, input.PadLook);
    }

    [Fact]
    public void A_key_tap_between_two_frames_clicks_its_button_once_and_the_keyboard_becomes_the_device_in_use()
    {
        using var world = new TestWorld();
        InputSystem input = world.Runtime.Input;
        var go = world.Scene.CreateObject("DoorButton");
        go.AddComponent<UiRect>();
        var button = go.AddComponent<UiButton>();
        go.AddComponent<UiShortcut>().Keys = ["e"];
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        world.Step();
        // Starts from the pad so that the final check proves the key press switched the device.
        input.DeviceInUse = InputDevice.Gamepad;

        // Down and up again before the frame ran, as a quick tap at a high frame time.
        input.Keys.SetButton("e", true, InputSource.Device);
        input.Keys.SetButton("e", false, InputSource.Device);
        // The key is already up when the first frame runs, so the press must be remembered until
        // then. The two further frames would show a press that was counted again.
        world.Step(3);

        Assert.Equal(1, clicks);
        Assert.Equal(InputDevice.KeyboardMouse, input.DeviceInUse);
    }

    /// <summary>
    /// The first three values are the state of the third frame, and the last is whether the pointer
    /// is still captured after it. Losing permission, pressing the release key or losing focus is
    /// each enough to end the capture.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    public void Capture_starts_when_allowed_and_ends_on_the_release_key_focus_loss_or_when_no_longer_allowed(bool allowed, bool release, bool unfocus, bool captured)
    {
        var capture = new PointerCapture { Allowed = true };
        capture.Update(focused: true, releasePressed: false, clickedIntoGame: false);
        Assert.True(capture.JustCaptured);
        // Movement in the frame of capture is dropped, so the jump of the pointer does not turn
        // the view. From the next frame on it passes unchanged.
        Assert.Equal(Vector2.Zero, capture.Filter(new Vector2(50f, 0f)));
        capture.Update(true, false, false);
        Assert.Equal(new Vector2(50f, 0f), capture.Filter(new Vector2(50f, 0f)));

        capture.Allowed = allowed;
        capture.Update(!unfocus, release, false);

        Assert.Equal(captured, capture.Captured);
        Assert.Equal(captured ? new Vector2(5f, 5f) : Vector2.Zero, capture.Filter(new Vector2(5f, 5f)));
    }

    [Fact]
    public void Once_released_only_a_click_captures_again_and_that_frame_turns_nothing()
    {
        var capture = new PointerCapture { Allowed = true };
        capture.Update(true, false, false);
        capture.Update(true, releasePressed: true, false);
        // Permission and focus are the same as in the first update, which captured without a
        // click. After a deliberate release they are no longer enough.
        capture.Update(true, false, false);
        Assert.False(capture.Captured);

        capture.Update(true, false, clickedIntoGame: true);
        Assert.True(capture.Captured);
        Assert.Equal(Vector2.Zero, capture.Filter(new Vector2(30f, -4f)));
    }
}
