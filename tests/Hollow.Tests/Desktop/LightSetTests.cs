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
            Assert.Equal(new Vector3(i, 0f, 0f), chosen.Positions[i]);
        }
    }

    [Fact]
    public void Dark_lights_are_left_out_and_colours_are_made_linear_and_scaled_by_intensity()
    {
        using var world = new TestWorld();
        Light off = AddLight(world, Vector3.Zero, intensity: 0f);
        Light lamp = AddLight(world, new Vector3(0f, 2f, 0f), intensity: 2f);
        lamp.Color = new Vector3(1f, 0.5f, 0f);
        lamp.Range = 6f;

        var chosen = new LightSet();
        chosen.Choose([off, lamp], Vector3.Zero);

        Assert.Equal(1, chosen.Count);
        Assert.Equal(6f, chosen.Ranges[0]);
        Assert.Equal(2f, chosen.Colors[0].X, 4);
        Assert.Equal(0.5f, chosen.Colors[0].Y, 4);
        Assert.Equal(0f, chosen.Colors[0].Z);
    }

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
            Assert.Equal(1f / 64f, set.PickedInverseRangesSquared[i], 6);
        }
    }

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
        set.Choose([lamp], Vector3.Zero, new FixedZones(lampZone));

        Assert.Equal(lit ? 1 : 0, set.Pick(new Vector3(-1f), new Vector3(1f), batchZone));
    }

    private sealed class FixedZones(int zone) : ILightZones
    {
        public int ZoneAt(Vector3 point) => zone;
    }
}
