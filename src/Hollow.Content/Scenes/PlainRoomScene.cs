/*
 * Builds a small furnished room from code, with no input but the scene. Build adds the shell, the
 * furniture, the lights and then the camera; no step reads what another has made, but all of them
 * place things by the same room constants. The shell goes through MeshBuilder and AddStatic, while
 * furniture and lamp are primitive shapes placed by AddShape.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Hollow.Game.Foundation;

namespace Hollow.Content.Scenes;

/// <summary>
/// A plain lit room: wooden floor, papered walls, a plaster ceiling, some boxes and shapes, a window pane, a warm
/// ceiling lamp, a cold light at the back and a camera looking in. A stand-in for scenes that are not built yet.
/// </summary>
public static class PlainRoomScene
{
    /// <summary>
    /// The inside of the room: x from -4 to 4, z from -6 at the back to 4 at the front, and y from
    /// 0 to 2.8. Depth is not centred on the origin, so its middle lies at z = -1.
    /// </summary>
    private const float HalfWidth = 4f;
    private const float Front = 4f;
    private const float Back = -6f;
    private const float Height = 2.8f;
    private const float WallThickness = 0.2f;
    private const float EyeHeight = 1.6f;

    /// <summary>
    /// Given to every box of the shell; the actual colours are set in the materials.
    /// </summary>
    private static readonly Vector4 White = Vector4.One;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BuildShell(scene);
        BuildFurniture(scene);
        BuildLights(scene);

        // Stands at z = 3.2, just inside the front wall, and looks at a point at z = -5 that is
        // half a metre lower, which tilts the view down by about 3.5 degrees.
        GameObject eye = scene.CreateObject("Main Camera", new Vector3(0f, EyeHeight, Front - 0.8f));
        eye.Tag = Tags.MainCamera;
        eye.Transform.LookAt(new Vector3(0f, 1.1f, Back + 1f));
        eye.AddComponent<Camera>().FieldOfView = 65f;
    }

    /// <summary>
    /// Boxes are given by centre and full size. Each is pushed outwards by half its thickness, so
    /// the inner faces lie exactly on the room constants: the floor's centre is at y = -0.1 and its
    /// top at 0.
    /// </summary>
    private static void BuildShell(Scene scene)
    {
        var floor = new MeshBuilder();
        floor.AddBox(new Vector3(0f, -WallThickness * 0.5f, (Front + Back) * 0.5f), new Vector3(HalfWidth * 2f, WallThickness, Front - Back), White);
        AddStatic(scene, "Floor", floor, new Material(new Vector4(0.46f, 0.32f, 0.2f, 1f), SurfaceTexture.Wood) { TextureScale = 1.25f });

        var walls = new MeshBuilder();
        float depth = Front - Back;
        float middleZ = (Front + Back) * 0.5f;
        float middleY = Height * 0.5f;
        walls.AddBox(new Vector3(0f, middleY, Back - (WallThickness * 0.5f)), new Vector3(HalfWidth * 2f, Height, WallThickness), White);
        walls.AddBox(new Vector3(0f, middleY, Front + (WallThickness * 0.5f)), new Vector3(HalfWidth * 2f, Height, WallThickness), White);
        walls.AddBox(new Vector3(-HalfWidth - (WallThickness * 0.5f), middleY, middleZ), new Vector3(WallThickness, Height, depth), White);
        walls.AddBox(new Vector3(HalfWidth + (WallThickness * 0.5f), middleY, middleZ), new Vector3(WallThickness, Height, depth), White);
        AddStatic(scene, "Walls", walls, new Material(new Vector4(0.55f, 0.5f, 0.4f, 1f), SurfaceTexture.Wallpaper) { TextureScale = 0.5f });

        var ceiling = new MeshBuilder();
        ceiling.AddBox(new Vector3(0f, Height + (WallThickness * 0.5f), middleZ), new Vector3(HalfWidth * 2f, WallThickness, depth), White);
        AddStatic(scene, "Ceiling", ceiling, new Material(new Vector4(0.6f, 0.58f, 0.55f, 1f), SurfaceTexture.Plaster) { TextureScale = 0.5f });
    }

    private static void BuildFurniture(Scene scene)
    {
        // Both crates use this material, and cabinet, barrel and ring share the metal one, so a
        // change to either declaration shows on all of its pieces.
        var crate = new Material(new Vector4(0.5f, 0.36f, 0.22f, 1f), SurfaceTexture.Wood) { TextureScale = 1.5f };
        var metal = new Material(new Vector4(0.42f, 0.44f, 0.46f, 1f), SurfaceTexture.Metal);
        var cloth = new Material(new Vector4(0.35f, 0.12f, 0.12f, 1f), SurfaceTexture.Carpet) { TextureScale = 2f };
        var tiles = new Material(new Vector4(0.7f, 0.72f, 0.7f, 1f), SurfaceTexture.Tiles);
        var dark = new Material(new Vector4(0.08f, 0.08f, 0.09f, 1f));

        AddShape(scene, "Crate", PrimitiveShape.Box, new Vector3(-2.2f, 0.4f, -3f), new Vector3(0.8f), 20f, crate);
        // Rests on the larger crate: that one is 0.8 high and centred at 0.4, so its top is at
        // 0.8, where this one's underside lies (1.1 - 0.3). Moving or resizing one means adjusting
        // the other.
        AddShape(scene, "Small Crate", PrimitiveShape.Box, new Vector3(-2.1f, 1.1f, -3.1f), new Vector3(0.6f), -10f, crate);
        AddShape(scene, "Cabinet", PrimitiveShape.Box, new Vector3(2.9f, 0.9f, -5.3f), new Vector3(1.2f, 1.8f, 0.6f), 0f, metal);
        AddShape(scene, "Ramp", PrimitiveShape.Ramp, new Vector3(2.4f, 0.3f, -1.5f), new Vector3(1f, 0.6f, 1.4f), -30f, tiles);
        AddShape(scene, "Barrel", PrimitiveShape.Cylinder, new Vector3(-3.2f, 0.45f, -1f), new Vector3(0.6f, 0.9f, 0.6f), 0f, metal);
        AddShape(scene, "Ball", PrimitiveShape.Sphere, new Vector3(0.6f, 0.2f, -1.2f), new Vector3(0.4f), 0f, cloth);
        AddShape(scene, "Ring", PrimitiveShape.Torus, new Vector3(-0.8f, 0.05f, -0.4f), new Vector3(0.6f, 0.4f, 0.6f), 0f, metal);
        AddShape(scene, "Figure", PrimitiveShape.Capsule, new Vector3(0.4f, 0.9f, -5.2f), new Vector3(1.1f, 1.8f, 1.1f), 0f, dark);

        // The back wall has no opening; the pane hangs in front of it. With its centre 0.05 from
        // the wall and a thickness of 0.04, a gap of 0.03 keeps the surfaces from coinciding.
        AddShape(scene, "Window Pane", PrimitiveShape.Box, new Vector3(-1.6f, 1.5f, Back + 0.05f), new Vector3(1.4f, 1f, 0.04f), 0f,
            Material.Glass(new Vector3(0.6f, 0.7f, 0.75f), 0.3f));
    }

    private static void BuildLights(Scene scene)
    {
        // The light sits on the visible sphere, so the two move together. The emissive colour
        // makes the sphere itself look lit, as its light shines from inside it.
        GameObject lamp = AddShape(scene, "Ceiling Lamp", PrimitiveShape.Sphere, new Vector3(0f, Height - 0.35f, -1.5f), new Vector3(0.22f), 0f,
            new Material(new Vector4(1f, 0.9f, 0.7f, 1f)) { EmissiveColor = new Vector3(1f, 0.85f, 0.6f) });
        Light warm = lamp.AddComponent<Light>();
        warm.Color = new Vector3(1f, 0.8f, 0.55f);
        warm.Intensity = 3f;
        // The farthest floor corner is about 7.2 away, so the lamp's range takes in the whole
        // room.
        warm.Range = 9f;

        // Shares its x with the window pane and stands 0.75 in front of it, so the cold light
        // seems to come from the window. With a range of 5 it fades out before the front half.
        GameObject back = scene.CreateObject("Cold Light", new Vector3(-1.6f, 1.6f, Back + 0.8f));
        Light cold = back.AddComponent<Light>();
        cold.Color = new Vector3(0.5f, 0.65f, 1f);
        cold.Intensity = 1.2f;
        cold.Range = 5f;
    }

    /// <summary>
    /// Creates one object per mesh the builder returns, so a shell part may become several objects
    /// of the same name; a lookup by name cannot count on finding the whole part.
    /// </summary>
    private static void AddStatic(Scene scene, string name, MeshBuilder builder, Material material)
    {
        List<Mesh> meshes = builder.Build();
        for (int i = 0; i < meshes.Count; i++)
        {
            MeshRenderer renderer = scene.CreateObject(name).AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[i];
            renderer.Material = material;
        }
    }

    /// <summary>
    /// Places a primitive by its centre, with yaw in degrees about the vertical axis. To stand on
    /// the floor, a shape needs y at half its height, as the barrel has with 0.45 for 0.9. Returns
    /// the object so that a caller can add more, as BuildLights does with the lamp.
    /// </summary>
    private static GameObject AddShape(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, float yaw, Material material)
    {
        GameObject go = scene.CreateObject(name, position);
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return go;
    }
}
