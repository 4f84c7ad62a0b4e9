/*
 * Drives a NavMeshAgent through a TestWorld frame by frame and checks how it walks, turns, brakes
 * and replans. A test gets its agent from MakeAgent, which puts the mesh on the scene first, then
 * sets a destination and steps the world by frames, by seconds or until a condition holds.
 * Conditions passed to StepUntil often carry assertions too, so a rule is checked while the agent
 * is under way and not just at the end. The world belongs to one test case and is disposed after
 * it.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Navigation;
using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    private const float Precision = 1e-3f;
    private const int FrameCap = 1200;
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Agent_walks_through_the_door_and_stops_within_stopping_distance()
    {
        NavMesh mesh = TestMeshes.TwoRooms();
        NavMeshAgent agent = MakeAgent(mesh, new Vector3(1f, 0f, 1f));
        agent.StoppingDistance = 0.5f;
        var target = new Vector3(7.5f, 0f, 1f);
        bool usedDoor = false;

        agent.SetDestination(target);
        // The condition doubles as a check on the way: between x 4 and 4.5 only the door, z 4 to
        // 5, is floor, so any other z there means the agent went through the wall.
        world.StepUntil(
            () =>
            {
                Vector3 p = agent.Transform.Position;
                usedDoor |= p.X > 4f && p.X < 4.5f;
                Assert.True(p.X <= 4f || p.X >= 4.5f || (p.Z >= 4f && p.Z <= 5f), $"{p} is inside the wall");
                // Zero velocity alone would also hold before the agent sets off, so the remaining
                // distance has to be small as well.
                return agent.Velocity == Vector3.Zero && agent.RemainingDistance <= agent.StoppingDistance + Precision;
            },
            FrameCap);

        Assert.True(usedDoor);
        // The last leg from the door to the target is straight, so the direct distance equals the
        // distance left on the path. With a stopping distance of 0.5 the agent must halt between
        // 0.45 and 0.501 away: neither short of the ring nor deep inside it.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), agent.StoppingDistance - 0.05f, agent.StoppingDistance + Precision);
        Vector3 stoppedAt = agent.Transform.Position;
        // Further frames show that the agent has really settled and does not creep on towards the
        // target.
        world.Step(30);
        Assert.Equal(stoppedAt, agent.Transform.Position);
    }

    [Theory]
    [InlineData(1f, 8f)]
    [InlineData(3.5f, 8f)]
    [InlineData(5f, 2f)]
    public void Agent_never_exceeds_its_speed_or_acceleration_and_reaches_top_speed(float speed, float acceleration)
    {
        var builder = new NavMeshBuilder();
        // The strip leaves 38 units of straight walk. The slowest case to build up, speed 5 at
        // acceleration 2, needs 5 * 5 / (2 * 2) = 6.25 units to reach top speed and as many to
        // brake, so all cases reach it.
        builder.AddRectangle(0f, 0f, 40f, 2f, 0f);
        NavMeshAgent agent = MakeAgent(builder.Build(), new Vector3(1f, 0f, 1f));
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.SetDestination(new Vector3(39f, 0f, 1f));
        float fastest = 0f;
        float previous = 0f;

        world.StepUntil(
            () =>
            {
                float now = agent.Velocity.Length();
                Assert.True(now <= speed + Precision, $"speed {now} above {speed}");
                // The absolute difference bounds braking as well as speeding up. previous starts
                // at 0 because the agent starts at rest.
                Assert.True(MathF.Abs(now - previous) <= (acceleration * TestWorld.FrameTime) + Precision, $"speed jumped from {previous} to {now}");
                fastest = MathF.Max(fastest, now);
                previous = now;
                return agent.RemainingDistance <= Precision;
            },
            FrameCap * 4);

        // The checks above would also pass for an agent that crawls, so the top speed must
        // actually have been reached.
        Assert.Equal(speed, fastest, 0.01f);
        Assert.Equal(39f, agent.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Agent_sent_upstairs_climbs_the_ramp_and_ends_on_the_upper_floor()
    {
        NavMesh mesh = TestMeshes.TwoFloors();
        NavMeshAgent agent = MakeAgent(mesh, new Vector3(1f, 0f, 1f));
        // The target lies straight above the start, so an agent that compared only x and z would
        // think it had already arrived.
        var target = new Vector3(1f, TestMeshes.UpperHeight, 1f);
        float highestOnRamp = 0f;

        agent.SetDestination(target);
        world.StepUntil(
            () =>
            {
                Vector3 p = agent.Transform.Position;
                // The margin beyond z 4 keeps samples off the ramp's side, where the floors begin;
                // x strictly between 2 and 8 leaves out both landings.
                if (p.Z > 4.05f && p.X > 2f && p.X < 8f)
                {
                    // On the ramp the agent stands on its slope.
                    Assert.Equal(mesh.GetHeight(2, p.X, p.Z), p.Y, Precision);
                    highestOnRamp = MathF.Max(highestOnRamp, p.Y);
                }

                return agent.RemainingDistance <= Precision && agent.Velocity == Vector3.Zero;
            },
            FrameCap);

        // The ramp rises 3 over 6 units, so a height above 2.7 means the agent was seen on it
        // beyond x 7.4, close to its top.
        Assert.True(highestOnRamp > TestMeshes.UpperHeight * 0.9f);
        Assert.Equal(target, agent.Transform.Position);
        Assert.True(agent.IsPathComplete);
    }

    [Fact]
    public void Nothing_moves_while_time_stands_still()
    {
        NavMeshAgent agent = MakeAgent(TestMeshes.TwoRooms(), new Vector3(1f, 0f, 1f));
        agent.SetDestination(new Vector3(3f, 0f, 5f));
        // A few frames of normal time get the agent moving first; otherwise the frozen phase would
        // prove nothing.
        world.Step(10);
        Vector3 halfway = agent.Transform.Position;
        Quaternion facing = agent.Transform.Rotation;

        world.Runtime.Time.TimeScale = 0f;
        world.Step(60);

        Assert.Equal(halfway, agent.Transform.Position);
        Assert.Equal(facing, agent.Transform.Rotation);

        // Moving again without a new SetDestination shows that the destination outlived the pause.
        world.Runtime.Time.TimeScale = 1f;
        world.Step(10);
        Assert.NotEqual(halfway, agent.Transform.Position);
    }

    [Fact]
    public void Agent_turns_towards_its_motion_at_its_angular_speed()
    {
        NavMeshAgent agent = MakeAgent(TestMeshes.TwoRooms(), new Vector3(1f, 0f, 3f));
        agent.AngularSpeed = 90f;

        // Forward starts along -Z; the walk goes along +X, a quarter turn away.
        agent.SetDestination(new Vector3(3.9f, 0f, 3f));
        // At 90 degrees a second, half a second gives 45 degrees away from the starting direction.
        world.StepSeconds(0.5f);
        Assert.Equal(45f, AngleBetween(agent.Transform.Forward, -Vector3.UnitZ), 1f);

        // By now 1.1 seconds would allow 99 degrees, but the turn must end at the 90 it needs and
        // not swing past +X.
        world.StepSeconds(0.6f);
        Assert.Equal(0f, AngleBetween(agent.Transform.Forward, Vector3.UnitX), 0.1f);
        Assert.Equal(0f, agent.Transform.Forward.Y, Precision);
    }

    [Fact]
    public void Agent_at_rest_keeps_facing_the_way_it_came_and_turns_only_once_it_walks_again()
    {
        // The player bot reckons with this: a figure standing at a waypoint does not look round.
        NavMeshAgent agent = MakeAgent(TestMeshes.TwoRooms(), new Vector3(1f, 0f, 3f));
        agent.SetDestination(new Vector3(3.5f, 0f, 3f));
        world.StepUntil(() => agent.Velocity == Vector3.Zero && agent.RemainingDistance <= Precision, FrameCap);
        // The long wait at rest would reveal any slow drift of the facing.
        world.StepSeconds(3f);
        Assert.Equal(0f, AngleBetween(agent.Transform.Forward, Vector3.UnitX), 0.5f);

        // The way back is directly opposite, so the facing must leave +X as soon as the agent
        // walks; 0.2 seconds is enough for more than 10 degrees.
        agent.SetDestination(new Vector3(1f, 0f, 3f));
        world.StepSeconds(0.2f);
        Assert.True(AngleBetween(agent.Transform.Forward, Vector3.UnitX) > 10f);
    }

    [Fact]
    public void Unreachable_destination_is_walked_to_as_near_as_the_mesh_allows()
    {
        var builder = new NavMeshBuilder();
        builder.AddRectangle(0f, 0f, 4f, 4f, 0f);
        builder.AddRectangle(6f, 0f, 10f, 4f, 0f);
        NavMeshAgent agent = MakeAgent(builder.Build(), new Vector3(1f, 0f, 2f));

        // SetDestination returns true although the gap from x 4 to 6 cannot be crossed; only
        // IsPathComplete tells that the path falls short.
        Assert.True(agent.SetDestination(new Vector3(8f, 0f, 2f)));
        // RemainingDistance counts to the end of the partial path. Measured to the requested point
        // it would stay at 4 and this wait could not finish.
        world.StepUntil(() => agent.RemainingDistance <= Precision && agent.Velocity == Vector3.Zero, FrameCap);

        Assert.False(agent.IsPathComplete);
        Assert.Equal(new Vector3(4f, 0f, 2f), agent.Transform.Position);
    }

    [Fact]
    public void Warp_and_outside_moves_put_the_agent_back_on_the_mesh_and_replan()
    {
        NavMesh mesh = TestMeshes.TwoRooms();
        NavMeshAgent agent = MakeAgent(mesh, new Vector3(1f, 0f, 1f));
        agent.SetDestination(new Vector3(2f, 0f, 1f));

        // The point is pulled to the nearest floor of room B: z -3 becomes 0 and height 1.2 drops
        // to 0.
        Assert.True(agent.Warp(new Vector3(7f, 1.2f, -3f)));
        Assert.Equal(new Vector3(7f, 0f, 0f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // Carried somewhere else by other code, the agent walks from there.
        agent.Transform.Position = new Vector3(8f, 0f, 5f);
        // The destination set before the warp still holds, so the agent walks back from room B
        // through the door to it.
        world.StepUntil(() => agent.RemainingDistance <= Precision && agent.Velocity == Vector3.Zero, FrameCap);
        Assert.Equal(new Vector3(2f, 0f, 1f), agent.Transform.Position);
    }

    [Fact]
    public void Chasing_a_moving_target_allocates_nothing_once_warm()
    {
        NavMesh mesh = TestMeshes.TwoFloors();
        NavMeshAgent agent = MakeAgent(mesh, new Vector3(1f, 0f, 1f));
        const int Frames = 300;
        var target = new Vector3(9f, TestMeshes.UpperHeight, 1f);
        var drift = new Vector3(-0.02f, 0f, 0.005f);

        // The first loop is the warm-up: it runs the same planning and walking, so that buffers
        // have grown before anything is measured.
        for (int i = 0; i < Frames; i++)
        {
            agent.SetDestination(target + (drift * i));
            world.Step();
        }

        // The counter covers the current thread only, so allocations made by tests running
        // alongside do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            agent.SetDestination(target - (drift * i));
            // Update is called directly, so that the count holds the agent's own work and not that
            // of a whole world step.
            agent.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_mesh_given_to_the_agent_wins_over_the_scene_mesh()
    {
        NavMeshAgent agent = MakeAgent(TestMeshes.TwoRooms(), new Vector3(1f, 0f, 1f));
        var builder = new NavMeshBuilder();
        builder.AddRectangle(0f, 0f, 2f, 2f, 0f);
        agent.Mesh = builder.Build();

        // x 3 is floor on the scene's mesh but lies outside the agent's own 2 by 2 square, so
        // ending at x 2 shows which mesh was used.
        agent.SetDestination(new Vector3(3f, 0f, 1f));
        world.StepUntil(() => agent.RemainingDistance <= Precision && agent.Velocity == Vector3.Zero, FrameCap);

        Assert.Equal(new Vector3(2f, 0f, 1f), agent.Transform.Position);
    }

    [Fact]
    public void Stopping_brakes_and_clearing_it_walks_on()
    {
        NavMeshAgent agent = MakeAgent(TestMeshes.TwoRooms(), new Vector3(1f, 0f, 1f));
        agent.SetDestination(new Vector3(1f, 0f, 5.5f));
        world.StepSeconds(1f);
        float cruising = agent.Velocity.Length();

        agent.IsStopped = true;
        world.Step();
        // One frame may take off no more than the acceleration allows, so stopping is braking and
        // not an instant halt.
        Assert.InRange(agent.Velocity.Length(), cruising - (agent.Acceleration * TestWorld.FrameTime) - Precision, cruising);
        world.StepUntil(() => agent.Velocity == Vector3.Zero, FrameCap);
        Vector3 stoppedAt = agent.Transform.Position;
        world.Step(10);
        Assert.Equal(stoppedAt, agent.Transform.Position);

        // No new destination is given: clearing the flag has to resume the old one.
        agent.IsStopped = false;
        world.StepUntil(() => agent.RemainingDistance <= Precision && agent.Velocity == Vector3.Zero, FrameCap);
        Assert.Equal(new Vector3(1f, 0f, 5.5f), agent.Transform.Position);
    }

    [Fact]
    public void Bad_settings_are_rejected()
    {
        NavMeshAgent agent = MakeAgent(TestMeshes.TwoRooms(), Vector3.One);

        Assert.Throws<ArgumentOutOfRangeException>(() => agent.Speed = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.StoppingDistance = float.NaN);
        // Assert.Throws accepts only the exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => agent.SetDestination(new Vector3(float.PositiveInfinity, 0f, 0f)));
    }

    /// <summary>
    /// Puts the mesh on the scene before the component is added, and flushes the world before the
    /// agent is handed out. The mesh replaces whatever the scene had.
    /// </summary>
    private NavMeshAgent MakeAgent(NavMesh mesh, Vector3 position)
    {
        world.Scene.NavMesh = mesh;
        GameObject go = world.Scene.CreateObject("Walker", position);
        NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
        world.Flush();
        return agent;
    }

    /// <summary>
    /// Gives the unsigned angle in degrees, 0 to 180. The clamp matters because rounding can push
    /// the dot product of two unit vectors just past 1, where Acos returns NaN.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * MathUtil.Rad2Deg;
}
