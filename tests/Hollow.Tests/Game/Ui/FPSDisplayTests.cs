/*
 * Checks the frame time read-out: its running average, its text, its label on the screen and its
 * memory use. Stepping the runtime feeds the average, and collecting the GUI refreshes the text
 * and yields the label. Tests of rounding and allocation set averageFrameTime themselves and take
 * no step afterwards, because a step would blend their value with the frame time.
 */
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Ui;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Ui;

public sealed class FPSDisplayTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly FPSDisplay display;

    public FPSDisplayTests()
    {
        display = world.Scene.CreateObject("FrameTime").AddComponent<FPSDisplay>();
        world.Flush();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The screen size has to be set before collecting, since the label's font and rectangle are
    /// worked out from it during the draw.
    /// </summary>
    private IReadOnlyList<GuiLabel> Draw(int width, int height)
    {
        world.Runtime.ScreenWidth = width;
        world.Runtime.ScreenHeight = height;
        return world.Runtime.Ui.CollectGui(world.Runtime).Labels;
    }

    [Fact]
    public void Frames_of_twenty_milliseconds_bring_the_read_out_to_twenty_ms_and_fifty_fps()
    {
        // Each frame leaves nine tenths of the gap, so after 300 frames the climb from 0 to 0.02
        // is complete to well within the five decimals checked.
        for (int i = 0; i < 300; i++)
        {
            world.Runtime.Step(0.02f);
        }

        GuiLabel label = Assert.Single(Draw(1280, 720));
        Assert.Equal("20.0 ms (50 fps)", label.Text);
        Assert.Equal(0.02f, display.averageFrameTime, 5);
    }

    [Fact]
    public void Each_frame_closes_a_tenth_of_the_gap_and_stopped_time_lets_the_rate_climb()
    {
        world.Runtime.Step(0.05f);
        // From 0, a tenth of 0.05 is 0.005; then a tenth of the remaining 0.045 brings it to
        // 0.0095.
        Assert.Equal(0.005f, display.averageFrameTime, 6);
        world.Runtime.Step(0.05f);
        Assert.Equal(0.0095f, display.averageFrameTime, 6);

        Draw(1280, 720);
        string running = display.Text;
        world.Runtime.Time.TimeScale = 0f;
        world.Runtime.Step(0.05f);
        // Stopped time counts as a frame of zero length, so the average falls by a tenth to
        // 0.00855, and the rate rises to 1 / 0.00855, about 117.
        Assert.Equal(0.00855f, display.averageFrameTime, 6);
        Draw(1280, 720);
        Assert.Equal("8.6 ms (117 fps)", display.Text);
        Assert.NotEqual(running, display.Text);
    }

    /// <summary>
    /// The size is cut down to a whole number, not rounded: 1080 gives 21.6 and so 21, and 99 gives
    /// 1.98 and so 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 21)]
    [InlineData(720, 14)]
    [InlineData(99, 1)]
    public void The_label_spans_the_top_of_the_screen_at_two_hundredths_of_its_height(int height, int size)
    {
        world.Runtime.Step(0.02f);
        GuiLabel label = Assert.Single(Draw(1920, height));

        Assert.Equal(size, label.FontSize);
        Assert.Equal(new ScreenRect(0f, 0f, 1920f, size), label.Rect);
        Assert.Equal(UiColor.White, label.Color);
    }

    [Fact]
    public void A_screen_too_small_for_a_one_pixel_font_gets_no_label()
    {
        world.Runtime.Step(0.02f);
        // A height of 49 gives 0.98, which is cut to 0, and a font of that size is not drawn.
        Assert.Empty(Draw(640, 49));
    }

    [Fact]
    public void Before_any_game_time_has_passed_the_rate_is_shown_as_unknown()
    {
        world.Runtime.Time.TimeScale = 0f;
        world.Runtime.Step(0.02f);

        // The average is still 0, so there is no rate to work out and dashes take its place.
        Assert.Equal("0.0 ms (-- fps)", Assert.Single(Draw(1280, 720)).Text);
    }

    /// <summary>
    /// The second row is 1 / 1024 of a second, shown as 1.0 ms. A millionth of a second would be
    /// 1000000 fps, beyond the five digits shown, so it becomes 99999+. The largest float must
    /// still print in full.
    /// </summary>
    [Theory]
    [InlineData(0.01234f, "12.3 ms (81 fps)")]
    [InlineData(0.0009765625f, "1.0 ms (1024 fps)")]
    [InlineData(0.3f, "300.0 ms (3 fps)")]
    [InlineData(0.0001f, "0.1 ms (10000 fps)")]
    [InlineData(0.000001f, "0.0 ms (99999+ fps)")]
    [InlineData(float.MaxValue, "340282346638529000000000000000000000000000.0 ms (0 fps)")]
    public void Numbers_round_to_one_decimal_and_to_whole_frames(float average, string text)
    {
        display.averageFrameTime = average;
        display.RefreshText();
        Assert.Equal(text, display.Text);
    }

    [Fact]
    public void An_unchanged_read_out_keeps_its_text_and_allocates_nothing()
    {
        for (int i = 0; i < 300; i++)
        {
            world.Runtime.Step(0.02f);
        }

        // Drawn once before the count begins, so that work done by the first draw is not measured.
        Draw(1280, 720);
        string first = display.Text;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            display.Update();
            display.OnGui(world.Runtime.Ui.CollectGui(world.Runtime));
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The same string object is required, not just equal text, which shows that an unchanged
        // read-out is not built again.
        Assert.Same(first, display.Text);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_read_out_that_changes_every_frame_allocates_nothing_and_draws_the_latest_numbers()
    {
        world.Runtime.ScreenWidth = 1280;
        world.Runtime.ScreenHeight = 720;
        // Collected once before counting, for the same reason as the early draw in the test above.
        GuiContext gui = world.Runtime.Ui.CollectGui(world.Runtime);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3000; i++)
        {
            // A frame time that never comes back to the same tenth of a millisecond.
            display.averageFrameTime = 0.005f + (i * 0.00013f);
            gui = world.Runtime.Ui.CollectGui(world.Runtime);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The last pass sets 0.005 + 2999 x 0.00013 = 0.39487 seconds, which reads 394.9 ms and
        // 2.5 fps, rounded to 3. The text is read after the byte count is taken, so the reading is
        // not part of the measurement.
        Assert.Equal("394.9 ms (3 fps)", Assert.Single(gui.Labels).Text);
        Assert.Equal("394.9 ms (3 fps)", display.Text);
    }
}
