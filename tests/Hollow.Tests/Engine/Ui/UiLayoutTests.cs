/*
 * Checks where widgets land on screen and which of them is on top. Sizes and offsets are given in
 * units of a 1280 by 720 reference, and GetScreenRect returns them scaled to the window. The tests
 * compare those rectangles, tap at real pixel positions, and read the draw list and hit tests,
 * which have to agree on stacking: what is drawn last gets the pointer first.
 */
using System.Numerics;
using Hollow.Engine.Ui;

namespace Hollow.Tests.Engine.Ui;

public class UiLayoutTests
{
    private const float Margin = 20f;
    private static readonly Vector2 ButtonSize = new(100f, 50f);

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, so the layout fits both ways. For
    /// 2560 by 1080 that is the smaller of 2 and 1.5, and for 1024 by 768 the smaller of 0.8 and
    /// about 1.07.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(1024, 768, 0.8f)]
    public void A_widget_anchored_bottom_right_hugs_that_corner_at_any_window_size(int width, int height, float scale)
    {
        using var ui = new UiWorld(width, height);
        UiButton jump = UiBuilder.CreateButton(ui.Root, "Jump", "Jump", UiAnchor.BottomRight, new Vector2(-Margin, -Margin), ButtonSize);
        ui.World.Flush();

        ScreenRect rect = jump.GetScreenRect();

        // The margin grows with the scale but is measured from the real window edge: at 1920 the
        // right side is 1920 - 20 * 1.5 = 1890.
        Assert.Equal(width - (Margin * scale), rect.Right, 3);
        Assert.Equal(height - (Margin * scale), rect.Bottom, 3);
        Assert.Equal(ButtonSize.X * scale, rect.Width, 3);
        Assert.Equal(ButtonSize.Y * scale, rect.Height, 3);
    }

    [Fact]
    public void A_press_at_the_corner_of_a_large_window_reaches_the_corner_button()
    {
        using var ui = new UiWorld(1920, 1080);
        UiButton jump = UiBuilder.CreateButton(ui.Root, "Jump", "Jump", UiAnchor.BottomRight, new Vector2(-Margin, -Margin), ButtonSize);
        int clicks = 0;
        jump.OnClick.AddListener(() => clicks++);
        ui.World.Flush();

        // 1.5 times the reference: the button spans x 1740..1890, y 955..1050.
        ui.Tap(new Vector2(1885f, 1045f));
        // 40 pixels left of the button, at the same height, so only the first tap counts.
        ui.Tap(new Vector2(1700f, 1045f));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Nested_rects_lie_in_their_parent_and_stretch_with_insets()
    {
        using var ui = new UiWorld(1920, 1080);
        UiImage window = UiBuilder.CreatePanel(ui.Root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(600f, 400f));
        // For a stretched widget the size is added to the parent's size, so -40 leaves 20 units
        // free on each side.
        UiImage frame = UiBuilder.CreatePanel(window.Transform, "Frame", UiAnchor.Stretch, Vector2.Zero, new Vector2(-40f, -40f));
        UiText title = UiBuilder.CreateText(frame.Transform, "Title", "Options", 30f, UiAnchor.Top, new Vector2(0f, 10f), new Vector2(200f, 40f));
        ui.World.Flush();

        ScreenRect windowRect = window.GetScreenRect();
        ScreenRect frameRect = frame.GetScreenRect();
        ScreenRect titleRect = title.GetScreenRect();

        // At scale 1.5 the window is 900 by 600 and is centred: (1920 - 900) / 2 = 510 and (1080 -
        // 600) / 2 = 240.
        Assert.Equal(new ScreenRect(510f, 240f, 900f, 600f), windowRect);
        // The inset of 20 units becomes 30 pixels, giving 510 + 30 = 540 across and 900 - 60 = 840
        // wide.
        Assert.Equal(new ScreenRect(540f, 270f, 840f, 540f), frameRect);
        // Placed within the frame, not the window: 540 + (840 - 300) / 2 = 810 across, and 270 +
        // 10 * 1.5 = 285 down.
        Assert.Equal(new ScreenRect(810f, 285f, 300f, 60f), titleRect);
    }

    [Fact]
    public void The_draw_list_puts_later_siblings_and_children_on_top_and_skips_hidden_branches()
    {
        using var ui = new UiWorld();
        UiImage back = UiBuilder.CreatePanel(ui.Root, "Back", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        UiBuilder.CreateText(back.Transform, "Label", "Hi", 20f, UiAnchor.Center, Vector2.Zero, new Vector2(50f, 20f));
        UiImage hidden = UiBuilder.CreatePanel(ui.Root, "Hidden", UiAnchor.Center, Vector2.Zero, new Vector2(50f, 50f));
        UiBuilder.CreateText(hidden.Transform, "HiddenLabel", "No", 20f, UiAnchor.Center, Vector2.Zero, new Vector2(50f, 20f));
        UiBuilder.CreatePanel(ui.Root, "Front", UiAnchor.Center, Vector2.Zero, new Vector2(50f, 50f));
        hidden.GameObject.SetActive(false);
        ui.World.Flush();

        var names = new List<string>();
        foreach (UiDrawItem item in ui.Runtime.Ui.BuildDrawList())
        {
            names.Add(item.Element.Name);
        }

        // The list runs from back to front. A widget's children come directly after it and before
        // its next sibling, and hiding a panel removes its label too.
        Assert.Equal(new[] { "Back", "Label", "Front" }, names);
    }

    [Fact]
    public void A_higher_canvas_draws_over_a_lower_one_and_gets_the_pointer_first()
    {
        using var ui = new UiWorld();
        Canvas overlay = UiBuilder.CreateCanvas(ui.World.Scene, "Overlay", sortOrder: 10);
        UiButton adClose = UiBuilder.CreateButton(overlay.Transform, "AdClose", "X", UiAnchor.TopLeft, new Vector2(100f, 100f), ButtonSize);
        // Created after the overlay's button and at the same place, so creation order alone would
        // put it on top. The canvas sort order has to decide.
        UiButton hud = ui.Button("Hud", new Vector2(100f, 100f), ButtonSize);
        ui.World.Flush();

        Assert.Same(adClose, ui.Runtime.Ui.HitTest(new Vector2(120f, 120f)));
        overlay.GameObject.SetActive(false);
        // Hiding the upper canvas lets the pointer through at once, without another flush.
        Assert.Same(hud, ui.Runtime.Ui.HitTest(new Vector2(120f, 120f)));
    }
}
