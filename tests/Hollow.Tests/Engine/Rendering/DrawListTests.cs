/*
 * Checks what DrawList gathers from a running world: visible renderers, lights, cameras and the
 * scene's render settings. Each test builds objects in a TestWorld, flushes the world, then calls
 * Collect on a fresh list and compares its contents with the objects created. Expected values are
 * the same component instances, so a test fails if the list holds the wrong object, not just the
 * wrong number.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Rendering;

public class DrawListTests
{
    [Fact]
    public void Only_enabled_parts_of_shown_objects_are_drawn()
    {
        using var world = new TestWorld();
        MeshRenderer shown = world.Scene.CreateObject("Shown").AddComponent<MeshRenderer>();
        MeshRenderer disabled = world.Scene.CreateObject("Disabled").AddComponent<MeshRenderer>();
        disabled.Enabled = false;
        GameObject parent = world.Scene.CreateObject("Hidden Parent");
        world.Scene.CreateObject("Child", parent.Transform).AddComponent<MeshRenderer>();
        // Only the parent is switched off. The child's renderer stays enabled, so its absence from
        // the list shows that visibility follows the whole chain of parents.
        parent.SetActive(false);
        Light lamp = world.Scene.CreateObject("Lamp").AddComponent<Light>();
        world.Flush();

        var list = new DrawList();
        list.Collect(world.Runtime);

        Assert.Equal([shown], list.Renderers);
        Assert.Equal([lamp], list.Lights);
        Assert.Same(world.Scene.RenderSettings, list.Settings);
    }

    [Fact]
    public void Cameras_with_textures_are_drawn_lowest_depth_first_and_the_main_camera_is_picked_out()
    {
        using var world = new TestWorld();
        Camera map = AddCamera(world, "Map", depth: 5f, new RenderTexture(64, 64));
        Camera mirror = AddCamera(world, "Mirror", depth: -1f, new RenderTexture(32, 32));
        Camera main = AddCamera(world, "Eye", depth: 0f, null);
        main.GameObject.Tag = Camera.MainCameraTag;
        world.Flush();

        var list = new DrawList();
        list.Collect(world.Runtime);

        // Map was created first but has depth 5, so Mirror at depth -1 comes out ahead of it: the
        // order follows depth, not creation. The eye camera has no texture and is left out.
        Assert.Equal([mirror, map], list.TextureCameras);
        Assert.Same(main, list.MainCamera);
        Assert.Equal(3, list.Cameras.Count);
    }

    [Fact]
    public void Objects_kept_alive_across_loads_are_drawn_in_the_next_scene()
    {
        using var world = new TestWorld();
        world.Runtime.Scenes.Register("Next", static scene => scene.CreateObject("Floor").AddComponent<MeshRenderer>());
        GameObject lantern = world.Scene.CreateObject("Lantern", new Vector3(0f, 1f, 0f));
        MeshRenderer body = lantern.AddComponent<MeshRenderer>();
        world.Flush();
        world.Runtime.KeepAlive(lantern);

        world.Runtime.Scenes.LoadSceneNow("Next");
        var list = new DrawList();
        list.Collect(world.Runtime);

        // One renderer is the new scene's floor and the other is the lantern's body carried over
        // from the old scene.
        Assert.Equal(2, list.Renderers.Count);
        Assert.Contains(body, list.Renderers);
    }

    private static Camera AddCamera(TestWorld world, string name, float depth, RenderTexture? texture)
    {
        Camera camera = world.Scene.CreateObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.TargetTexture = texture;
        return camera;
    }
}
