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
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private static readonly RenderSettings FallbackSettings = new();

    /// <summary>Frames a camera's picture is kept while the camera is not drawn.</summary>
    private const long PictureIdleFrames = 2;

    private readonly DrawList drawList = new();
    private readonly LightSet lights = new();
    private readonly LightingShader shader;
    private SurfaceTextures? textures;
    private readonly MeshCache meshes = new();
    private readonly RenderTargets targets = new();
    private readonly EngineMesh[] primitives;
    private GpuMaterial material;
    private readonly PictureShader pictureShader = new();
    private readonly List<TopDownPicture> pictures = new();
    // Room for the busiest view from the start, so that more coming into view never grows the lists mid-play.
    private DrawItem[] opaque = new DrawItem[512];
    private (Vector3 Center, Vector3 Extents)[] staticBoxes = new (Vector3, Vector3)[1024];
    private long frame;
    private DrawItem[] transparent = new DrawItem[128];
    private readonly StaticBatches batches;
    private readonly StaticBatches clearBatches;
    private bool batching = true;
    private StaticBatch? frameBatch;
    private StaticBatch? frameClearBatch;
    private readonly SpaceSight sight = new();
    private RoomCullingCheck? cullingCheck;

    /// <param name="primitives">The built-in shapes' meshes when made ahead (<see cref="MakePrimitives"/>); made
    /// here when null.</param>
    public SceneRenderer(EngineMesh[]? primitives = null)
    {
        batches = new StaticBatches(MeshOf, transparent: false);
        clearBatches = new StaticBatches(MeshOf, transparent: true);
        shader = new LightingShader();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.For(0);
        this.primitives = primitives ?? MakePrimitives();

        // "off" draws every room in view; "check" also draws views both ways now and then and counts the pixels
        // that differ (for the bench).
        string? culling = Environment.GetEnvironmentVariable(RoomCullingVariable);
        RoomCulling = !string.Equals(culling, "off", StringComparison.OrdinalIgnoreCase);
        if (string.Equals(culling, "check", StringComparison.OrdinalIgnoreCase))
        {
            cullingCheck = new RoomCullingCheck();
        }
    }

    /// <summary>The mesh of every built-in shape, indexed by the shape. Needs no window.</summary>
    public static EngineMesh[] MakePrimitives()
    {
        PrimitiveShape[] shapes = Enum.GetValues<PrimitiveShape>();
        var made = new EngineMesh[shapes.Length];
        foreach (PrimitiveShape shape in shapes)
        {
            made[(int)shape] = PrimitiveMeshes.Create(shape);
        }

        return made;
    }

    /// <summary>The environment variable that turns room culling off ("off") or checks it ("check").</summary>
    public const string RoomCullingVariable = "HOLLOW_ROOM_CULLING";

    /// <summary>Whether the main view leaves out what lies in rooms the eye cannot see into.</summary>
    public bool RoomCulling { get; set; }

    /// <summary>Triangles drawn in the last view (for checks and the bench).</summary>
    public int LastTriangleCount { get; private set; }

    /// <summary>Batches drawn in the last view (for checks and the bench).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>The lights of every batch drawn since the count was last reset, added up.</summary>
    public int LastLightsPerDraw { get; set; }

    public RenderTargets Targets => targets;

    /// <summary>How many times a top-down picture has been drawn (for checks and the bench).</summary>
    public int PicturesDrawn { get; private set; }

    /// <summary>Draws every camera's view; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(GameRuntime runtime, int screenWidth, int screenHeight)
    {
        drawList.Collect(runtime);
        frame++;
        RenderSettings settings = drawList.Settings ?? FallbackSettings;
        frameBatch = UpdateBatch(batches, settings);
        frameClearBatch = UpdateBatch(clearBatches, settings);
        IReadOnlyList<Camera> textureCameras = drawList.TextureCameras;
        for (int i = 0; i < textureCameras.Count; i++)
        {
            DrawIntoTexture(textureCameras[i], settings);
        }

        Camera? main = drawList.MainCamera;
        Raylib.ClearBackground(main is null ? ToColor(new Vector4(settings.BackgroundColor, 1f)) : ClearColorOf(main, settings));
        if (main is not null && main.TargetTexture is null)
        {
            int width = Math.Max(1, screenWidth), height = Math.Max(1, screenHeight);
            Matrix4x4 projection = main.GetProjectionMatrix((float)width / height);
            cullingCheck?.Compare(this, main, settings, width, height, frame);
            DrawView(main.ViewMatrix, projection, main.Transform.Position, settings, width, height, ViewPass.All, RoomCulling);
        }

        meshes.EndFrame();
        topDownMeshes.EndFrame();
        targets.EndFrame(runtime.Scenes.ActiveScene);
        ReleaseIdlePictures();
    }

    /// <summary>Adds the main view's draws and triangles of the last frame, and what a culling check found.</summary>
    public void AddFiguresTo(Hosting.BenchReport report)
    {
        report.Add("view_draws", LastDrawCount);
        report.Add("view_triangles", LastTriangleCount);
        if (cullingCheck is not null)
        {
            report.Add("room_culling_checks", cullingCheck.Checks);
            report.Add("room_culling_differing_views", cullingCheck.DifferingViews);
            report.Add("room_culling_worst_pixels", cullingCheck.WorstDifference);
        }
    }

    public void Dispose()
    {
        foreach (TopDownPicture picture in pictures)
        {
            picture.Dispose();
        }

        pictureShader.Dispose();
        cullingCheck?.Dispose();
        batches.Dispose();
        clearBatches.Dispose();
        meshes.Dispose();
        targets.Dispose();
        textures?.Dispose();
        shader.Dispose();
        // The material's shader is ours and the default texture belongs to Raylib: free only the map array.
        Raylib.MemFree(material.Maps);
    }

    /// <summary>The merged static geometry of this frame; null where there is none or array textures are missing
    /// (then each static renderer is drawn on its own).</summary>
    private StaticBatch? UpdateBatch(StaticBatches set, RenderSettings settings)
    {
        if (!batching)
        {
            return null;
        }

        set.Update(drawList.Renderers, settings.LightZones);
        if (set.Current is null)
        {
            return null;
        }

        textures ??= new SurfaceTextures();
        if (textures.Layered is null)
        {
            batching = false;
            batches.Dispose();
            clearBatches.Dispose();
            return null;
        }

        return set.Current;
    }

    private EngineMesh MeshOf(MeshRenderer renderer) => renderer.Mesh ?? primitives[(int)renderer.Shape];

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

    private void DrawIntoTexture(Camera camera, RenderSettings settings)
    {
        RenderTexture texture = camera.TargetTexture!;
        RenderTexture2D target = targets.Acquire(texture);
        TopDownPicture? picture = TopDownPicture.Fits(camera) ? PictureOf(camera) : null;
        TopDownPicture? known = picture;
        if (picture is not null && !picture.IsCurrent(drawList.Renderers) && !Redraw(picture, camera, settings))
        {
            picture = null;
        }

        Vector3 eye = picture?.SnappedEye() ?? camera.Transform.Position;
        if (picture is not null && !picture.Covers(eye))
        {
            picture = null;
            eye = camera.Transform.Position;
        }

        Matrix4x4 view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Transform.Rotation));
        Matrix4x4 projection = camera.GetProjectionMatrix(texture.WidthOverHeight);
        if (picture is null)
        {
            // Drawn whole: what a kept texture was made from no longer says what it shows.
            known?.Shapes.Reset();
        }
        else
        {
            picture.LastUsed = frame;
            if (!NeedsDrawing(picture, camera, eye, settings, new Frustum(view * projection), texture))
            {
                TexturesKept++;
                return;
            }
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ClearColorOf(camera, settings));
        if (picture is null)
        {
            DrawView(view, projection, eye, settings, texture.Width, texture.Height, ViewPass.All);
        }
        else
        {
            BeginView(view, projection);
            pictureShader.Draw(picture, picture.LayerHeight(eye), eye, settings, new Vector2(texture.Width, texture.Height));
            Raylib.EndMode3D();
            DrawMovingFromAbove(camera, view, projection, eye, settings, texture.Width, texture.Height);
        }

        Raylib.EndTextureMode();
        RenderTargets.Finished(texture);
    }

    /// <summary>Draws the static renderers into a camera's picture; false when there is none to draw.</summary>
    private bool Redraw(TopDownPicture picture, Camera camera, RenderSettings settings)
    {
        IReadOnlyList<MeshRenderer> renderers = drawList.Renderers;
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            EngineMesh mesh = MeshOf(renderer);
            if (!renderer.Static || mesh.VertexCount == 0)
            {
                continue;
            }

            if (count == staticBoxes.Length)
            {
                Array.Resize(ref staticBoxes, staticBoxes.Length * 2);
            }

            staticBoxes[count++] = DrawItem.WorldBox(renderer.Transform.WorldMatrix, mesh.Bounds);
        }

        if (!picture.Prepare(renderers, staticBoxes.AsSpan(0, count)))
        {
            return false;
        }

        (Matrix4x4 view, Matrix4x4 projection, Vector3 eye) = picture.PictureView();
        Raylib.BeginTextureMode(picture.Target);
        Raylib.ClearBackground(ClearColorOf(camera, settings));
        DrawView(view, projection, eye, settings, picture.Target.Texture.Width, picture.Target.Texture.Height, ViewPass.Static);
        Raylib.EndTextureMode();
        PicturesDrawn++;
        return true;
    }

    private TopDownPicture PictureOf(Camera camera)
    {
        foreach (TopDownPicture picture in pictures)
        {
            if (ReferenceEquals(picture.Camera, camera))
            {
                return picture;
            }
        }

        var made = new TopDownPicture(camera);
        pictures.Add(made);
        return made;
    }

    private void ReleaseIdlePictures()
    {
        for (int i = pictures.Count - 1; i >= 0; i--)
        {
            if (frame - pictures[i].LastUsed > PictureIdleFrames)
            {
                pictures[i].Dispose();
                pictures.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Draws one view. <paramref name="pass"/> says which renderers: all, only the static ones (into a picture,
    /// lit by ambient light and their own glow, without fog or vignette, which the picture gets where it is shown)
    /// or only the others (over a picture).
    /// </summary>
    /// <param name="cullRooms">Whether to leave out what lies in rooms the eye cannot see into.</param>
    internal void DrawView(Matrix4x4 view, Matrix4x4 projection, Vector3 eye, RenderSettings settings, int width, int height, ViewPass pass, bool cullRooms = false)
    {
        var frustum = new Frustum(view * projection);
        SpaceSight? seen = null;
        if (cullRooms && settings.SightSpaces is not null)
        {
            sight.Look(settings.SightSpaces, view * projection, eye);
            seen = sight.SeesAll ? null : sight;
        }

        if (pass == ViewPass.Static)
        {
            lights.Choose([], eye);
        }
        else
        {
            lights.Choose(drawList.Lights, eye, settings.LightZones, settings.AmbientColor);
        }

        shader.SetView(settings, eye, new Vector2(width, height), plain: pass == ViewPass.Static);

        BeginView(view, projection);
        int opaqueCount = 0;
        int transparentCount = 0;
        if (pass != ViewPass.Moving && (frameBatch ?? frameClearBatch) is not null)
        {
            textures!.Layered!.Bind(LightingShader.SurfaceUnit);
            opaqueCount = AddBatch(frameBatch, in frustum, eye, seen, ref opaque);
            transparentCount = AddBatch(frameClearBatch, in frustum, eye, seen, ref transparent);
        }

        IReadOnlyList<MeshRenderer> renderers = drawList.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            EngineMesh mesh = MeshOf(renderer);
            if (mesh.VertexCount == 0 || (pass == ViewPass.Static && !renderer.Static) || (pass == ViewPass.Moving && renderer.Static)
                || (frameBatch is not null && batches.Takes(renderer))
                || (frameClearBatch is not null && clearBatches.Takes(renderer)))
            {
                continue;
            }

            Matrix4x4 world = renderer.Transform.WorldMatrix;
            MeshParts parts = renderer.Static ? meshes.Get(mesh, settings.LightZones, world) : meshes.Get(mesh);
            bool isTransparent = renderer.Material.Transparent;
            for (int p = 0; p < parts.Count; p++)
            {
                var item = new DrawItem(renderer, parts, p, world, parts.Bounds[p]);
                if (frustum.Intersects(item.Center, item.Extents.Length())
                    && (seen is null || (item.Zone < 0 && renderer.Static) || seen.MayShow(item.Center, item.Extents)))
                {
                    AddToDraw(item, eye, isTransparent, ref opaqueCount, ref transparentCount);
                }
            }
        }

        LastTriangleCount = 0;
        DrawGathered(opaqueCount, transparentCount);
        Raylib.EndMode3D();
        LastDrawCount = opaqueCount + transparentCount;
    }

    /// <summary>Draws the items gathered for a view, the opaque ones near to far (what the nearest walls hide then
    /// fails the depth test before it is shaded), then the transparent ones far to near; empties both lists and
    /// returns the triangles drawn.</summary>
    private int DrawGathered(int opaqueCount, int transparentCount)
    {
        int trianglesBefore = LastTriangleCount;
        Sort(opaque, opaqueCount, nearFirst: true);
        for (int i = 0; i < opaqueCount; i++)
        {
            Draw(in opaque[i]);
            opaque[i] = default;
        }

        if (transparentCount > 0)
        {
            Sort(transparent, transparentCount, nearFirst: false);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparentCount; i++)
            {
                Draw(in transparent[i]);
                transparent[i] = default;
            }

            Rlgl.EnableDepthMask();
        }

        return LastTriangleCount - trianglesBefore;
    }

    /// <summary>Adds an item in view to the opaque or the transparent list of the view being gathered.</summary>
    private void AddToDraw(DrawItem item, Vector3 eye, bool isTransparent, ref int opaqueCount, ref int transparentCount)
    {
        item.Distance = Vector3.DistanceSquared(item.Center, eye);
        if (isTransparent)
        {
            Add(ref transparent, item, transparentCount++);
        }
        else
        {
            Add(ref opaque, item, opaqueCount++);
        }
    }

    private void Draw(in DrawItem item)
    {
        if (item.Batch is StaticBatch batch)
        {
            lights.Pick(item.Center - item.Extents, item.Center + item.Extents, item.Zone);
            LastLightsPerDraw += lights.PickedCount;
            material.Shader = shader.ForBatch(lights.PickedCount);
            shader.SetBatchDraw(lights);
            LastTriangleCount += batch.Meshes[item.Part].TriangleCount;
            Raylib.DrawMesh(batch.Meshes[item.Part], material, Matrix4x4.Identity);
            return;
        }

        MeshRenderer renderer = item.Renderer!;
        EngineMaterial look = renderer.Material;
        Vector4 baseColor = look.BaseColor;
        if (!look.Transparent)
        {
            baseColor.W = 1f;
        }

        lights.Pick(item.Center - item.Extents, item.Center + item.Extents, item.Zone);
        LastLightsPerDraw += lights.PickedCount;
        material.Shader = shader.For(lights.PickedCount);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(baseColor);
        // Painted with the first surface drawn, so that a first scene without any (the splash) shows sooner.
        textures ??= new SurfaceTextures();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures[look.Surface];
        shader.SetDraw(lights, renderer.Transform.LossyScale, look.EmissiveColor, look.TextureScale);
        LastTriangleCount += item.Parts!.Meshes[item.Part].TriangleCount;
        Raylib.DrawMesh(item.Parts.Meshes[item.Part], material, Matrix4x4.Transpose(item.World));
    }

    /// <summary>Adds the parts of a batch in view to <paramref name="items"/> (empty so far); returns how many.
    /// With <paramref name="seen"/> a part of a room is left out when the eye cannot see it (see
    /// <see cref="SpaceSight.MayShow"/>).</summary>
    private static int AddBatch(StaticBatch? batch, in Frustum frustum, Vector3 eye, SpaceSight? seen, ref DrawItem[] items)
    {
        int count = 0;
        for (int p = 0; p < (batch?.Count ?? 0); p++)
        {
            var item = new DrawItem(batch!, p);
            if (frustum.Intersects(item.Center, item.Extents.Length())
                && (seen is null || item.Zone < 0 || seen.MayShow(item.Center, item.Extents)))
            {
                item.Distance = Vector3.DistanceSquared(item.Center, eye);
                Add(ref items, item, count++);
            }
        }

        return count;
    }

    private static void Add(ref DrawItem[] items, in DrawItem item, int index)
    {
        if (index == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[index] = item;
    }

    // Insertion sort: allocation-free, and the order changes little from frame to frame.
    private static void Sort(DrawItem[] items, int count, bool nearFirst)
    {
        for (int i = 1; i < count; i++)
        {
            DrawItem current = items[i];
            int j = i - 1;
            while (j >= 0 && (nearFirst ? items[j].Distance > current.Distance : items[j].Distance < current.Distance))
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = current;
        }
    }
}
