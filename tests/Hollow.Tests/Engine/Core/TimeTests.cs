/*
 * Checks that routines, delayed calls and physics run on game time, and that seeded random draws
 * repeat. Timekeeper components note the game time of their calls, and the tests step a TestWorld
 * at a fixed frame length while switching TimeScale between 0 and 1. The expected marks therefore
 * depend on the number of frames stepped at scale 1.
 */
using Hollow.Engine.Core;
using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Core;

public class TimeTests
{
    [Fact]
    public void A_routine_runs_its_first_part_at_once_and_its_waits_stand_still_while_time_is_stopped()
    {
        using var world = new TestWorld();
        var keeper = world.Scene.CreateObject("Keeper").AddComponent<Timekeeper>();
        world.Step();

        keeper.Begin(0.5f);
        // One frame of 1/60 second has passed, which prints as 0.02. The mark is there without
        // another step, so Begin itself runs the routine up to its first wait.
        Assert.Equal(new[] { "first@0.02" }, keeper.Marks);

        world.Runtime.Time.TimeScale = 0f;
        world.StepSeconds(3f);
        Assert.Single(keeper.Marks);

        world.Runtime.Time.TimeScale = 1f;
        world.StepUntil(() => keeper.Marks.Count == 2, 60);
        // The wait began at about 0.017 and lasts 0.5, so it ends at about 0.517.
        Assert.Equal("second@0.52", keeper.Marks[1]);

        // A wait for the next frame also holds while time is stopped: five frames pass without the
        // third mark, which comes with the first frame at scale 1.
        world.Runtime.Time.TimeScale = 0f;
        world.Step(5);
        Assert.Equal(2, keeper.Marks.Count);
        world.Runtime.Time.TimeScale = 1f;
        world.Step();
        Assert.Equal("third@0.53", keeper.Marks[2]);
    }

    [Fact]
    public void A_stopped_routine_and_one_whose_object_is_destroyed_never_resume()
    {
        using var world = new TestWorld();
        var stopped = world.Scene.CreateObject("Stopped").AddComponent<Timekeeper>();
        var doomed = world.Scene.CreateObject("Doomed").AddComponent<Timekeeper>();
        world.Step();
        // Begin already writes the first mark before StopRoutine takes effect, which is why one
        // mark is expected below and not none.
        stopped.StopRoutine(stopped.Begin(0.1f));
        doomed.Begin(0.1f);
        world.Runtime.Destroy(doomed.GameObject);

        world.StepSeconds(1f);

        Assert.Single(stopped.Marks);
        Assert.Single(doomed.Marks);
        Assert.Equal(0, world.Runtime.Routines.ActiveCount);
    }

    [Fact]
    public void Delayed_and_repeating_calls_count_game_time_and_stand_still_at_time_scale_zero()
    {
        using var world = new TestWorld();
        var keeper = world.Scene.CreateObject("Keeper").AddComponent<Timekeeper>();
        world.Step();
        double start = world.Runtime.Time.Now;
        // The first call is due after 1 second and the next ones 1 second apart. With 1.5 and then
        // 1.6 seconds of running time, 3.1 in all, the calls at 1, 2 and 3 fall due.
        keeper.InvokeRepeating(keeper.Tick, 1f, 1f);

        world.StepSeconds(1.5f);
        Assert.Single(keeper.TickTimes);
        world.Runtime.Time.TimeScale = 0f;
        world.StepSeconds(5f);
        Assert.Single(keeper.TickTimes);
        // Stopped time leaves the repeating call pending; it is not cancelled.
        Assert.True(keeper.IsInvoking(keeper.Tick));

        world.Runtime.Time.TimeScale = 1f;
        world.StepSeconds(1.6f);
        Assert.Equal(3, keeper.TickTimes.Count);
        for (int i = 0; i < 3; i++)
        {
            // Each call lands in the first frame at or after its due time.
            Assert.InRange(keeper.TickTimes[i] - start, i + 1.0 - 1e-4, i + 1.0 + TestWorld.FrameTime);
        }

        keeper.CancelInvoke(keeper.Tick);
        world.StepSeconds(2f);
        Assert.Equal(3, keeper.TickTimes.Count);
        Assert.False(keeper.IsInvoking(keeper.Tick));
    }

    [Fact]
    public void A_long_stall_arrives_as_a_clamped_frame_and_time_scale_zero_runs_no_physics_steps()
    {
        using var world = new TestWorld();
        world.Runtime.Step(5f);
        Assert.Equal(GameTime.MaxFrameTime, world.Runtime.Time.DeltaTime, 5);
        // At fifty steps a second, an unclamped stall of 5 seconds would need 250 physics steps in
        // one frame.
        Assert.Equal(5, world.Runtime.PhysicsStepCount);

        world.Runtime.Time.TimeScale = 0f;
        long steps = world.Runtime.PhysicsStepCount;
        world.Step(60);
        Assert.Equal(0f, world.Runtime.Time.DeltaTime);
        Assert.Equal(steps, world.Runtime.PhysicsStepCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Runtime.Time.TimeScale = -1f);
    }

    [Fact]
    public void One_second_of_game_time_is_fifty_physics_steps()
    {
        using var world = new TestWorld();
        world.Step(60);
        // Sixty frames add up to one second only within float rounding, so the fiftieth step may
        // fall just after the last frame.
        Assert.InRange(world.Runtime.PhysicsStepCount, 49, 50);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws_and_ranges_stay_in_bounds()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var drawsA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(drawsA, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(drawsA, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)));

        var r = new GameRandom(7);
        for (int i = 0; i < 10000; i++)
        {
            // The upper bound of a whole-number range is excluded, so Range(1, 4) gives 1, 2 or 3.
            Assert.InRange(r.Range(1, 4), 1, 3);
            Assert.InRange(r.Range(-2.5f, 2.5f), -2.5f, 2.5f);
        }

        // An empty range returns its bound instead of throwing, whereas Next refuses a count of
        // zero.
        Assert.Equal(3f, r.Range(3f, 3f));
        Assert.Equal(5, r.Range(5, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.Next(0));
    }
}
