/*
 * Checks how CharacterMover moves, slides, climbs and reports contacts in small scenes built with
 * PhysicsFixtures. Each test makes its own TestWorld, places colliders and then either calls Move
 * directly or adds a Walker, which drives the mover while the world steps. The mover has no
 * gravity, so tests that need it to fall or press on the floor rely on the Walker. Expected
 * positions follow from its shape: the centre is 1 above the feet, the radius is 0.5, and it rests
 * a skin width away from what it touches.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Tests.Support;
using static Hollow.Tests.Engine.Physics.PhysicsFixtures;

namespace Hollow.Tests.Engine.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// In units per second: a free Walker at this speed gets about 4.2 along X in one second of
    /// steps.
    /// </summary>
    private const float Walk = 4.2f;
    private const float Run = 7f;

    /// <summary>
    /// The mover starts half a unit up and has to come down first. The Walker has no velocity set
    /// but still presses it down, which keeps Below reported while the measured velocity is zero.
    /// </summary>
    [Fact]
    public void A_mover_stands_on_the_floor_a_skin_above_it()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        CharacterMover mover = Mover(world.Scene, new Vector3(0f, 0.5f, 0f));
        mover.GameObject.AddComponent<Walker>();

        world.StepSeconds(1f);

        Assert.True(mover.IsGrounded);
        Assert.Equal(CollisionFlags.Below, mover.CollisionFlags);
        Assert.Equal(1f + mover.SkinWidth, mover.Transform.Position.Y, 2);
        Assert.Equal(0f, mover.Velocity.Length(), 2);
    }

    [Fact]
    public void A_mover_moves_only_when_asked_and_has_no_gravity_of_its_own()
    {
        using var world = new TestWorld();
        CharacterMover mover = Mover(world.Scene, new Vector3(0f, 5f, 0f));
        world.StepSeconds(1f);

        Vector3 before = mover.Transform.Position;
        Assert.Equal(CollisionFlags.None, mover.Move(new Vector3(0.1f, 0f, 0f)));
        Assert.Equal(before + new Vector3(0.1f, 0f, 0f), mover.Transform.Position, new VectorComparer(1e-5f));
        // Velocity is the distance moved over the frame time: 0.1 in 0.02 s gives 5.
        Assert.Equal(new Vector3(5f, 0f, 0f), mover.Velocity, new VectorComparer(1e-3f));
        Assert.False(mover.IsGrounded);
    }

    /// <summary>
    /// The mover starts clear of everything: 0.4 above the floor, nearly 0.6 below the ceiling and
    /// 0.9 from the wall's face at x = 1.4. A move of 2 reaches each of them, a zero move touches
    /// nothing, and the diagonal one must collect both flags within a single Move.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, CollisionFlags.None)]
    [InlineData(0f, 2f, 0f, CollisionFlags.Above)]
    [InlineData(2f, 0f, 0f, CollisionFlags.Sides)]
    [InlineData(0f, -2f, 0f, CollisionFlags.Below)]
    [InlineData(2f, -2f, 0f, CollisionFlags.Sides | CollisionFlags.Below)]
    [InlineData(0f, 0f, 1f, CollisionFlags.None)]
    public void The_flags_name_the_sides_that_touched(float x, float y, float z, CollisionFlags expected)
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        Box(world.Scene, "Ceiling", new Vector3(0f, 3.5f, 0f), new Vector3(10f, 1f, 10f));
        Box(world.Scene, "Wall", new Vector3(1.5f, 1.5f, 0f), new Vector3(0.2f, 3f, 2f));
        CharacterMover mover = Mover(world.Scene, new Vector3(0f, 0.4f, 0f));
        world.Flush();

        CollisionFlags flags = mover.Move(new Vector3(x, y, z));

        Assert.Equal(expected, flags);
        Assert.Equal(expected, mover.CollisionFlags);
        Assert.Equal((expected & CollisionFlags.Below) != 0, mover.IsGrounded);
        // The lower bound is the resting height, so the mover may not sink into the floor. The
        // ceiling's underside is at y = 3, which keeps the centre below 2.
        Assert.InRange(mover.Transform.Position.Y, 1f + mover.SkinWidth - 1e-3f, 2f);
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        Box(world.Scene, "Wall", new Vector3(2f, 1.5f, 0f), new Vector3(0.2f, 3f, 20f));
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        Walker walker = mover.GameObject.AddComponent<Walker>();
        walker.Velocity = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * Walk;

        world.StepSeconds(2f);

        Vector3 position = mover.Transform.Position;
        // The wall's centre less half its thickness, the radius and the skin: 1.4 minus the skin
        // width.
        Assert.Equal(2f - 0.1f - mover.Radius - mover.SkinWidth, position.X, 2);
        // The share of the speed along Z is 4.2 / √2, about 2.97, so two seconds of free sliding
        // give about 5.9; 4 leaves room for some loss at the wall.
        Assert.True(position.Z > 4f, $"slid only to z = {position.Z}");
        Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(mover.IsGrounded);
    }

    /// <summary>
    /// At 7 units per second a step of 0.02 s covers 0.14, more than the 0.05 of the thinner wall,
    /// so a mover that only tested its end position could jump across.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.05f)]
    public void Running_into_a_thin_wall_never_gets_through(float thickness)
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        Box(world.Scene, "Wall", new Vector3(1.5f, 1.5f, 0f), new Vector3(thickness, 3f, 20f));
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        Walker walker = mover.GameObject.AddComponent<Walker>();

        for (int i = 0; i < 300; i++)
        {
            // Straight in, then at glancing angles, back and forth along the wall.
            float angle = MathF.Sin(i * 0.1f) * 1.2f;
            // The angle stays within 1.2 radians either way, so its cosine never drops below about
            // 0.36 and each frame pushes towards the wall. The changing sign turns the mover back
            // before it reaches the wall's end.
            walker.Velocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Run;
            world.Step();
            // Measured from the wall's middle plane, not its face, so it allows less than half a
            // thickness of overlap but no passage.
            Assert.True(mover.Transform.Position.X < 1.5f - mover.Radius, $"through the wall at frame {i}: {mover.Transform.Position}");
        }
    }

    /// <summary>
    /// The step begins at x = 2 and is walked at for 1.5 s, enough for 6.3 units on open floor. The
    /// two heights bracket the mover's step limit; a change to that limit which crosses 0.25 or 0.5
    /// breaks a case.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void A_mover_steps_up_a_low_step_but_not_a_high_one(float stepHeight, bool climbs)
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        Box(world.Scene, "Step", new Vector3(6f, stepHeight / 2f, 0f), new Vector3(8f, stepHeight, 4f));
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        mover.GameObject.AddComponent<Walker>().Velocity = new Vector3(Walk, 0f, 0f);

        world.StepSeconds(1.5f);

        float feet = mover.Transform.Position.Y - 1f;
        if (climbs)
        {
            Assert.True(mover.Transform.Position.X > 2.5f, $"stopped at x = {mover.Transform.Position.X}");
            Assert.Equal(stepHeight + mover.SkinWidth, feet, 2);
            Assert.True(mover.IsGrounded);
        }
        else
        {
            // The high step acts as a wall with its face at x = 2, and the feet must still be at
            // floor level.
            Assert.Equal(2f - mover.Radius - mover.SkinWidth, mover.Transform.Position.X, 2);
            Assert.Equal(mover.SkinWidth, feet, 2);
        }
    }

    /// <summary>
    /// The ramp's lower edge lies on the floor at x = 1. The two angles bracket the slope limit, as
    /// the heights do for steps.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void A_mover_walks_up_a_gentle_ramp_but_not_a_steep_one(float degrees, bool climbs)
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        Ramp(world.Scene, degrees, startX: 1f);
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        mover.GameObject.AddComponent<Walker>().Velocity = new Vector3(Walk, 0f, 0f);

        world.StepSeconds(2f);

        // Taking off the skin as well makes this 0 when the mover stands on the floor.
        float feet = mover.Transform.Position.Y - 1f - mover.SkinWidth;
        if (climbs)
        {
            Assert.True(feet > 1.5f, $"feet only at {feet}");
            Assert.True(mover.IsGrounded);
        }
        else
        {
            // Small bounds instead of exact ones, since the mover may ride a little way onto the
            // foot of the slope before it is held.
            Assert.True(feet < 0.2f, $"climbed to {feet}");
            Assert.True(mover.Transform.Position.X < 1.2f, $"walked in to x = {mover.Transform.Position.X}");
        }
    }

    [Fact]
    public void Every_collider_touched_during_a_move_is_reported_once_with_its_contact()
    {
        using var world = new TestWorld();
        BoxCollider floor = Floor(world.Scene);
        BoxCollider wall = Box(world.Scene, "Wall", new Vector3(1f, 1.5f, 0f), new Vector3(0.2f, 3f, 4f));
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        HitRecorder recorder = mover.GameObject.AddComponent<HitRecorder>();
        world.Flush();

        // The small downward part makes the one move touch the floor as well as the wall.
        mover.Move(new Vector3(2f, -0.1f, 0f));

        Assert.Equal(2, recorder.Hits.Count);
        MoverHit wallHit = recorder.Hits.Single(h => h.Collider == wall);
        Assert.Equal(-Vector3.UnitX, wallHit.Normal, new VectorComparer(1e-2f));
        Assert.Equal(0.9f, wallHit.Point.X, 2);
        // The request itself points slightly down, with a Y of about -0.05 once normalised. The
        // hit carries the direction of travel at the contact, after the floor has taken that part
        // away.
        Assert.Equal(Vector3.UnitX, wallHit.MoveDirection, new VectorComparer(1e-3f));
        // Travel up to the contact, not the 2 asked for: 0.4 minus the skin width.
        Assert.Equal(0.9f - mover.Radius - mover.SkinWidth, wallHit.MoveLength, 2);
        Assert.Null(wallHit.Rigidbody);
        Assert.Contains(recorder.Hits, h => h.Collider == floor && h.Normal.Y > 0.99f);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, mover.CollisionFlags);
    }

    [Fact]
    public void Hits_on_a_loose_body_carry_the_body_and_the_hit_handler_sees_the_previous_velocity()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        Rigidbody crate = LooseBox(world.Scene, "Crate", new Vector3(1.5f, 0.5f, 0f), 1f);
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        var seen = new List<Vector3>();
        mover.GameObject.AddComponent<VelocityProbe>().Seen = seen;
        world.StepSeconds(1f);

        // The crate's near face is at x = 1, so the first two moves touch nothing and only set the
        // velocity to 0.1 / 0.02 = 5. The third hits, and the handler must still read that 5 and
        // not the speed of the move in progress. Single also demands exactly one call.
        mover.Move(new Vector3(0.1f, 0f, 0f));
        mover.Move(new Vector3(0.1f, 0f, 0f));
        mover.Move(new Vector3(1f, 0f, 0f));

        Assert.Equal(new Vector3(5f, 0f, 0f), seen.Single(), new VectorComparer(1e-3f));
        Assert.Equal(1f - mover.Radius - mover.SkinWidth, mover.Transform.Position.X, 2);
        _ = crate;
    }

    [Fact]
    public void Trigger_volumes_never_block_the_mover()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        Box(world.Scene, "Zone", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f), trigger: true);
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        mover.GameObject.AddComponent<Walker>().Velocity = new Vector3(Walk, 0f, 0f);

        world.StepSeconds(1f);

        // The zone ends at x = 2.5, so this can be reached only by passing through it.
        Assert.True(mover.Transform.Position.X > 3.5f);
    }

    /// <summary>
    /// Twenty units in under three seconds average more than 6.6 per second, or 0.13 per 0.02 s
    /// step, which is more than the floor's thickness of 0.1.
    /// </summary>
    [Fact]
    public void A_mover_does_not_fall_through_the_floor_from_a_height()
    {
        using var world = new TestWorld();
        Box(world.Scene, "Thin floor", new Vector3(0f, -0.05f, 0f), new Vector3(10f, 0.1f, 10f));
        CharacterMover mover = Mover(world.Scene, new Vector3(0f, 20f, 0f));
        mover.GameObject.AddComponent<Walker>();

        world.StepSeconds(3f);

        Assert.True(mover.IsGrounded);
        Assert.Equal(1f + mover.SkinWidth, mover.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_door_that_swings_into_the_mover_pushes_it_out()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        BoxCollider door = Box(world.Scene, "Door", new Vector3(2f, 1.5f, 0f), new Vector3(0.2f, 3f, 2f));
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        mover.GameObject.AddComponent<Walker>();
        world.StepSeconds(0.5f);

        // Put straight into the mover: the door now spans x = 0.2 to 0.4 while the mover reaches
        // from -0.5 to 0.5. The mover's centre is on the door's -X side, so it must come out that
        // way, to -0.3 minus the skin width.
        door.Transform.Position = new Vector3(0.3f, 1.5f, 0f);
        world.StepSeconds(0.5f);

        Assert.Equal(0.3f - 0.1f - mover.Radius - mover.SkinWidth, mover.Transform.Position.X, 2);
    }

    [Fact]
    public void Loose_bodies_do_not_pass_through_the_mover()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        Rigidbody dropped = LooseBox(world.Scene, "Dropped", new Vector3(0f, 3f, 0f), 0.3f);
        Rigidbody thrown = LooseSphere(world.Scene, "Thrown", new Vector3(-4f, 1.2f, 0f), 0.1f);
        // At 20 units per second the ball covers 0.4 per 0.02 s step, twice its own diameter,
        // hence the continuous collision. Without gravity it stays at a height where it meets the
        // mover.
        thrown.ContinuousCollision = true;
        thrown.UseGravity = false;
        thrown.Velocity = new Vector3(20f, 0f, 0f);

        world.StepSeconds(2f);

        Assert.True(dropped.Transform.Position.Y > 2f, $"the dropped box sank to {dropped.Transform.Position.Y}");
        Assert.True(thrown.Transform.Position.X < -mover.Radius, $"the thrown ball got to {thrown.Transform.Position.X}");
        // There is no Walker here, so a change of position could come only from the bodies pushing
        // the mover.
        Assert.Equal(new Vector3(0f, 1f + mover.SkinWidth, 0f), mover.Transform.Position, new VectorComparer(1e-3f));
    }

    /// <summary>
    /// The capsule shares the mover's place and the carried box sticks out in front of it, so
    /// either would stop the walk at once if it counted as an obstacle.
    /// </summary>
    [Fact]
    public void Colliders_on_the_movers_own_object_and_below_it_do_not_block_it()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        mover.GameObject.AddComponent<CapsuleCollider>();
        GameObject carried = world.Scene.CreateObject("Carried", mover.Transform);
        carried.Transform.LocalPosition = new Vector3(0.6f, 0.5f, 0f);
        carried.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        carried.AddComponent<Rigidbody>().IsKinematic = true;
        mover.GameObject.AddComponent<Walker>().Velocity = new Vector3(Walk, 0f, 0f);

        world.StepSeconds(1f);

        Assert.InRange(mover.Transform.Position.X, Walk - 0.3f, Walk + 0.1f);
        Assert.Equal(1f + mover.SkinWidth, mover.Transform.Position.Y, 2);
        // The ray comes back along X at the box's height. The box's front is 0.8 ahead of the
        // mover's centre and the mover's own only 0.5, so hitting "Carried" shows that the box is
        // still in the physics world and has travelled along.
        Assert.True(world.Runtime.Physics.Raycast(new Vector3(10f, 1.5f, 0f), -Vector3.UnitX, 20f, out RaycastHit hit));
        Assert.Equal("Carried", hit.GameObject.Name);
    }

    [Fact]
    public void A_hidden_mover_does_not_move()
    {
        using var world = new TestWorld();
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        world.Flush();
        mover.GameObject.SetActive(false);

        Assert.Equal(CollisionFlags.None, mover.Move(Vector3.UnitX));
        Assert.Equal(new Vector3(0f, 1f + mover.SkinWidth, 0f), mover.Transform.Position);
        // The mover is still hidden here, so a bad motion is rejected even when a valid one would
        // do nothing.
        Assert.Throws<ArgumentException>(() => mover.Move(new Vector3(float.NaN, 0f, 0f)));
        Assert.Throws<InvalidOperationException>(() => mover.IsTrigger = true);
    }
}
