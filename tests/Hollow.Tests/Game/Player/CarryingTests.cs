/*
 * Exercises picking up, carrying, charging and throwing an item through the first-person
 * controller in a small physics house. The constructor builds the house in a test world and steps
 * once; each test then puts crates in front of the player, steps so that the controller reacts,
 * and drives it by the pick button or by the DropButtonDown and DropButtonUp pair. Results are
 * read from the controller's fields, its canvas widgets and the crate's rigidbody. The gauge moves
 * by one step per frame, so the frame counts in the tests are part of what they expect.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Player;

public sealed class CarryingTests : IDisposable
{
    /// <summary>
    /// Crates at this height and at X = 0 lie on the player's line of sight, which runs along
    /// negative Z.
    /// </summary>
    private const float EyeHeight = 1.65f;
    private const float CrateSize = 0.3f;

    private readonly TestWorld world = new(sceneName: "7");
    private readonly TestHouse house;

    public CarryingTests()
    {
        house = new TestHouse(world.Scene, new Vector3(0f, 0.95f, 0f));
        world.Step();
    }

    public void Dispose() => world.Dispose();

    private FirstPersonController Player => house.Player;

    private UiButton PickButton => Player.Canvas().pickButton!;

    private UiSlider Gauge => Player.Canvas().throwPowerBar!;

    /// <summary>A weightless crate floating at eye height, this far in front of the player.</summary>
    private Rigidbody AddCrate(float distance, string tag = Tags.Pick)
    {
        // A distance of 1.5 puts the crate at (0, 1.65, -1.5).
        Rigidbody crate = house.AddCrate(new Vector3(0f, EyeHeight, -distance), CrateSize, mass: 2f);
        crate.GameObject.Tag = tag;
        // With gravity on, the crate would sink out of the pick ray while the test steps.
        crate.UseGravity = false;
        // The controller looks for items as the world steps, so callers can check the pick button
        // as soon as this returns.
        world.Step();
        return crate;
    }

    private Rigidbody PickUpCrate()
    {
        // 1.5 is well within reach, so the button is on offer and the click must be accepted.
        Rigidbody crate = AddCrate(1.5f);
        Assert.True(PickButton.Click());
        world.Step();
        return crate;
    }

    /// <summary>
    /// The reach ends somewhere between these two distances: a crate centred at 2.5 is offered, one
    /// at 3.2 is not.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(3.2f, false)]
    public void A_loose_item_within_reach_offers_the_pick_button(float distance, bool offered)
    {
        Rigidbody crate = AddCrate(distance);
        Assert.Equal(offered, PickButton.GameObject.ActiveSelf);
        // Exactly one listener: a second one would make a single click run the pick-up twice.
        Assert.Equal(offered ? 1 : 0, PickButton.OnClick.ListenerCount);
        Assert.Equal(offered ? crate.GameObject : null, Player.targetItem);
    }

    [Fact]
    public void An_item_tagged_otherwise_is_not_offered()
    {
        // The tag has to equal Tags.Pick exactly; at this distance a crate with the right tag
        // would be offered.
        AddCrate(1.5f, tag: "pick");
        Assert.False(PickButton.GameObject.ActiveSelf);
        Assert.Null(Player.targetItem);
    }

    [Fact]
    public void Picking_up_makes_the_item_weightless_and_carries_it_at_the_hold_point()
    {
        Rigidbody crate = PickUpCrate();
        Transform hold = Player.holdPoint!;

        Assert.True(Player.isHolding);
        Assert.False(crate.UseGravity);
        Assert.Equal(FirstPersonController.CarriedMass, crate.Mass);
        Assert.Equal(FirstPersonController.CarriedDrag, crate.Drag);
        Assert.Equal(FirstPersonController.CarriedDrag, crate.AngularDrag);
        // The crate becomes a sibling of the hold point, not its child, so it has to be moved
        // there and does not simply inherit the position.
        Assert.Same(hold.Parent, crate.Transform.Parent);
        Assert.Equal(2, Player.Transform.GetChild(0).ChildCount);
        Assert.False(PickButton.GameObject.ActiveSelf);
        Assert.Equal(0, PickButton.OnClick.ListenerCount);
        Assert.True(Player.Canvas().dropButton!.GameObject.ActiveSelf);
        Assert.False(Gauge.GameObject.ActiveSelf);

        // Gives the crate time to travel from where it was picked up and settle at the hold point.
        world.Step(30);
        Assert.True(Vector3.Distance(hold.Position, crate.Transform.Position) < 0.01f);
    }

    [Fact]
    public void While_carrying_the_pick_ray_offers_nothing()
    {
        Rigidbody carried = PickUpCrate();
        // With empty hands a crate at 2.5 would be offered, so only the carrying keeps the button
        // hidden here.
        AddCrate(2.5f);
        world.Step(5);
        Assert.False(PickButton.GameObject.ActiveSelf);
        Assert.Same(carried.GameObject, Player.targetItem);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_miss_hides_the_pick_button_while_a_hit_on_something_else_leaves_it(bool somethingElseInView)
    {
        Rigidbody crate = AddCrate(2f);
        // Puts the crate behind the player and off to the side, out of the pick ray.
        crate.Transform.Position = new Vector3(5f, 0.5f, 8f);
        if (somethingElseInView)
        {
            house.AddBox("Shelf", new Vector3(0f, EyeHeight, -2f), new Vector3(CrateSize));
        }

        world.Step(2);
        // With nothing in view the button goes away; with the shelf in view it stays on. The
        // remembered target is the old crate in both cases.
        Assert.Equal(somethingElseInView, PickButton.GameObject.ActiveSelf);
        Assert.Same(crate.GameObject, Player.targetItem);
    }

    [Fact]
    public void The_gauge_climbs_to_its_top_in_33_frames_and_swings_back_without_a_gap()
    {
        PickUpCrate();
        Player.DropButtonDown();
        Assert.True(Gauge.GameObject.ActiveSelf);

        // The gauge reaches its top after 33 steps. Frame 34 is one step below it, 32 more frames
        // bring it to zero at frame 66, and frame 67 is one step up again, so neither end is held
        // for an extra frame. Four decimals leave room for rounding in the repeated additions.
        world.Step(33);
        Assert.Equal(FirstPersonController.ThrowPowerMaximum, Gauge.Value, 4);
        world.Step();
        Assert.Equal(FirstPersonController.ThrowPowerMaximum - FirstPersonController.GaugeStep, Gauge.Value, 4);
        world.Step(32);
        Assert.Equal(0f, Gauge.Value, 4);
        world.Step();
        Assert.Equal(FirstPersonController.GaugeStep, Gauge.Value, 4);
        Assert.True(Player.isCharging);

        // A second press while the gauge runs changes nothing.
        Player.DropButtonDown();
        Assert.Equal(FirstPersonController.GaugeStep, Gauge.Value, 4);
    }

    /// <summary>
    /// Frame 10 releases on the way up, frame 33 at the very top.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(33)]
    public void Releasing_throws_along_the_view_with_the_gauges_strength(int framesHeld)
    {
        Rigidbody crate = PickUpCrate();
        Player.DropButtonDown();
        world.Step(framesHeld);
        float strength = Gauge.Value;
        // The carried crate may still be moving, so only the velocity gained by the throw is
        // compared.
        Vector3 before = crate.Velocity;
        Player.DropButtonUp();

        Assert.Equal(strength, Player.throwStrength);
        Assert.False(Player.isHolding);
        Assert.False(Player.isCharging);
        Assert.False(Gauge.GameObject.ActiveSelf);
        Assert.False(Player.Canvas().dropButton!.GameObject.ActiveSelf);
        Assert.False(Player.pickListenerSet);
        Assert.Null(crate.Transform.Parent);
        Assert.True(crate.UseGravity);
        Assert.Equal(FirstPersonController.LooseMass, crate.Mass);
        Assert.Equal(FirstPersonController.LooseDrag, crate.Drag);
        Assert.Equal(0f, crate.AngularDrag);

        Vector3 gained = crate.Velocity - before;
        // Strength scales lift and forward push alike, so it changes the speed of the throw but
        // not its direction. No step runs between release and reading, so gravity has no part in
        // the gain.
        Vector3 expected = new Vector3(0f, FirstPersonController.ThrowLift, -FirstPersonController.ThrowForwardImpulse) * strength;
        Assert.True(Vector3.Distance(expected, gained) < 0.01f, $"gained {gained}, expected {expected}");

        // The gauge stays where it was released.
        world.Step(3);
        Assert.Equal(strength, Gauge.Value);
    }

    [Fact]
    public void A_quick_tap_lets_the_item_fall_almost_straight_down()
    {
        Rigidbody crate = PickUpCrate();
        Vector3 start = crate.Transform.Position;
        // No frame passes between press and release, so the gauge is still at zero and only
        // gravity moves the crate.
        Player.DropButtonDown();
        Player.DropButtonUp();
        Assert.Equal(0f, Player.throwStrength);

        world.Step(20);
        Vector3 moved = crate.Transform.Position - start;
        Assert.True(moved.Y < -0.3f, $"moved {moved}");
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.05f, $"moved {moved}");
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(3.2f, true)]
    public void A_carried_item_pulled_far_from_the_hold_point_snaps_back(float pulledAway, bool snaps)
    {
        Rigidbody crate = PickUpCrate();
        Transform hold = Player.holdPoint!;
        crate.Transform.Position = hold.Position + new Vector3(pulledAway, 0f, 0f);
        world.Step();

        float distance = Vector3.Distance(hold.Position, crate.Transform.Position);
        if (snaps)
        {
            Assert.True(distance < 1e-3f, $"distance {distance}");
        }
        else
        {
            // One frame of pulling back must bring the crate at least 0.01 nearer but not more
            // than 0.1, which tells a gradual return from a snap.
            Assert.InRange(distance, 0.9f, pulledAway - 0.01f);
        }
    }
}
