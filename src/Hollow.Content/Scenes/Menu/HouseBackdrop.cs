/*
 * Dresses the menu's scene with a house built from primitive shapes, lit for night. Build sets the
 * fog and ambient look, makes the materials, then places lawn, house, trees, fence, moon and
 * lights, and finally the camera. Nearly all geometry goes through Shape, directly or by way of
 * Window and Tree, while Glow adds the point-like lights separately. The front of the house faces
 * positive Z, where the camera stands, so a larger Z is nearer the viewer.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Hollow.Game.Foundation;

namespace Hollow.Content.Scenes.Menu;

/// <summary>
/// The house behind the main menu: a two-storey house on a moonlit lawn, its windows dark but for one lamp and
/// one that glows red, bare trees, a leaning fence, fog, and a camera that drifts slowly in front of it.
/// </summary>
internal static class HouseBackdrop
{
    /// <summary>
    /// Walls, roof, porch and door depth follow from these sizes, but window columns and heights,
    /// the chimney's X and the glows are plain numbers, so a change here means checking those by
    /// hand.
    /// </summary>
    private const float Width = 9f;
    private const float Depth = 7f;
    private const float WallHeight = 5.6f;
    private const float RoofHeight = 2.8f;

    public static void Build(Scene scene)
    {
        RenderSettings look = scene.RenderSettings;
        look.AmbientColor = new Vector3(0.05f, 0.06f, 0.09f);
        look.FogColor = new Vector3(0.03f, 0.035f, 0.06f);
        look.BackgroundColor = new Vector3(0.02f, 0.025f, 0.05f);
        look.FogDensity = 0.035f;
        look.Vignette = 0.55f;

        var grass = new Material(new Vector4(0.13f, 0.16f, 0.1f, 1f), SurfaceTexture.Carpet) { TextureScale = 0.3f };
        var siding = new Material(new Vector4(0.42f, 0.4f, 0.36f, 1f), SurfaceTexture.Wood) { TextureScale = 0.6f };
        var roof = new Material(new Vector4(0.16f, 0.12f, 0.12f, 1f), SurfaceTexture.Wood) { TextureScale = 0.8f };
        var dark = new Material(new Vector4(0.02f, 0.02f, 0.03f, 1f));
        var bark = new Material(new Vector4(0.1f, 0.08f, 0.07f, 1f), SurfaceTexture.Wood);
        // The emissive colour makes the panes and the moon look bright in the dark scene; the
        // light falling around them comes from the separate Glow calls.
        var lamp = new Material(new Vector4(1f, 0.8f, 0.45f, 1f)) { EmissiveColor = new Vector3(1f, 0.72f, 0.35f) };
        var red = new Material(new Vector4(0.8f, 0.1f, 0.08f, 1f)) { EmissiveColor = new Vector3(0.7f, 0.06f, 0.04f) };
        var moon = new Material(new Vector4(0.9f, 0.92f, 1f, 1f)) { EmissiveColor = new Vector3(0.85f, 0.9f, 1f) };

        Shape(scene, "Lawn", PrimitiveShape.Box, new Vector3(0f, -0.05f, 0f), new Vector3(80f, 0.1f, 80f), 0f, grass);
        // Parent of the building's own shapes only. The two window glows are not under it, so
        // moving this object would leave them behind.
        Transform house = scene.CreateObject("House").Transform;
        Shape(scene, "Walls", PrimitiveShape.Box, new Vector3(0f, WallHeight * 0.5f, 0f), new Vector3(Width, WallHeight, Depth), 0f, siding, house);
        // Each roof half is centred 1.89 from the middle and 4.1 deep, so it runs from 0.16 past
        // the ridge line to 3.94, overhanging the wall at 3.5 by 0.44. The back half mirrors it
        // with a turn of 180.
        Shape(scene, "RoofFront", PrimitiveShape.Ramp, new Vector3(0f, WallHeight + (RoofHeight * 0.5f), Depth * 0.27f), new Vector3(Width + 0.8f, RoofHeight, (Depth * 0.5f) + 0.6f), 0f, roof, house);
        Shape(scene, "RoofBack", PrimitiveShape.Ramp, new Vector3(0f, WallHeight + (RoofHeight * 0.5f), -Depth * 0.27f), new Vector3(Width + 0.8f, RoofHeight, (Depth * 0.5f) + 0.6f), 180f, roof, house);
        // Spans heights 6.5 to 9.1: the foot is buried in the roof slope and the top clears the
        // ridge at 8.4.
        Shape(scene, "Chimney", PrimitiveShape.Box, new Vector3(2.6f, WallHeight + 2.2f, -1f), new Vector3(0.8f, 2.6f, 0.8f), 0f, siding, house);
        Shape(scene, "Porch", PrimitiveShape.Box, new Vector3(0f, 0.15f, (Depth * 0.5f) + 0.9f), new Vector3(3.4f, 0.3f, 1.8f), 0f, bark, house);
        Shape(scene, "Door", PrimitiveShape.Box, new Vector3(0f, 1.2f, (Depth * 0.5f) + 0.02f), new Vector3(1.2f, 2.2f, 0.08f), 0f, dark, house);

        // Just proud of the wall face at 3.5, so the panes are not hidden inside the wall box.
        float front = (Depth * 0.5f) + 0.03f;
        Window(scene, house, new Vector3(-2.9f, 1.8f, front), dark);
        Window(scene, house, new Vector3(2.9f, 1.8f, front), dark);
        Window(scene, house, new Vector3(-2.9f, 4.2f, front), lamp);
        Window(scene, house, new Vector3(0f, 4.2f, front), dark);
        Window(scene, house, new Vector3(2.9f, 4.2f, front), red);
        // Same X and height as the lamp window, but 0.8 in front of it, so the light sits outside
        // the wall. Move or recolour the window and its glow together.
        Glow(scene, "LampGlow", new Vector3(-2.9f, 4.2f, front + 0.8f), new Vector3(1f, 0.7f, 0.4f), 2.2f, 6f);
        Glow(scene, "RedGlow", new Vector3(2.9f, 4.2f, front + 0.6f), new Vector3(0.9f, 0.1f, 0.06f), 1.4f, 4f);

        Tree(scene, new Vector3(-8.5f, 0f, 3f), 7f, bark);
        Tree(scene, new Vector3(8f, 0f, -1.5f), 8.5f, bark);
        Tree(scene, new Vector3(-12f, 0f, -6f), 9f, bark);
        for (int i = 0; i < 9; i++)
        {
            // Cycles through -7, 0 and 7 as i goes 0, 1, 2, so neighbouring posts never lean
            // alike.
            float lean = (i % 3 - 1) * 7f;
            GameObject post = Shape(scene, "FencePost", PrimitiveShape.Box, new Vector3(-8f + (i * 2f), 0.55f, 9f), new Vector3(0.14f, 1.1f, 0.14f), 0f, bark);
            post.Transform.LocalEulerAngles = new Vector3(lean, 0f, lean * 0.5f);
        }

        Shape(scene, "Moon", PrimitiveShape.Sphere, new Vector3(7f, 13f, -10f), new Vector3(2.6f), 0f, moon);
        Glow(scene, "Moonlight", new Vector3(-10f, 14f, 14f), new Vector3(0.55f, 0.65f, 1f), 2.4f, 40f);

        // Placed at creation, before CameraDrift is added, because that component records the
        // position in Awake and sways around it.
        GameObject eye = scene.CreateObject("Main Camera", new Vector3(-3.5f, 2.2f, 17f));
        eye.Tag = Tags.MainCamera;
        // Shared by the first LookAt and by CameraDrift, which aims again on each update; two
        // different points would make the view jump. X of -4.5 is the house's side edge, which
        // keeps the house off centre.
        var target = new Vector3(-4.5f, 4.2f, 0f);
        eye.Transform.LookAt(target);
        eye.AddComponent<Camera>().FieldOfView = 50f;
        eye.AddComponent<CameraDrift>().Target = target;
    }

    private static void Window(Scene scene, Transform house, Vector3 at, Material glass)
    {
        var frame = new Material(new Vector4(0.2f, 0.18f, 0.16f, 1f), SurfaceTexture.Wood);
        // Set back 0.02 from the pane, so the smaller pane stands out in front and the two faces
        // do not flicker against each other.
        Shape(scene, "WindowFrame", PrimitiveShape.Box, at - new Vector3(0f, 0f, 0.02f), new Vector3(1.3f, 1.6f, 0.06f), 0f, frame, house);
        Shape(scene, "WindowPane", PrimitiveShape.Box, at, new Vector3(1.05f, 1.35f, 0.06f), 0f, glass, house);
    }

    private static void Glow(Scene scene, string name, Vector3 at, Vector3 color, float intensity, float range)
    {
        Light light = scene.CreateObject(name, at).AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
    }

    private static void Tree(Scene scene, Vector3 root, float height, Material bark)
    {
        Shape(scene, "Trunk", PrimitiveShape.Cylinder, root + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.45f, height, 0.45f), 0f, bark);
        for (int i = 0; i < 4; i++)
        {
            // Branches start halfway up and rise by 0.12 of the height: for a tree of 7 they sit
            // at 3.5, 4.34, 5.18 and 6.02. Steps of 97 in yaw keep them from lining up above one
            // another.
            float y = height * (0.5f + (i * 0.12f));
            float yaw = i * 97f;
            GameObject branch = Shape(scene, "Branch", PrimitiveShape.Box, root + new Vector3(0f, y, 0f), new Vector3(0.12f, 0.12f, height * 0.35f), yaw, bark);
            // Shape sets yaw only, and this assignment replaces all three angles, so the yaw has
            // to be given again beside the tilt.
            branch.Transform.LocalEulerAngles = new Vector3(-35f, yaw, 0f);
        }
    }

    /// <summary>
    /// Position is the centre of the shape, which is why callers add half the height to stand
    /// something on the ground. The object is returned so that a caller can overwrite its rotation,
    /// as posts and branches do.
    /// </summary>
    private static GameObject Shape(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, float yaw, Material material, Transform? parent = null)
    {
        GameObject go = scene.CreateObject(name, position, parent);
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return go;
    }
}
