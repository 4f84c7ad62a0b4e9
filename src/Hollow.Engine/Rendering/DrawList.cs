using Hollow.Engine.Core;

namespace Hollow.Engine.Rendering;

/// <summary>
/// What the host draws this frame: the live cameras, mesh renderers and lights of the active scene and of the
/// objects kept alive across loads. The host keeps one and refills it every frame; refilling allocates nothing
/// once the lists have grown to the scene's size.
/// </summary>
public sealed class DrawList
{
    private readonly List<Camera> cameras = new();
    private readonly List<Camera> targetCameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();

    /// <summary>Every live camera, in scene order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Live cameras that draw into a texture, lowest <see cref="Camera.Depth"/> first.</summary>
    public IReadOnlyList<Camera> TextureCameras => targetCameras;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<Light> Lights => lights;

    /// <summary>The camera that draws to the screen, or null (see <see cref="Camera.FindMain"/>).</summary>
    public Camera? MainCamera { get; private set; }

    /// <summary>The active scene's light and fog, or null when no scene is loaded.</summary>
    public RenderSettings? Settings { get; private set; }

    /// <summary>Refills the list from the runtime's scenes.</summary>
    public void Collect(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        cameras.Clear();
        targetCameras.Clear();
        renderers.Clear();
        lights.Clear();
        MainCamera = null;
        Scene? active = runtime.Scenes.ActiveScene;
        Settings = active?.RenderSettings;
        if (active is not null)
        {
            CollectFrom(active);
        }

        CollectFrom(runtime.Scenes.Persistent);
        SortTargetCameras();
    }

    private void CollectFrom(Scene scene)
    {
        IReadOnlyList<GameObject> objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            List<Component> components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                Component component = components[c];
                if (!component.IsLive)
                {
                    continue;
                }

                switch (component)
                {
                    case MeshRenderer renderer:
                        renderers.Add(renderer);
                        break;
                    case Light light:
                        lights.Add(light);
                        break;
                    case Camera camera:
                        AddCamera(camera, go);
                        break;
                }
            }
        }
    }

    private void AddCamera(Camera camera, GameObject go)
    {
        cameras.Add(camera);
        if (camera.TargetTexture is not null)
        {
            targetCameras.Add(camera);
        }

        if (MainCamera is null && Camera.IsMainCandidate(go))
        {
            MainCamera = camera;
        }
    }

    // Insertion sort: stable, and allocation-free for the handful of cameras a scene has.
    private void SortTargetCameras()
    {
        for (int i = 1; i < targetCameras.Count; i++)
        {
            Camera current = targetCameras[i];
            int j = i - 1;
            while (j >= 0 && targetCameras[j].Depth > current.Depth)
            {
                targetCameras[j + 1] = targetCameras[j];
                j--;
            }

            targetCameras[j + 1] = current;
        }
    }
}
