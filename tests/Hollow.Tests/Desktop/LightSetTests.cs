/*
 * Checks the two steps by which LightSet narrows down the lights of a scene. Choose comes first
 * and takes the lights for a whole view by their distance from the eye, together with the optional
 * zones and ambient light; Pick then selects from those the few that matter to one box and returns
 * their number. The results are read from arrays on the set, valid up to the returned count. The
 * tests place lights at known distances so that the expected order and cut-off can be worked out
 * by hand.
 */
using System.Numerics;
using Hollow.Desktop;
using Hollow.Engine.Rendering;
using Hollow.Tests.Support;

namespace Hollow.Tests.Desktop;

public class LightSetTests
{
    [Fact]
    public void A_view_is_lit_by_the_nearest_lights_nearest_first()
    {
        using var world = new TestWorld();
        var lights = new List<Light>();
        for (int i = 0; i < 12; i++)
        {
            // Distances 11, 10, ..., 0 from the eye, so the list runs farthest first.
            lights.Add(AddLight(world, new Vector3(11 - i, 0f, 0f), intensity: 1f));
        }

        var chosen = new LightSet();
        chosen.Choose(lights, Vector3.Zero);

        Assert.Equal(RenderSettings.MaxLights, chosen.Count);
        for (int i = 0; i < chosen.Count; i++)
        {
            // The last light added stands at the eye, so place i must hold the light i metres
            // away: the list has been turned round.
            Assert.Equal(new Vector3(i, 0f, 0f), chosen.Positions[i]);
        }
    }

    [Fact]
    public void Dark_lights_are_left_out_and_colours_are_made_linear_and_scaled_by_intensity()
    {
        using var world = new TestWorld();
        // It stands right at the eye, the nearest place possible, so only its zero intensity can
        // keep it out.
        Light off = AddLight(world, Vector3.Zero, intensity: 0f);
        Light lamp = AddLight(world, new Vector3(0f, 2f, 0f), intensity: 2f);
        lamp.Color = new Vector3(1f, 0.5f, 0f);
        lamp.Range = 6f;

        var chosen = new LightSet();
        chosen.Choose([off, lamp], Vector3.Zero);

        Assert.Equal(1, chosen.Count);
        Assert.Equal(6f, chosen.Ranges[0]);
        Assert.Equal(2f, chosen.Colors[0].X, 4);
        // 0.5 becomes 0.25 when made linear by squaring, and intensity 2 brings it back to 0.5.
        // Scaling without that step would give 1.
        Assert.Equal(0.5f, chosen.Colors[0].Y, 4);
        Assert.Equal(0f, chosen.Colors[0].Z);
    }

    /// <summary>
    /// Sets no range or colour, so a light keeps the component's defaults unless the test changes
    /// them; the batch test below counts on a range of 8.
    /// </summary>
    private static Light AddLight(TestWorld world, Vector3 position, float intensity)
    {
        Light light = world.Scene.CreateObject("Light", position).AddComponent<Light>();
        light.Intensity = intensity;
        return light;
    }

    [Fact]
    public void A_batch_is_lit_by_the_lights_that_reach_its_box_strongest_first_and_by_no_more_than_four()
    {
        using var world = new TestWorld();
        var lights = new List<Light>
        {
            // Out of reach: 9 m from the box with a range of 8.
            AddLight(world, new Vector3(10f, 0f, 0f), intensity: 5f),
        };
        // Five lights in reach for four places: all are equally strong, so the one 4.5 m away has
        // to drop out.
        for (int i = 0; i < 5; i++)
        {
            // 0.5, 1.5, ... 4.5 m beyond the box's west face.
            lights.Add(AddLight(world, new Vector3(-1.5f - i, 0f, 0f), intensity: 1f));
        }

        var set = new LightSet();
        set.Choose(lights, Vector3.Zero);
        int picked = set.Pick(new Vector3(-1f), new Vector3(1f));

        Assert.Equal(LightSet.MaxPerDraw, picked);
        for (int i = 0; i < picked; i++)
        {
            Assert.Equal(new Vector3(-1.5f - i, 0f, 0f), set.PickedPositions[i]);
            // 1/64 is 1 / 8², from the range of 8 metres.
            Assert.Equal(1f / 64f, set.PickedInverseRangesSquared[i], 6);
        }
    }

    /// <summary>
    /// -1 stands for no particular room, and on either side it lets the light through. Only two
    /// known and different rooms, as in the last row, cut it off.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, true)]
    [InlineData(-1, 2, true)]
    [InlineData(2, -1, true)]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    public void A_lamp_in_another_room_does_not_light_a_room_batch(int batchZone, int lampZone, bool lit)
    {
        using var world = new TestWorld();
        Light lamp = AddLight(world, new Vector3(0f, 2f, 0f), intensity: 1f);
        var set = new LightSet();
        // The lamp's zone goes in with the view, the batch's own zone with each Pick.
        set.Choose([lamp], Vector3.Zero, new FixedZones(lampZone));

        Assert.Equal(lit ? 1 : 0, set.Pick(new Vector3(-1f), new Vector3(1f), batchZone));
    }

    /// <summary>
    /// With no ambient light the limit is about 0.0000038: 7.9 m adds 0.000038 and stays, 7.99 m
    /// adds 0.0000004 and goes. With ambient 0.05 the limit rises to about 0.00088: 7.5 m adds
    /// 0.00090 and stays, while 7.7 m adds 0.00033 and goes.
    /// </summary>
    [Theory]
    // Range 8, white, intensity 1: at the box's nearest point d metres away the most a light adds is
    // (1 - (d/8)^4)^2 / (1 + d^2).
    [InlineData(7.99f, 0f, 0)]
    [InlineData(7.9f, 0f, 1)]
    [InlineData(7.9f, 0.05f, 0)]
    [InlineData(7.5f, 0.05f, 1)]
    [InlineData(7.7f, 0.05f, 0)]
    public void A_light_too_faint_at_a_box_to_change_a_level_of_the_picture_is_left_out(float distance, float ambient, int expected)
    {
        using var world = new TestWorld();
        Light faint = AddLight(world, new Vector3(1f + distance, 0f, 0f), intensity: 1f);
        faint.Range = 8f;
        var set = new LightSet();
        set.Choose([faint], Vector3.Zero, ambient: new Vector3(ambient));

        Assert.Equal(expected, set.Pick(new Vector3(-1f), new Vector3(1f)));
    }

    [Fact]
    public void Faint_lights_are_left_out_only_while_together_they_stay_under_half_a_level()
    {
        using var world = new TestWorld();
        var ambient = new Vector3(0.05f);
        // Must use the same ambient light as Choose below, or the shares would be of another
        // budget.
        float budget = LightSet.FaintBudget(ambient);
        var lights = new List<Light>();
        // A bright lamp near the box and three faint ones, adding at most 0.45, 0.4 and 0.35 of the budget.
        lights.Add(AddLight(world, new Vector3(0f, 2f, 0f), intensity: 1f));
        for (int i = 0; i < 3; i++)
        {
            Light faint = AddLight(world, new Vector3(0f, -2f - i, 0f), intensity: 1f);
            faint.Range = 6f;
            // At 1 + i metres from the box: intensity so that the most it adds there is that share of the budget.
            float d = 1f + i, window = 1f - MathF.Pow(d / 6f, 4f);
            // The falloff formula solved for intensity. For the first light d = 1 and the window
            // is almost 1, so its intensity is about 0.45 x 2 = 0.9 of the budget.
            faint.Intensity = (0.45f - (0.05f * i)) * budget * (1f + (d * d)) / (window * window);
            lights.Add(faint);
        }

        var set = new LightSet();
        set.Choose(lights, Vector3.Zero, ambient: ambient);

        // The two faintest together stay under the budget; the third would take it over.
        Assert.Equal(2, set.Pick(new Vector3(-1f), new Vector3(1f)));
        Assert.Equal(new Vector3(0f, 2f, 0f), set.PickedPositions[0]);
        Assert.Equal(new Vector3(0f, -2f, 0f), set.PickedPositions[1]);
    }

    [Theory]
    [InlineData(0f, 0.5f / 255f)]
    [InlineData(0.05f, 0.5f / 255f)]
    [InlineData(0.3f, 0.5f / 255f)]
    public void The_faint_budget_lifts_the_darkest_lit_value_by_half_a_level(float ambient, float halfStep)
    {
        // The middle channel is the darkest, and the assertion uses it alone: the budget has to
        // follow the smallest channel, where added light shows most.
        float budget = LightSet.FaintBudget(new Vector3(ambient + 0.1f, ambient, ambient + 0.2f));

        // The square root stands for the step from linear light to picture value. The same half
        // level therefore costs more light on a brighter ground: about 0.0000038 at 0, but 0.00088
        // at 0.05.
        Assert.Equal(halfStep, MathF.Sqrt(ambient + budget) - MathF.Sqrt(ambient), 6);
    }

    /// <summary>
    /// Puts every point in the same zone, so the lamp's position plays no part in the room test.
    /// </summary>
    private sealed class FixedZones(int zone) : ILightZones
    {
        public int ZoneAt(Vector3 point) => zone;
    }
}
