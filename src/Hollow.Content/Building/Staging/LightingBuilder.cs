/*
 * Sets the scene's ambient light, fog, background and vignette, and hangs a lamp at each lamp cell
 * of the planned rooms. Cords, shades and steady bulbs join their floor's merged geometry, so
 * Build has to run before those meshes are flushed. Each light is an object of its own, recorded
 * in storeys with its floor. A flickering lamp also carries its own bulb renderer, material and
 * script.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Hollow.Game.Level;

namespace Hollow.Content.Building.Staging;

/// <summary>Lights the house: a dark, foggy night inside, a dim warm lamp hanging in every room (some of them
/// flickering) and their fixtures.</summary>
internal static class LightingBuilder
{
    public const float LampIntensity = 2.4f;
    public const float LampRange = 7.5f;

    // Every this many lamps, one flickers.
    private const int FlickerEvery = 4;
    private const float CordLength = 0.3f;
    private const float ShadeHeight = 0.14f;
    private const float ShadeWidth = 0.34f;
    private const float BulbSize = 0.09f;
    /// <summary>
    /// Reaches this far to each side of the centre, so the cord is 0.03 across.
    /// </summary>
    private const float CordWidth = 0.015f;

    private static readonly Vector3 LampColor = new(1f, 0.7f, 0.42f);

    public static void ApplySettings(RenderSettings settings)
    {
        settings.AmbientColor = new Vector3(0.05f, 0.045f, 0.05f);
        settings.FogColor = new Vector3(0.012f, 0.01f, 0.012f);
        settings.FogDensity = 0.07f;
        settings.BackgroundColor = new Vector3(0.006f, 0.005f, 0.007f);
        settings.Vignette = 0.45f;
    }

    public static int Build(Scene scene, LevelPlan plan, HouseMeshes meshes, StoreyParts storeys, Transform root)
    {
        int count = 0;
        foreach (PlannedRoom room in plan.Rooms)
        {
            foreach (LevelPosition cell in room.Lamps)
            {
                Vector3 top = plan.Level.CellCenter(cell) with { Y = plan.CeilingHeight(cell.Floor) };
                // The bulb hangs 0.3 + 0.14 = 0.44 below the ceiling. The shade's centre is half
                // its height above that, so the shade spans from the bulb up to the cord's lower
                // end.
                Vector3 bulbAt = top - new Vector3(0f, CordLength + ShadeHeight, 0f);
                MeshBuilder iron = meshes.For(cell.Floor, meshes.Materials.Iron);
                Faces.Box(iron, top - new Vector3(CordWidth, CordLength, CordWidth), top + new Vector3(CordWidth, 0f, CordWidth), Vector4.One);
                CoarseShapes.Cylinder(iron, bulbAt + new Vector3(0f, ShadeHeight * 0.5f, 0f), new Vector3(ShadeWidth, ShadeHeight, ShadeWidth), Vector4.One);

                GameObject lamp = scene.CreateObject("Lamp", bulbAt, root);
                Light light = lamp.AddComponent<Light>();
                light.Color = LampColor;
                light.Intensity = LampIntensity;
                light.Range = LampRange;
                storeys.Lamps.Add((light, cell.Floor));
                // The count runs on across rooms and floors, so the lamps counted 3, 7, 11 and so
                // on flicker; a house with fewer than four lamps has none that do.
                if (count % FlickerEvery == FlickerEvery - 1)
                {
                    storeys.Add(cell.Floor, AddFlicker(lamp, light, meshes.Materials.Bulb));
                }
                else
                {
                    CoarseShapes.Sphere(meshes.For(cell.Floor, meshes.Materials.Bulb), bulbAt, new Vector3(BulbSize), Vector4.One);
                }

                count++;
            }
        }

        return count;
    }

    private static MeshRenderer AddFlicker(GameObject lamp, Light light, Material shared)
    {
        // A copy of the shared look, because the script is handed this material: changing the glow
        // of the shared one would alter every steady bulb.
        var bulb = new Material(shared.BaseColor) { EmissiveColor = shared.EmissiveColor };
        MeshRenderer renderer = lamp.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.Material = bulb;
        // Scales the whole lamp object, so a child added to it would shrink as well.
        lamp.Transform.LocalScale = new Vector3(BulbSize);
        LampFlicker flicker = lamp.AddComponent<LampFlicker>();
        flicker.Lamp = light;
        flicker.Bulb = bulb;
        flicker.BaseIntensity = LampIntensity;
        flicker.BaseGlow = shared.EmissiveColor;
        return renderer;
    }
}
