/*
 * Tests the figures of a bench run: FrameRecorder times frames between BeginFrame and EndFrame,
 * AddTo turns them into named values, and BenchReport keeps and prints those. The recorder is made
 * for a given number of frames, and the tests record just that many before they ask for results.
 * Timing checks use wide bounds, since real clocks are read.
 */
using Hollow.Hosting;

namespace Hollow.Tests.Hosting;

public class BenchFiguresTests
{
    /// <summary>
    /// Nearest rank takes a value from the list and never one in between: 50 % of 4 values is rank
    /// 2, and 99 % is 3.96, rounded up to rank 4. An empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(new double[] { }, 50, 0)]
    [InlineData(new double[] { 4 }, 99, 4)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 50, 2)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 99, 4)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 90, 9)]
    public void Percentiles_are_nearest_rank(double[] sorted, double percent, double expected)
    {
        Assert.Equal(expected, FrameRecorder.Percentile(sorted, percent));
    }

    /// <summary>
    /// Of 1000 and of 120 frames the first 60 are left out, but of 30 only half, so a short run
    /// still has frames to measure.
    /// </summary>
    [Theory]
    [InlineData(1000, 940)]
    [InlineData(120, 60)]
    [InlineData(30, 15)]
    public void Warm_up_frames_are_left_out(int frames, int measured)
    {
        var recorder = new FrameRecorder(frames);
        for (int i = 0; i < frames; i++)
        {
            recorder.BeginFrame();
            recorder.EndFrame();
        }

        Assert.Equal(measured, recorder.MeasuredFrames);
    }

    [Fact]
    public void Recording_an_empty_frame_allocates_nothing()
    {
        var recorder = new FrameRecorder(500);
        for (int i = 0; i < 500; i++)
        {
            recorder.BeginFrame();
            recorder.EndFrame();
        }

        // Made after the last frame, so the report's own memory falls outside the frames being
        // measured.
        var report = new BenchReport();
        recorder.AddTo(report);
        Assert.True(report.TryGet("alloc_bytes_per_frame", out double bytes));
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Figures_print_in_the_order_added_and_a_name_added_again_keeps_its_place()
    {
        var report = new BenchReport();
        report.Add("frame_ms_p50", 1.5);
        report.Add("physics_step_ms", 0.05);
        // Adding the name again replaces 1.5 by 2.25 but leaves the figure first in the print.
        report.Add("frame_ms_p50", 2.25);
        var text = new StringWriter();

        report.WriteTo(text);

        Assert.Equal($"frame_ms_p50: 2.25{Environment.NewLine}physics_step_ms: 0.05{Environment.NewLine}", text.ToString());
    }

    /// <summary>
    /// A report line is name, colon, value, so a colon or a line break in a name would make it
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("frame ms")]
    [InlineData("frame:ms")]
    [InlineData("frame\nms")]
    public void Names_that_would_break_the_format_are_refused(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => new BenchReport().Add(name, 1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_up_is_always_reported_and_the_frame_rate_only_for_a_window(bool window)
    {
        var recorder = new FrameRecorder(200);
        for (int i = 0; i < 200; i++)
        {
            recorder.BeginFrame();
            // Gives each frame some length, so that the frame rate comes out finite.
            Thread.SpinWait(1000);
            recorder.EndFrame();
        }

        var report = new BenchReport();
        recorder.AddTo(report, framesPerSecond: window);

        // The test process started before its first frame, and the frames took some time.
        Assert.True(report.TryGet("startup_ms", out double startup));
        Assert.True(startup > 0);
        Assert.Equal(window, report.TryGet("fps", out double fps));
        if (window)
        {
            Assert.True(fps > 0 && double.IsFinite(fps));
            Assert.Equal(recorder.FramesPerSecond, fps);
        }
    }

    [Fact]
    public void A_window_run_reports_the_game_threads_cpu_time_per_frame_where_proc_can_be_read()
    {
        if (!File.Exists("/proc/thread-self/schedstat"))
        {
            return; // no per-thread CPU clock on this system: the figures are left out
        }

        const int Frames = 200;
        var recorder = new FrameRecorder(Frames);
        for (int i = 0; i < Frames; i++)
        {
            recorder.BeginFrame();
            var spin = System.Diagnostics.Stopwatch.StartNew();
            // Spins rather than sleeps, because sleeping would use up no CPU time.
            while (spin.Elapsed.TotalMilliseconds < 0.5)
            {
                Thread.SpinWait(10);
            }

            recorder.EndFrame();
        }

        var window = new BenchReport();
        recorder.AddTo(window, framesPerSecond: true);
        var headless = new BenchReport();
        recorder.AddTo(headless);

        // Each measured frame spun for half a millisecond on this thread.
        Assert.True(window.TryGet("game_thread_cpu_ms", out double game));
        // The lower bound is under 0.5 because the stopwatch runs on while the thread is off the
        // processor; the upper one leaves room for a slow machine.
        Assert.InRange(game, 0.3, 5.0);
        Assert.True(window.TryGet("raster_threads_cpu_ms", out double raster) && raster >= 0);
        Assert.False(headless.TryGet("game_thread_cpu_ms", out _));
    }
}
