/*
 * Checks that StepAhead runs game steps on another thread, one at a time, with Start and Finish
 * called in pairs. A probe component in a small scene records how often, and on which threads, it
 * was updated. The tests read it only after Finish, when no step is running.
 */
using Hollow.Desktop;
using Hollow.Engine.Core;
using Hollow.Tests.Support;

namespace Hollow.Tests.Desktop;

public class StepAheadTests
{
    [Fact]
    public void Steps_run_one_at_a_time_off_the_callers_thread_and_their_allocations_are_counted()
    {
        using var runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog() });
        runtime.Scenes.Register("1", s => s.CreateObject("Probe").AddComponent<StepProbe>());
        runtime.Scenes.LoadSceneNow("1");
        var probe = runtime.Scene.Find("Probe")!.GetComponent<StepProbe>()!;
        using var stepper = new StepAhead(runtime);

        for (int i = 0; i < 5; i++)
        {
            stepper.Start(0.05f);
            // A second Start before Finish must throw and leave no trace: its 0.25 s would show in
            // the clock checked below.
            Assert.Throws<InvalidOperationException>(() => stepper.Start(0.25f));
            stepper.Finish();
            Assert.False(stepper.Running);
        }

        Assert.Equal(5, probe.Updates);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, probe.Threads);
        // Five steps of 0.05 s.
        Assert.Equal(0.25, runtime.Time.Now, 3);
        // A lower bound, as the step may allocate more than the probe's arrays.
        Assert.True(stepper.AllocatedBytes() >= 5 * StepProbe.BytesPerUpdate);
    }

    [Fact]
    public void What_a_step_throws_is_thrown_where_it_is_waited_for_and_the_next_step_still_runs()
    {
        using var runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog() });
        runtime.Scenes.Register("1", s => s.CreateObject("Probe").AddComponent<StepProbe>());
        runtime.Scenes.LoadSceneNow("1");
        var probe = runtime.Scene.Find("Probe")!.GetComponent<StepProbe>()!;
        using var stepper = new StepAhead(runtime);
        probe.ThrowNext = true;

        stepper.Start(0.1f);
        var thrown = Assert.Throws<InvalidDataException>(stepper.Finish);

        // The trace must still name the method that threw, so the exception has to keep its origin
        // when it crosses threads.
        Assert.Contains(nameof(StepProbe.Update), thrown.StackTrace, StringComparison.Ordinal);
        stepper.Start(0.1f);
        stepper.Finish();
        // The failed step counts too, as the probe increments before it throws.
        Assert.Equal(2, probe.Updates);
    }

    private sealed class StepProbe : Component, IUpdatable
    {
        public const int BytesPerUpdate = 4096;

        public int Updates;
        public bool ThrowNext;
        public readonly List<int> Threads = new();
        /// <summary>
        /// Holding the array in a field keeps its allocation from being optimised away.
        /// </summary>
        public byte[]? Last;

        public void Update()
        {
            Updates++;
            Threads.Add(Environment.CurrentManagedThreadId);
            Last = new byte[BytesPerUpdate];
            if (ThrowNext)
            {
                // Cleared before throwing, so only one step fails.
                ThrowNext = false;
                throw new InvalidDataException("thrown in a step");
            }
        }
    }
}
