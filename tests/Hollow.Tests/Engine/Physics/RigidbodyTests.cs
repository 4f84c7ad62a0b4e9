/*
 * Runs small physics scenes and checks where a Rigidbody ends up, how fast it moves and which body
 * a ray or collider reports. Each test owns a fresh TestWorld, fills it with the PhysicsFixtures
 * helpers and moves time on by Step, StepSeconds or StepUntil before it reads the body back. Tests
 * that push a body or set its velocity before the first step call Flush first. Results come from a
 * stepped simulation, so most asserts allow a small tolerance.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Tests.Support;
using static Hollow.Tests.Engine.Physics.PhysicsFixtures;

namespace Hollow.Tests.Engine.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.2f, true)]
    public void A_dropped_body_comes_to_rest_on_the_floor(float size, bool sphere)
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        Rigidbody body = sphere
            ? LooseSphere(world.Scene, "Ball", new Vector3(0f, 3f, 0f), size)
            : LooseBox(world.Scene, "Crate", new Vector3(0f, 3f, 0f), size);

        // Waiting for sleep rather than for a set time lets the box and the sphere settle at their
        // own pace, within 600 frames.
        world.StepUntil(() => body.IsSleeping, maxFrames: 600);

        // The size is a radius for the sphere but an edge length for the box, so the centre rests
        // at 0.2 for the ball and at 0.5 / 2 = 0.25 for the crate. The range below allows 2 cm of
        // sinking but only 1 cm of hovering.
        float rest = sphere ? size : size / 2f;
        Assert.InRange(body.Transform.Position.Y, rest - 0.02f, rest + 0.01f);
        Assert.Equal(0f, body.Velocity.Length(), 1);
    }

    [Theory]
    [InlineData(20f, 0.1f)]
    [InlineData(20f, 0.05f)]
    [InlineData(35f, 0.1f)]
    public void A_fast_thrown_sphere_does_not_pass_a_thin_wall(float speed, float radius)
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        // The wall is 0.2 thick around x = 3, so its near face is at 3 - 0.1 = 2.9, the limit
        // asserted at the end.
        Box(world.Scene, "Wall", new Vector3(3f, 1.5f, 0f), new Vector3(0.2f, 3f, 4f));
        Rigidbody ball = LooseSphere(world.Scene, "Ball", new Vector3(0f, 1.5f, 0f), radius);
        ball.ContinuousCollision = true;
        world.Flush();

        // An impulse of speed times mass gives the ball exactly the wanted speed, whatever its
        // mass is.
        ball.AddImpulse(new Vector3(speed * ball.Mass, 0f, 0f));
        world.StepSeconds(2f);

        Assert.True(ball.Transform.Position.X < 2.9f, $"the ball got to x = {ball.Transform.Position.X}");
    }

    [Fact]
    public void A_body_stopped_by_a_wall_still_tells_the_speed_it_struck_with()
    {
        using var world = new TestWorld();
        Box(world.Scene, "Wall", new Vector3(1f, 1.5f, 0f), new Vector3(0.2f, 3f, 4f));
        Rigidbody ball = LooseSphere(world.Scene, "Ball", new Vector3(0f, 1.5f, 0f), 0.1f);
        // Without gravity the ball flies level along X, so only the wall can change its velocity.
        ball.UseGravity = false;
        ball.ContinuousCollision = true;
        world.Flush();
        ball.Velocity = new Vector3(6f, 0f, 0f);

        // The loop must end on the very step that slows the ball, because one more step would
        // replace VelocityBeforeStep with the speed after the impact. The gap is 0.9 - 0.1 = 0.8,
        // which takes about 0.13 s at speed 6, well within 60 steps.
        for (int frame = 0; frame < 60 && ball.Velocity.X > 5f; frame++)
        {
            world.Step();
        }

        // The step that slowed it began with the ball at full speed.
        Assert.True(ball.Velocity.X <= 5f, $"the wall slowed the ball, at {ball.Velocity}");
        Assert.Equal(6f, ball.VelocityBeforeStep.X, 1);
    }

    [Fact]
    public void Setting_the_transform_of_a_body_teleports_it()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        Rigidbody body = LooseBox(world.Scene, "Crate", new Vector3(0f, 0.25f, 0f), 0.5f);
        world.StepSeconds(0.5f);

        // The new height is half the crate's edge, so it lands resting on the floor and should
        // stay there through the following steps.
        body.Transform.Position = new Vector3(5f, 0.25f, 5f);
        world.StepSeconds(0.5f);

        Assert.Equal(new Vector3(5f, 0.25f, 5f), body.Transform.Position, new VectorComparer(0.02f));
        // The ray shows that the collider went along with the transform: it must hit this body at
        // the new place.
        Assert.True(world.Runtime.Physics.Raycast(new Vector3(5f, 3f, 5f), -Vector3.UnitY, 5f, out RaycastHit hit));
        Assert.Same(body, hit.Rigidbody);
    }

    [Fact]
    public void Impulses_change_the_velocity_by_impulse_over_mass_and_do_nothing_on_a_kinematic_body()
    {
        using var world = new TestWorld();
        Rigidbody body = LooseSphere(world.Scene, "Ball", new Vector3(0f, 10f, 0f), 0.2f);
        body.Mass = 2f;
        body.UseGravity = false;
        world.Flush();

        body.AddImpulse(new Vector3(4f, 0f, 0f));
        Assert.Equal(new Vector3(2f, 0f, 0f), body.Velocity, new VectorComparer(1e-4f));

        // Pushing off centre adds 2 / 2 = 1 to the velocity along Z and also spins the body. The
        // offset (0.2, 0, 0) crossed with (0, 0, 2) gives a turn about Y; the check takes the
        // absolute value, so its direction does not matter.
        body.AddImpulseAtPosition(new Vector3(0f, 0f, 2f), body.Transform.Position + new Vector3(0.2f, 0f, 0f));
        Assert.Equal(new Vector3(2f, 0f, 1f), body.Velocity, new VectorComparer(1e-4f));
        Assert.True(MathF.Abs(body.AngularVelocity.Y) > 0.1f);

        // The body still moves at (2, 0, 1) here, so the zero below proves both that turning
        // kinematic drops the old velocity and that the impulse adds none.
        body.IsKinematic = true;
        body.AddImpulse(new Vector3(4f, 0f, 0f));
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_force_acts_for_one_step_and_drag_slows_a_body_down()
    {
        using var world = new TestWorld();
        Rigidbody pushed = LooseSphere(world.Scene, "Pushed", new Vector3(0f, 10f, 0f), 0.2f);
        Rigidbody dragged = LooseSphere(world.Scene, "Dragged", new Vector3(5f, 10f, 0f), 0.2f);
        pushed.UseGravity = false;
        dragged.UseGravity = false;
        dragged.Drag = 2f;
        world.Flush();

        pushed.AddForce(new Vector3(50f, 0f, 0f));
        dragged.Velocity = new Vector3(10f, 0f, 0f);
        world.StepSeconds(1f);

        // One step of force 50 on a mass of 1 gives 50 times the step length. A force that kept
        // acting for the whole second would give about 50.
        Assert.Equal(50f * GameTime.PhysicsStep, pushed.Velocity.X, 3);
        // Drag 2 over one second leaves roughly 10 * e^-2 = 1.35; the wide range leaves room for
        // how the steps apply it.
        Assert.InRange(dragged.Velocity.X, 0.5f, 2f);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_loose_one_pushes_it_and_ignores_gravity()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        Rigidbody pusher = LooseBox(world.Scene, "Pusher", new Vector3(-2f, 0.5f, 0f), 1f);
        pusher.IsKinematic = true;
        Rigidbody crate = LooseBox(world.Scene, "Crate", new Vector3(0f, 0.25f, 0f), 0.5f);
        world.StepSeconds(0.5f);

        // The pusher travels 100 * 0.04 = 4, from x = -2 to x = 2. Its front starts at -1.5 and
        // the crate's near side is at -0.25, so they meet after about 32 steps.
        for (int i = 0; i < 100; i++)
        {
            pusher.MovePosition(pusher.Transform.Position + new Vector3(0.04f, 0f, 0f));
            world.Step();
        }

        Assert.Equal(0.5f, pusher.Transform.Position.Y, 3);
        // Touching boxes have centres 0.5 + 0.25 = 0.75 apart; 0.7 leaves 5 cm of slack.
        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.7f, $"crate at {crate.Transform.Position.X}, pusher at {pusher.Transform.Position.X}");
        Assert.Throws<InvalidOperationException>(() => crate.MovePosition(Vector3.Zero));
    }

    [Fact]
    public void A_door_swung_by_its_hinge_pushes_a_resting_crate_out_of_its_way()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        GameObject hinge = world.Scene.CreateObject("Hinge", Vector3.Zero);
        GameObject door = world.Scene.CreateObject("Door", hinge.Transform);
        // The door has no Rigidbody and hangs one unit off the hinge, so its 2 wide box reaches
        // from the hinge to x = 2 and swings when only the hinge turns.
        door.Transform.LocalPosition = new Vector3(1f, 1.5f, 0f);
        door.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 0.1f);
        Rigidbody crate = LooseBox(world.Scene, "Crate", new Vector3(1f, 0.25f, -1f), 0.5f);
        world.StepUntil(() => crate.IsSleeping, maxFrames: 600);

        // The 61 steps turn the hinge from 0 to 90 degrees, 1.5 at a time. A positive turn about Y
        // carries the door from +X towards -Z, across the crate at (1, -1), which lies at 45
        // degrees.
        for (int i = 0; i <= 60; i++)
        {
            hinge.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 1.5f * MathUtil.Deg2Rad);
            world.Step();
        }

        world.StepSeconds(0.5f);
        // The open door lies along x = 0 and is 0.05 thick on each side, so a crate pushed clear
        // has its centre near -0.3 or beyond.
        Assert.True(crate.Transform.Position.X < -0.2f, $"crate left at {crate.Transform.Position}");
    }

    [Fact]
    public void Colliders_on_children_are_part_of_the_body_and_become_static_when_it_goes()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        GameObject item = world.Scene.CreateObject("Item", new Vector3(0f, 3f, 0f));
        // The body's own object has no collider; its shape comes entirely from the child added
        // below.
        Rigidbody body = item.AddComponent<Rigidbody>();
        GameObject part = world.Scene.CreateObject("Part", item.Transform);
        part.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        BoxCollider box = part.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f);
        world.Flush();
        Assert.Same(body, box.AttachedRigidbody);

        world.StepSeconds(2f);
        Assert.InRange(part.Transform.Position.Y, 0.2f, 0.3f);
        Assert.True(world.Runtime.Physics.Raycast(part.Transform.Position + new Vector3(0f, 2f, 0f), -Vector3.UnitY, 5f, out RaycastHit hit));
        Assert.Same(box, hit.Collider);
        Assert.Same(body, hit.Rigidbody);

        body.Enabled = false;
        Vector3 restingAt = part.Transform.Position;
        world.StepSeconds(0.5f);
        // Passes when the collider has no body or still refers to a disabled one; only an enabled
        // body fails it.
        Assert.Null(box.AttachedRigidbody is { Enabled: true } ? box.AttachedRigidbody : null);
        Assert.Equal(restingAt, part.Transform.Position);
        // The box must still be hit after its body is disabled, but as a collider without a body.
        Assert.True(world.Runtime.Physics.Raycast(restingAt + new Vector3(0f, 2f, 0f), -Vector3.UnitY, 5f, out hit));
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void A_copy_of_a_live_body_is_a_body_of_its_own()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        Rigidbody original = LooseBox(world.Scene, "Crate", new Vector3(0f, 0.25f, 0f), 0.5f);
        world.StepSeconds(0.2f);

        GameObject copy = world.Scene.Instantiate(original.GameObject, new Vector3(3f, 2f, 0f), Quaternion.Identity);
        world.StepSeconds(2f);

        Assert.Equal(0.25f, copy.Transform.Position.Y, 1);
        Assert.Equal(new Vector3(0f, 0.25f, 0f), original.Transform.Position, new VectorComparer(0.02f));
        // Two crates and the floor: the copy adds exactly one collider and leaves none behind.
        Assert.Equal(2 + 1, world.Runtime.Physics.ColliderCount);
    }
}
