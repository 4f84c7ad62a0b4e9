/*
 * Checks how a UiSlider keeps its value inside its range, when it tells its listeners, and how it
 * follows the pointer. Each test builds a slider in a fresh UiWorld, then either sets properties
 * directly or plays pointer frames through Press, MoveTo and Release, and reads Value back.
 */
using System.Numerics;
using Hollow.Engine.Ui;

namespace Hollow.Tests.Engine.Ui;

public class UiSliderTests
{
    /// <summary>
    /// NaN has no place in the range and ends at the minimum. With whole numbers, 4.5 becomes 5,
    /// which rounding to even would make 4, and 0.2 ends at 1 because the result may not fall below
    /// the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 2.3f, false, float.NaN, 0f)]
    [InlineData(1f, 10f, true, 4.5f, 5f)]
    [InlineData(1f, 10f, true, 0.2f, 1f)]
    public void The_value_is_kept_in_range(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UiWorld();
        UiSlider slider = UiBuilder.CreateSlider(ui.Root, "Slider", UiAnchor.Center, Vector2.Zero, new Vector2(200f, 20f), min, max);
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in_and_tells_the_listeners()
    {
        using var ui = new UiWorld();
        UiSlider sensitivity = UiBuilder.CreateSlider(ui.Root, "Sensitivity", UiAnchor.Center, Vector2.Zero, new Vector2(200f, 20f), 0f, 10f, 8f);
        var heard = new List<float>();
        sensitivity.OnValueChanged.AddListener(heard.Add);

        // The value 8 no longer fits and drops to 5, which is heard. The silent setter then moves
        // it to 1, and assigning 1 again changes nothing, so 5 stays the one value heard.
        sensitivity.MaxValue = 5f;
        sensitivity.SetValueWithoutNotify(1f);
        sensitivity.Value = 1f;

        Assert.Equal(1f, sensitivity.Value);
        Assert.Equal(new[] { 5f }, heard);
    }

    [Fact]
    public void Dragging_sets_the_value_under_the_pointer_and_stops_at_the_ends()
    {
        using var ui = new UiWorld();
        // 200 px wide, left edge at x = 100.
        UiSlider volume = UiBuilder.CreateSlider(ui.Root, "Volume", UiAnchor.TopLeft, new Vector2(100f, 100f), new Vector2(200f, 20f), 0f, 2f);
        var heard = new List<float>();
        volume.OnValueChanged.AddListener(heard.Add);
        ui.World.Flush();

        // 50 px of 200 is a quarter of the way, and a quarter of the range 0 to 2 is 0.5.
        ui.Press(new Vector2(150f, 110f));
        Assert.Equal(0.5f, volume.Value, 4);
        // The pointer is now below the 20 px high slider, but the drag goes on until release: 150
        // of 200 px gives 1.5.
        ui.MoveTo(new Vector2(250f, 130f));
        Assert.Equal(1.5f, volume.Value, 4);
        ui.MoveTo(new Vector2(900f, 110f));
        Assert.Equal(2f, volume.Value, 4);
        ui.Release(new Vector2(900f, 110f));
        ui.MoveTo(new Vector2(100f, 110f));

        Assert.Equal(2f, volume.Value, 4);
        // The three changes are 0.5, 1.5 and 2; the release at the same end and the move after it
        // add none.
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void A_gauge_that_is_not_interactable_ignores_the_pointer()
    {
        using var ui = new UiWorld();
        UiSlider stamina = UiBuilder.CreateSlider(ui.Root, "Stamina", UiAnchor.TopLeft, new Vector2(100f, 100f), new Vector2(200f, 20f), 0f, 1f, 0.8f);
        stamina.Interactable = false;
        ui.World.Flush();

        // On an interactable slider this point would give 20 / 200 = 0.1.
        ui.Press(new Vector2(120f, 110f));
        ui.Release(new Vector2(120f, 110f));

        Assert.Equal(0.8f, stamina.Value, 5);
    }
}
