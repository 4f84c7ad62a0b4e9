using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Hollow.Engine.Rendering.Material;
using EngineMesh = Hollow.Engine.Rendering.Mesh;
using GpuMaterial = Raylib_cs.Material;

namespace Hollow.Desktop;

/// <summary>
/// Draws the scene of a runtime: every camera with a target texture into its texture, lowest depth first, then the
/// main camera to the screen. Opaque surfaces go first, then transparent ones from far to near. Objects outside a
/// camera's view are skipped. Steady-state drawing allocates nothing.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly RenderSettings FallbackSettings = new();

    private readonly DrawList drawList = new();
    private readonly LightSet lights = new();
    private readonly LightingShader shader;
    private readonly SurfaceTextures textures;
    private readonly MeshCache meshes = new();
    private readonly RenderTargets targets = new();
    private readonly EngineMesh[] primitives;
    private GpuMaterial material;
    private MeshRenderer[] transparent = new MeshRenderer[16];
    private float[] transparentDistance = new float[16];

    public SceneRenderer()
    {
        shader = new LightingShader();
        textures = new SurfaceTextures();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        PrimitiveShape[] shapes = Enum.GetValues<PrimitiveShape>();
        primitives = new EngineMesh[shapes.Length];
        foreach (PrimitiveShape shape in shapes)
        {
            primitives[(int)shape] = PrimitiveMeshes.Create(shape);
        }
    }

    /// <summary>Objects drawn in the last view (for checks and the bench).</summary>
    public int LastDrawCount { get; private set; }

    public RenderTargets Targets => targets;

    /// <summary>Draws every camera's view; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(GameRuntime runtime, int screenWidth, int screenHeight)
    {
        drawList.Collect(runtime);
        RenderSettings settings = drawList.Settings ?? FallbackSettings;
        IReadOnlyList<Camera> textureCameras = drawList.TextureCameras;
        for (int i = 0; i < textureCameras.Count; i++)
        {
            Camera camera = textureCameras[i];
            RenderTexture texture = camera.TargetTexture!;
            Raylib.BeginTextureMode(targets.Acquire(texture));
            Raylib.ClearBackground(ClearColorOf(camera, settings));
            DrawView(camera, settings, texture.Width, texture.Height);
            Raylib.EndTextureMode();
        }

        Camera? main = drawList.MainCamera;
        Raylib.ClearBackground(main is null ? ToColor(new Vector4(settings.BackgroundColor, 1f)) : ClearColorOf(main, settings));
        if (main is not null && main.TargetTexture is null)
        {
            DrawView(main, settings, Math.Max(1, screenWidth), Math.Max(1, screenHeight));
        }

        meshes.EndFrame();
        targets.EndFrame(runtime.Scenes.ActiveScene);
    }

    public void Dispose()
    {
        meshes.Dispose();
        targets.Dispose();
        textures.Dispose();
        shader.Dispose();
        // The material's shader is ours and the default texture belongs to Raylib: free only the map array.
        Raylib.MemFree(material.Maps);
    }

    private static Color ClearColorOf(Camera camera, RenderSettings settings) =>
        ToColor(camera.ClearColor ?? new Vector4(settings.BackgroundColor, 1f));

    private static Color ToColor(Vector4 color)
    {
        Vector4 c = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * byte.MaxValue;
        return new Color((byte)MathF.Round(c.X), (byte)MathF.Round(c.Y), (byte)MathF.Round(c.Z), (byte)MathF.Round(c.W));
    }

    private static void BeginView(Matrix4x4 view, Matrix4x4 projection)
    {
        // Like BeginMode3D, but with the camera's own matrices (its clip planes and orthographic size).
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
    }

    private static float MaxScale(Matrix4x4 m)
    {
        float x = (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13);
        float y = (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23);
        float z = (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33);
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private void DrawView(Camera camera, RenderSettings settings, int width, int height)
    {
        Matrix4x4 view = camera.ViewMatrix;
        Matrix4x4 projection = camera.GetProjectionMatrix((float)width / height);
        var frustum = new Frustum(view * projection);
        Vector3 eye = camera.Transform.Position;
        lights.Choose(drawList.Lights, eye);
        shader.SetView(settings, eye, new Vector2(width, height), lights);

        BeginView(view, projection);
        int drawn = 0;
        int transparentCount = 0;
        IReadOnlyList<MeshRenderer> renderers = drawList.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (!IsVisible(renderer, frustum, out Vector3 center))
            {
                continue;
            }

            if (renderer.Material.Transparent)
            {
                AddTransparent(renderer, Vector3.DistanceSquared(center, eye), transparentCount++);
                continue;
            }

            DrawRenderer(renderer);
            drawn++;
        }

        if (transparentCount > 0)
        {
            SortFarToNear(transparentCount);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparentCount; i++)
            {
                DrawRenderer(transparent[i]);
                transparent[i] = null!;
            }

            Rlgl.EnableDepthMask();
            drawn += transparentCount;
        }

        Raylib.EndMode3D();
        LastDrawCount = drawn;
    }

    private bool IsVisible(MeshRenderer renderer, Frustum frustum, out Vector3 center)
    {
        EngineMesh mesh = renderer.Mesh ?? primitives[(int)renderer.Shape];
        Matrix4x4 world = renderer.Transform.WorldMatrix;
        Bounds bounds = mesh.Bounds;
        center = Vector3.Transform(bounds.Center, world);
        float radius = bounds.Extents.Length() * MaxScale(world);
        return mesh.VertexCount > 0 && frustum.Intersects(center, radius);
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        EngineMesh mesh = renderer.Mesh ?? primitives[(int)renderer.Shape];
        EngineMaterial look = renderer.Material;
        Vector4 baseColor = look.BaseColor;
        if (!look.Transparent)
        {
            baseColor.W = 1f;
        }

        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(baseColor);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures[look.Surface];
        shader.SetDraw(renderer.Transform.LossyScale, look.EmissiveColor, look.TextureScale);
        Raylib.DrawMesh(meshes.Get(mesh), material, Matrix4x4.Transpose(renderer.Transform.WorldMatrix));
    }

    private void AddTransparent(MeshRenderer renderer, float distance, int index)
    {
        if (index == transparent.Length)
        {
            Array.Resize(ref transparent, transparent.Length * 2);
            Array.Resize(ref transparentDistance, transparentDistance.Length * 2);
        }

        transparent[index] = renderer;
        transparentDistance[index] = distance;
    }

    // Insertion sort, farthest first: allocation-free, and the list is short and mostly in order frame to frame.
    private void SortFarToNear(int count)
    {
        for (int i = 1; i < count; i++)
        {
            MeshRenderer renderer = transparent[i];
            float distance = transparentDistance[i];
            int j = i - 1;
            while (j >= 0 && transparentDistance[j] < distance)
            {
                transparent[j + 1] = transparent[j];
                transparentDistance[j + 1] = transparentDistance[j];
                j--;
            }

            transparent[j + 1] = renderer;
            transparentDistance[j + 1] = distance;
        }
    }
}
