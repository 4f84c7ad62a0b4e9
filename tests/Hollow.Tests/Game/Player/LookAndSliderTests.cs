/*
 * Checks how look input becomes turning, how far the view may tilt, and how the options sliders
 * and the stored sensitivity agree. Most tests store a sensitivity, build a house with a player,
 * choose a control scheme and put input on the layer that scheme reads. Sideways look is read from
 * the player's own transform and up and down look from the camera's local rotation, so the two
 * helpers measure different objects. The last test uses a full level interface to go through the
 * options window.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Game.Foundation;
using Hollow.Game.Player;
using Hollow.Game.Ui;
using Hollow.Tests.Game.Ui;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Player;

public sealed class LookAndSliderTests : IDisposable
{
    private readonly TestWorld world = new(sceneName: "4");

    public void Dispose() => world.Dispose();

    private FirstPersonController Spawn(float sensitivity)
    {
        // The setting must be stored before the house is built and stepped, since the player takes
        // its look speed from it as it starts.
        world.Runtime.Settings.SetFloat(SettingKeys.Sensitivity, sensitivity);
        var house = new TestHouse(world.Scene, new Vector3(0f, 0.95f, 0f));
        world.Step();
        return house.Player;
    }

    /// <summary>The view's heading in degrees, positive to the right of where it started.</summary>
    private static float Heading(FirstPersonController player)
    {
        // Facing -Z gives atan2(0, 1) = 0 degrees and facing +X gives atan2(1, 0) = 90. The result
        // wraps at 180, so compare headings only over smaller turns, as the cases here do.
        Vector3 forward = player.Transform.Forward;
        return MathF.Atan2(forward.X, -forward.Z) * MathUtil.Rad2Deg;
    }

    /// <summary>How far the camera is tilted up from level, in degrees, read from its turn about its sideways axis
    /// (so that a tilt past straight up reads as more than 90).</summary>
    private static float Elevation(FirstPersonController player)
    {
        Quaternion q = player.playerCamera!.Transform.LocalRotation;
        // For a turn about X alone, q.X and q.W are the sine and cosine of half the angle. A tilt
        // of 100 degrees gives atan2(sin 50, cos 50) = 50, doubled to 100, where a reading from
        // the forward vector's height would fold back to 80.
        return 2f * MathF.Atan2(q.X, q.W) * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// Swipe input goes on the touch layer and joystick input on the virtual one. Input on the
    /// wrong layer would not test the active scheme.
    /// </summary>
    private VirtualInput LookLayer(int scheme) =>
        scheme == ControlTypeScript.SwipeScheme ? world.Runtime.Input.Touch : world.Runtime.Input.Virtual;

    /// <summary>
    /// Swipe turns by input x sensitivity / 20, so 30 x 40 / 20 = 60 degrees; joystick turns by
    /// input x sensitivity, so 0.5 x 20 = 10. Rows at 1/60 and 1/20 of a second follow the same
    /// formula, which shows that frame time plays no part.
    /// </summary>
    [Theory]
    [InlineData(ControlTypeScript.SwipeScheme, 1f, 20f, 1f / 60f, 1f)]
    [InlineData(ControlTypeScript.SwipeScheme, 1f, 20f, 1f / 20f, 1f)]
    [InlineData(ControlTypeScript.SwipeScheme, 30f, 40f, 1f / 60f, 60f)]
    [InlineData(ControlTypeScript.JoystickScheme, 1f, 20f, 1f / 60f, 20f)]
    [InlineData(ControlTypeScript.JoystickScheme, 0.5f, 20f, 1f / 20f, 10f)]
    [InlineData(ControlTypeScript.JoystickScheme, -1f, 7f, 1f / 60f, -7f)]
    public void One_frame_of_look_input_turns_by_the_scheme_s_share_of_the_sensitivity_whatever_the_frame_time(
        int scheme, float input, float sensitivity, float frameTime, float degrees)
    {
        FirstPersonController player = Spawn(sensitivity);
        ControlTypeScript.Shared(world.Runtime).activeScheme = scheme;
        float before = Heading(player);

        LookLayer(scheme).SetAxis(InputNames.LookHorizontal, input);
        world.Runtime.Step(frameTime);
        LookLayer(scheme).SetAxis(InputNames.LookHorizontal, 0f);

        Assert.Equal(degrees, Heading(player) - before, 3);
    }

    /// <summary>
    /// The sideways share is scaled by 0.6: swipe gives 20 / 20 x 0.6 = 0.6 degrees, joystick 20 x
    /// 0.6 = 12.
    /// </summary>
    [Theory]
    [InlineData(ControlTypeScript.SwipeScheme, 20f, 0.6f)]
    [InlineData(ControlTypeScript.JoystickScheme, 20f, 12f)]
    public void Looking_up_and_down_turns_by_six_tenths_of_the_sensitivity(int scheme, float sensitivity, float degrees)
    {
        FirstPersonController player = Spawn(sensitivity);
        ControlTypeScript.Shared(world.Runtime).activeScheme = scheme;

        LookLayer(scheme).SetAxis(InputNames.LookVertical, 1f);
        world.Step();

        Assert.Equal(degrees, Elevation(player), 3);
    }

    /// <summary>
    /// Rows ending in false leave the limits as the player has them, which must come to 90 degrees
    /// each way. The last row uses unequal limits, so that mixing up the two ends would show.
    /// </summary>
    [Theory]
    [InlineData(1f, -90f, 90f, false)]
    [InlineData(-1f, -90f, 90f, false)]
    [InlineData(1f, -60f, 60f, true)]
    [InlineData(-1f, -45f, 30f, true)]
    public void Holding_the_look_up_or_down_never_tilts_the_view_past_its_limit(float input, float minimum, float maximum, bool levelSetsLimits)
    {
        FirstPersonController player = Spawn(40f);
        if (levelSetsLimits)
        {
            player.m_MouseLook.MinimumX = minimum;
            player.m_MouseLook.MaximumX = maximum;
        }

        ControlTypeScript.Shared(world.Runtime).activeScheme = ControlTypeScript.JoystickScheme;
        float limit = input > 0f ? maximum : minimum;

        world.Runtime.Input.Virtual.SetAxis(InputNames.LookVertical, input);
        // At 40 x 0.6 = 24 degrees a frame the view meets even the 90 degree limit by the fourth
        // frame. The remaining frames keep pushing against it, and the check inside the loop
        // catches a brief overshoot that the final value would hide.
        for (int frame = 0; frame < 200; frame++)
        {
            world.Step();
            Assert.InRange(Elevation(player), minimum - 0.01f, maximum + 0.01f);
        }

        Assert.Equal(limit, Elevation(player), 1);
    }

    /// <summary>
    /// The first row has maxima that are too high and a stored 55 that must be cut to 40. The
    /// second has a maximum of 10 below the stored 12, which must survive, so the level's own
    /// maximum may not clamp it.
    /// </summary>
    [Theory]
    [InlineData(100f, 5f, 55f)]
    [InlineData(10f, 0.5f, 12f)]
    public void The_sliders_reach_forty_one_and_one_whatever_the_level_set(float sensitivityMax, float volumeMax, float stored)
    {
        world.Runtime.Settings.SetFloat(SettingKeys.Sensitivity, stored);
        var house = new TestHouse(world.Scene, new Vector3(0f, 0.95f, 0f));
        UIController ui = house.Canvas;
        ui.sensitivitySlider!.MaxValue = sensitivityMax;
        ui.soundVolumeSlider!.MaxValue = volumeMax;
        ui.musicVolumeSlider!.MaxValue = volumeMax;
        // The maxima are changed before this first frame, because the start-up code that corrects
        // them has to run after the level's values are in place.
        world.Step();

        Assert.Equal(FirstPersonController.SensitivityMaximum, ui.sensitivitySlider.MaxValue);
        Assert.Equal(1f, ui.soundVolumeSlider.MaxValue);
        Assert.Equal(1f, ui.musicVolumeSlider.MaxValue);
        Assert.Equal(Math.Min(stored, 40f), ui.sensitivitySlider.Value);
        // The look speed must get the capped value as well, or the slider would show 40 while the
        // view turned at 55.
        Assert.Equal(Math.Min(stored, 40f), house.Player.m_MouseLook.XSensitivity);
    }

    [Fact]
    public void After_the_options_close_the_pitch_factor_is_six_tenths_of_the_look_speed_whatever_the_level_stored()
    {
        using var level = new LevelInterface();
        MouseLook look = level.Player.m_MouseLook;
        // The two speeds start far from the 0.6 ratio, so a pitch speed left at 35, or one worked
        // out from the old 3 as 1.8, cannot pass for the expected 30 x 0.6 = 18.
        look.XSensitivity = 3f;
        look.YSensitivity = 35f;

        level.Ui.OpenOptionsWindow();
        level.Ui.sensitivitySlider!.Value = 30f;
        level.Ui.CloseOptionsWindow();

        Assert.Equal(30f, look.XSensitivity);
        Assert.Equal(18f, look.YSensitivity, 4);
        Assert.Equal(30f, level.Runtime.Settings.GetFloat(SettingKeys.Sensitivity));
    }
}
