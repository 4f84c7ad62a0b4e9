/*
 * Checks hiding in a bed: which camera is the main one, which controls show, how time is set and
 * how the bed's camera turns. The constructor builds a bed with a trigger volume and a camera,
 * then a player standing inside that volume, and steps the world so that the player has found the
 * place. xUnit makes a new instance for each case, so no hidden state carries over. The tests then
 * call Hide and UnHide directly, and feed look or walk input through the runtime's input layers.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;
using Hollow.Game.Foundation;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Player;

public sealed class HidingTests : IDisposable
{
    private const float StoredSensitivity = 20f;
    private static readonly Vector3 Start = new(0f, 0.95f, 0f);

    private readonly TestWorld world = new(sceneName: "3");
    private readonly HidingCam bed;
    private readonly Camera bedCamera;
    private readonly FirstPersonController player;

    public HidingTests()
    {
        // Stored before the bed and player are built, so that it is in place when they first read
        // it. At 20 the swipe scheme turns one degree a frame, which keeps the expected angles
        // easy to follow.
        world.Runtime.Settings.SetFloat(SettingKeys.Sensitivity, StoredSensitivity);

        // The bed comes before the player, as in a built level, so its camera is the first main camera when shown.
        GameObject place = world.Scene.CreateObject(ObjectNames.Bed, new Vector3(0f, 0f, 0f));
        BoxCollider volume = place.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 1f, 0f);
        // The box reaches 1.5 m from the bed along X and Z and from the floor to 2 m up, so the
        // player's start point lies inside it.
        volume.Size = new Vector3(3f, 2f, 3f);
        bed = place.AddComponent<HidingCam>();
        GameObject view = world.Scene.CreateObject("HideCamera", place.Transform);
        view.Tag = Tags.MainCamera;
        // Half a turn makes the camera face +Z with its right side towards -X. Tests must
        // therefore measure turns against the camera's own axes and not the world's.
        view.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        bedCamera = view.AddComponent<Camera>();

        player = new TestHouse(world.Scene, Start).Player;
        // These frames let the trigger contact register; the tests rely on hidingPlace being set
        // from their first line.
        world.Step(2);
    }

    public void Dispose() => world.Dispose();

    private VirtualInput Touch => world.Runtime.Input.Touch;

    /// <summary>
    /// Controls that must vanish while hidden and return afterwards. The options button is left out
    /// because it stays, and the hide and unhide buttons because they follow their own rules.
    /// </summary>
    private GameObject[] HiddenHud =>
    [
        player.Canvas().MoveStick!, player.Canvas().LookControls!, player.Canvas().RunButton!,
        player.Canvas().JumpButton!, player.Canvas().WindowButtons!, player.Canvas().Minimap!,
    ];

    [Fact]
    public void Hiding_switches_to_the_bed_camera_and_unhiding_restores_the_view_without_offering_hide_again()
    {
        Assert.Same(bed, player.hidingPlace);
        Assert.True(player.Canvas().hideButton!.ActiveSelf);
        Assert.False(bedCamera.GameObject.ActiveSelf);
        Assert.Same(player.playerCamera, Camera.FindMain(world.Scene));

        player.Hide();
        Assert.True(player.isHidden);
        Assert.Same(bedCamera, Camera.FindMain(world.Scene));
        Assert.All(HiddenHud, hud => Assert.False(hud.ActiveSelf));
        Assert.True(player.Canvas().OptionsButton!.ActiveSelf);
        Assert.True(player.Canvas().unhideButton!.ActiveSelf);
        Assert.False(player.Canvas().hideButton!.ActiveSelf);

        world.Step();
        player.UnHide();
        Assert.False(player.isHidden);
        Assert.Same(player.playerCamera, Camera.FindMain(world.Scene));
        Assert.All(HiddenHud, hud => Assert.True(hud.ActiveSelf));
        Assert.False(player.Canvas().unhideButton!.ActiveSelf);
        // The player still stands in the volume here, yet the button stays off, because staying
        // inside does not count as entering again.
        Assert.False(player.Canvas().hideButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hiding_or_unhiding_while_paused_resumes_normal_time(bool hide)
    {
        // Both cases start from the hidden state, so the true row calls Hide a second time on a
        // player who is already hidden, and that call must restore the time scale too.
        player.Hide();
        world.Runtime.Time.TimeScale = 0f;
        if (hide)
        {
            player.Hide();
        }
        else
        {
            player.UnHide();
        }

        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Outside_any_hiding_place_hide_does_nothing()
    {
        player.hidingPlace = null;
        // A stopped clock serves as a marker: a Hide that took effect would set it back to 1, so a
        // scale still at 0 shows that the call returned without acting.
        world.Runtime.Time.TimeScale = 0f;
        player.Hide();

        Assert.False(player.isHidden);
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        Assert.All(HiddenHud, hud => Assert.True(hud.ActiveSelf));
        Assert.False(bedCamera.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hiding_camera_never_switched_on_does_not_turn()
    {
        Quaternion before = bedCamera.Transform.LocalRotation;
        Touch.SetAxis(InputNames.LookHorizontal, 1f);
        world.Step(30);

        // The sensitivity stays 0 until the place is used, so 30 frames of full input multiply to
        // nothing. A turn of 30 degrees would bring the quaternion dot product down to about
        // 0.966, well below the limit.
        Assert.Equal(0f, bed.hideSensitivity);
        Assert.True(Quaternion.Dot(before, bedCamera.Transform.LocalRotation) > 0.99999f);
    }

    [Theory]
    [InlineData(1f, 0f, 10f)]
    [InlineData(-1f, 0f, -10f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, -1f, 5f)]
    public void Once_used_the_camera_turns_sideways_with_the_look_input_and_never_pitches(float sideways, float upDown, float rightDegrees)
    {
        const int frames = 10;
        Vector3 forward = Forward();
        // Both axes are taken before any turning, as the frame against which the final heading is
        // measured.
        Vector3 right = Vector3.Transform(Vector3.UnitX, bedCamera.Transform.LocalRotation);
        // One visit is enough to give the camera its sensitivity; without it the camera would
        // stand still, as in the test above.
        player.Hide();
        player.UnHide();

        // The camera keeps turning after the player has left it; in the swipe scheme by sensitivity / 20 (here 1)
        // degrees a frame for a full input.
        Touch.SetAxis(InputNames.LookHorizontal, sideways);
        Touch.SetAxis(InputNames.LookVertical, upDown);
        world.Step(frames);

        Vector3 turned = Forward();
        // The parts of the new forward along the old right and old forward give a signed angle,
        // positive to the right. Half input for 10 frames gives 0.5 x 1 x 10 = 5 degrees.
        float degrees = MathF.Atan2(Vector3.Dot(turned, right), Vector3.Dot(turned, forward)) * MathUtil.Rad2Deg;
        Assert.Equal(rightDegrees, degrees, 2);
        // A level forward vector rules out pitch, and an upright up vector on the next line rules
        // out roll as well.
        Assert.Equal(0f, turned.Y, 5);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, bedCamera.Transform.LocalRotation).Y, 5);
    }

    [Fact]
    public void Leaving_the_trigger_while_hidden_keeps_the_hiding_place_so_unhide_still_works()
    {
        player.Hide();
        world.Runtime.Input.Virtual.SetAxis(InputNames.Vertical, 1f);
        world.StepSeconds(1.5f);
        world.Runtime.Input.Virtual.SetAxis(InputNames.Vertical, 0f);
        // Forward input moves the player towards -Z even while hidden. The volume ends at -1.5, so
        // a position beyond -3 is well outside it.
        Assert.True(player.Transform.Position.Z < -3f);
        Assert.Same(bed, player.hidingPlace);
        Assert.False(player.Canvas().hideButton!.ActiveSelf);

        player.UnHide();
        Assert.False(player.isHidden);
        Assert.False(bedCamera.GameObject.ActiveSelf);
        Assert.All(HiddenHud, hud => Assert.True(hud.ActiveSelf));

        // Hide is offered again only on walking back in.
        world.Runtime.Input.Virtual.SetAxis(InputNames.Vertical, -1f);
        world.StepUntil(() => player.Canvas().hideButton!.ActiveSelf, 300);
    }

    private Vector3 Forward() => Vector3.Transform(-Vector3.UnitZ, bedCamera.Transform.LocalRotation);
}
