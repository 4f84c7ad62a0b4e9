/*
 * Plays levels the way a desktop host drives them, covering mouse capture, turning the view, loss
 * of focus, hiding the touch controls, key hints and running. Start loads a level with a fixed
 * sensitivity and runs two frames. HostFrame then stands in for the host: it reports focus,
 * updates the capture, hands over the mouse motion and steps, in that order. The level decides
 * whether capture is allowed, the capture decides whether it is held, and motion turns the view
 * only while it is. Yaw and Pitch read the result back in degrees.
 */
using System.Numerics;
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Storage;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Player;

/// <summary>A level played as on the desktop: the host's part (focus, capture, mouse motion) is done by hand.</summary>
public sealed class DesktopPlayTests : IDisposable
{
    /// <summary>
    /// Stored in the settings and also used to work out the expected angles, so the two must be the
    /// same value.
    /// </summary>
    private const float Sensitivity = 20f;

    private readonly SettingsStore settings = new();
    private GameRuntime? runtime;

    public void Dispose() => runtime?.Dispose();

    private FirstPersonController Start(int level = 1)
    {
        settings.SetFloat(SettingKeys.Sensitivity, Sensitivity);
        runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog(), Settings = settings, Seed = 4 });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(SceneNames.Level(level));
        runtime.Input.DeviceInUse = InputDevice.KeyboardMouse;
        runtime.Step(TestWorld.FrameTime);
        runtime.Step(TestWorld.FrameTime);
        return runtime.Scene.FindComponent<FirstPersonController>()!;
    }

    /// <summary>One frame as the desktop host runs it: window events, capture, then the mouse's motion.</summary>
    private void HostFrame(Vector2 motion, bool focused = true, bool escape = false, bool click = false)
    {
        InputSystem input = runtime!.Input;
        input.WindowFocused = focused;
        // Capture is settled before the motion is handed over and the frame runs, so the frame
        // sees its new state together with the motion.
        input.Capture.Update(focused, escape, click);
        input.MouseMotion = motion;
        runtime.Step(TestWorld.FrameTime);
    }

    private static float Yaw(FirstPersonController player)
    {
        // Turns the forward direction, negative Z, by the body's rotation. Facing (0, 0, -1) gives
        // Atan2(0, 1), which is 0 degrees; facing (-1, 0, 0) gives Atan2(1, 0), which is 90.
        // Turning left therefore raises the yaw and turning right lowers it.
        Vector3 f = Vector3.Transform(-Vector3.UnitZ, player.Transform.LocalRotation);
        return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
    }

    private static float Pitch(FirstPersonController player)
    {
        // Up and down is read from the camera, not the body. A level view has Y = 0 and gives 0
        // degrees; Y = 0.5 gives 30 degrees upwards.
        Vector3 f = Vector3.Transform(-Vector3.UnitZ, player.playerCamera!.Transform.LocalRotation);
        return MathF.Asin(f.Y) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Captured_mouse_motion_turns_the_view_with_no_button_held_and_the_first_captured_frame_turns_by_nothing(bool invert, float pitchSign)
    {
        // Stored before Start, so that the level begins with the inversion in force.
        settings.SetInt(SettingKeys.InvertLook, invert ? 1 : 0);
        FirstPersonController player = Start();
        InputSystem input = runtime!.Input;
        Assert.True(input.Capture.Allowed, "a level in play lets the mouse be captured");
        float yaw = Yaw(player);

        // This frame takes the capture, and its 300 counts must be dropped or the view would jump.
        HostFrame(new Vector2(300f, 0f));
        Assert.True(input.Capture.Captured);
        Assert.False(input.PointerHeld);
        Assert.Equal(yaw, Yaw(player), 3);

        HostFrame(new Vector2(100f, 0f));
        float perCount = MouseLook.MouseDegreesPerCount(Sensitivity);
        // Motion to the right lowers the yaw, by 100 counts times the degrees per count.
        Assert.Equal(yaw - (100f * perCount), Yaw(player), 2);

        float pitch = Pitch(player);
        HostFrame(new Vector2(0f, 50f));
        // Positive vertical motion raises the pitch, and inverting only flips the sign.
        Assert.Equal(pitch + (pitchSign * 50f * perCount), Pitch(player), 2);
    }

    [Fact]
    public void Escape_releases_the_mouse_and_only_a_click_captures_it_again()
    {
        FirstPersonController player = Start();
        InputSystem input = runtime!.Input;
        HostFrame(Vector2.Zero);
        HostFrame(Vector2.Zero, escape: true);
        Assert.False(input.Capture.Captured);
        float yaw = Yaw(player);
        // The window still has focus and capture is still allowed, but without a click the mouse
        // stays free and the motion turns nothing.
        HostFrame(new Vector2(200f, 0f));
        Assert.Equal(yaw, Yaw(player), 3);

        // The click takes the capture back, and this frame's motion is dropped just as at the
        // first capture; the next frame turns the view.
        HostFrame(new Vector2(200f, 0f), click: true);
        Assert.True(input.Capture.Captured);
        Assert.Equal(yaw, Yaw(player), 3);
        HostFrame(new Vector2(200f, 0f));
        Assert.NotEqual(yaw, Yaw(player), 1);
    }

    [Fact]
    public void Focus_loss_releases_the_mouse_opens_the_options_window_and_stops_game_time()
    {
        FirstPersonController player = Start();
        InputSystem input = runtime!.Input;
        HostFrame(Vector2.Zero);
        Assert.True(input.Capture.Captured);

        HostFrame(Vector2.Zero, focused: false);
        HostFrame(Vector2.Zero, focused: false);

        Assert.False(input.Capture.Captured);
        Assert.True(player.uiController!.optionsWindow!.ActiveSelf, "the options window is open");
        Assert.Equal(0f, runtime.Time.TimeScale);
        Assert.False(input.Capture.Allowed);
        // The count of physics steps shows that game time really stands still.
        long physics = runtime.PhysicsStepCount;
        // Focus is back in this frame, but the open options window still forbids capture.
        HostFrame(Vector2.Zero);
        Assert.Equal(physics, runtime.PhysicsStepCount);
        Assert.False(input.Capture.Captured);
    }

    [Fact]
    public void Leaving_the_level_for_the_menu_lets_the_mouse_go()
    {
        Start();
        HostFrame(Vector2.Zero);
        Assert.True(runtime!.Input.Capture.Captured);

        runtime.Scenes.LoadScene(SceneNames.MainMenu);
        // The scene change is only asked for above; these frames carry it out and let the capture
        // follow.
        HostFrame(Vector2.Zero);
        HostFrame(Vector2.Zero);

        Assert.Equal(SceneNames.MainMenu, runtime.Scene.Name);
        Assert.False(runtime.Input.Capture.Allowed);
        Assert.False(runtime.Input.Capture.Captured);
    }

    [Fact]
    public void End_of_level_windows_release_the_mouse()
    {
        FirstPersonController player = Start();
        HostFrame(Vector2.Zero);
        Assert.True(runtime!.Input.Capture.Captured);

        // Showing the window is enough to end the capture; no level has to be finished for it.
        player.uiController!.levelCompleteWindow!.SetActive(true);
        HostFrame(Vector2.Zero);
        HostFrame(Vector2.Zero);

        Assert.False(runtime.Input.Capture.Captured);
    }

    /// <summary>
    /// Finds the widget's entry in a freshly built draw list, so it reflects the latest frame. A
    /// widget that is hidden from view still has an entry with Drawn false, while one with no entry
    /// throws.
    /// </summary>
    private UiDrawItem ItemOf(UiSelectable widget)
    {
        IReadOnlyList<UiDrawItem> items = runtime!.Ui.BuildDrawList();
        foreach (UiDrawItem item in items)
        {
            if (item.Element == widget)
            {
                return item;
            }
        }

        throw new InvalidOperationException($"{widget.GameObject.Name} is not in the draw list");
    }

    [Fact]
    public void With_the_last_input_from_the_keyboard_the_stick_and_look_pad_are_not_drawn_their_flags_stay_and_a_touch_brings_them_back()
    {
        Start();
        // A fixed screen size, set before the step, gives the widgets a known layout to aim the
        // pointer at.
        runtime!.ScreenWidth = 1280;
        runtime.ScreenHeight = 720;
        InputSystem input = runtime.Input;
        // Starts from touch, so that the key press below has to cause the change of device.
        input.DeviceInUse = InputDevice.Touch;
        UiJoystick stick = runtime.Find("MoveStick")!.GetComponent<UiJoystick>()!;
        UiTouchpad pad = runtime.Scene.FindComponent<UiTouchpad>()!;
        runtime.Step(TestWorld.FrameTime);
        Assert.True(ItemOf(stick).Drawn);
        Assert.True(ItemOf(pad).Drawn);

        input.Keys.SetButton("w", true, InputSource.Device);
        runtime.Step(TestWorld.FrameTime);
        input.Keys.SetButton("w", false, InputSource.Device);
        runtime.Step(TestWorld.FrameTime);

        Assert.Equal(InputDevice.KeyboardMouse, input.DeviceInUse);
        Assert.False(ItemOf(stick).Drawn);
        Assert.False(ItemOf(pad).Drawn);
        Assert.True(stick.GameObject.ActiveInHierarchy, "the stick's own show flag is untouched");
        Assert.True(pad.GameObject.ActiveInHierarchy, "the look pad's own show flag is untouched");

        // A finger on the hidden stick works it and brings the touch controls back at once.
        Vector2 centre = ItemOf(stick).Rect.Center;
        // Screen Y grows downwards, so 60 less is a finger above the stick's centre, which must
        // read as a positive Y on the stick.
        input.PointerPosition = centre + new Vector2(0f, -60f);
        input.PointerHeld = true;
        runtime.Step(TestWorld.FrameTime);

        Assert.Equal(InputDevice.Touch, input.DeviceInUse);
        Assert.True(ItemOf(stick).Drawn);
        Assert.True(ItemOf(pad).Drawn);
        Assert.True(stick.Value.Y > 0f, "the stick moves under the finger");
    }

    [Fact]
    public void Key_hints_name_the_bound_key_for_the_keyboard_the_pad_button_for_a_gamepad_and_nothing_for_a_finger()
    {
        Start();
        InputSystem input = runtime!.Input;
        // The pick button may be hidden with no item in reach, so inactive children are searched
        // too.
        UiKeyHint hint = runtime.Scene.FindComponent<FirstPersonController>()!.uiController!.pickButton!.GetComponentInChildren<UiKeyHint>(includeInactive: true)!;

        Assert.Equal("F", hint.LabelFor(InputDevice.KeyboardMouse));
        Assert.Equal("RB", hint.LabelFor(InputDevice.Gamepad));
        Assert.Equal(string.Empty, hint.LabelFor(InputDevice.Touch));

        input.Bindings.Rebind(PlayerKeys.Pick, "k");
        // No frame runs after the rebinding, so the label is looked up each time it is asked for.
        Assert.Equal("K", hint.LabelFor(InputDevice.KeyboardMouse));
    }

    [Theory]
    [InlineData("w", 1f)]
    [InlineData("s", -1f)]
    public void Shift_runs_the_way_the_movement_keys_point(string key, float forward)
    {
        FirstPersonController player = Start();
        InputSystem input = runtime!.Input;
        // Facing along negative Z makes the sign of the Z movement tell forward from back. The
        // step lets the player take up this rotation before the start position is noted.
        player.m_MouseLook.m_CharacterTargetRot = Quaternion.Identity;
        runtime.Step(TestWorld.FrameTime);
        Vector3 before = player.Transform.Position;
        input.Keys.SetButton(key, true, InputSource.Device);
        input.Keys.SetButton("left shift", true, InputSource.Device);
        for (int i = 0; i < 30; i++)
        {
            runtime.Step(TestWorld.FrameTime);
        }

        Vector3 moved = player.Transform.Position - before;
        Assert.True(player.runHeld);
        Assert.Equal(FirstPersonController.RunSpeed, player.currentSpeed);
        Assert.Equal(forward, player.moveInput.Y);
        // Forward movement lowers Z and backward movement raises it; the factor makes both
        // positive. Moving back by 0.5 gives -0.5 * -1 = 0.5.
        Assert.True(-moved.Z * forward > 0.3f, $"moved {moved}");

        // Only the movement key is let go. Shift stays down, so running must end for want of
        // movement.
        input.Keys.SetButton(key, false, InputSource.Device);
        runtime.Step(TestWorld.FrameTime);
        Assert.False(player.runHeld, "standing still with Shift held does not run");
    }
}
