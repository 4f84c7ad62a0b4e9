using System.Numerics;
using Raylib_cs;
using Hollow.Engine.Rendering;
using EngineMaterial = Hollow.Engine.Rendering.Material;
using EngineMesh = Hollow.Engine.Rendering.Mesh;

namespace Hollow.Desktop;

/// <summary>What moves, drawn over a top-down picture.</summary>
internal sealed unsafe partial class SceneRenderer
{
    private readonly TopDownMeshes topDownMeshes = new();

    /// <summary>Frames a texture camera's texture was kept as it was, since nothing in it changed.</summary>
    public int TexturesKept { get; private set; }

    /// <summary>Triangles drawn over top-down pictures since the count was last reset (for checks and the bench).</summary>
    public int MovingTrianglesDrawn { get; set; }

    /// <summary>
    /// The renderers that are not static, seen by <paramref name="camera"/> from straight above, over its picture.
    /// A renderer standing upright draws only its up-facing triangles, and none at all when they lie wholly above the cut
    /// the camera makes or below the depth it sees; it is lit by the lights its whole mesh would be lit by, so the
    /// picture is the one the whole meshes make.
    /// </summary>
    private void DrawMovingFromAbove(Camera camera, Matrix4x4 view, Matrix4x4 projection, Vector3 eye, RenderSettings settings, int width, int height)
    {
        var frustum = new Frustum(view * projection);
        lights.Choose(drawList.Lights, eye, settings.LightZones);
        shader.SetView(settings, eye, new Vector2(width, height), plain: false);
        BeginView(view, projection);
        bool straightDown = TopDownMeshes.LooksStraightDown(camera);
        float cutTop = eye.Y - camera.Near;
        float cutBottom = eye.Y - camera.Far;
        int opaqueCount = 0;
        int transparentCount = 0;
        IReadOnlyList<MeshRenderer> renderers = drawList.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            EngineMesh mesh = MeshOf(renderer);
            if (renderer.Static || mesh.VertexCount == 0)
            {
                continue;
            }

            Matrix4x4 world = renderer.Transform.WorldMatrix;
            MeshParts parts = meshes.Get(mesh);
            bool isTransparent = renderer.Material.Transparent;
            // Cut (and sent to the renderer) as soon as seen, so that nothing is made when one comes to rest upright.
            EngineMesh? cut = topDownMeshes.CutOf(mesh);
            MeshParts? cutParts = cut is null ? null : meshes.Get(cut);
            if (straightDown && parts.Count == 1 && TopDownMeshes.Upright(world) && cutParts is not { Count: > 1 })
            {
                if (cutParts is null)
                {
                    continue;
                }

                (Vector3 centre, Vector3 extents) = DrawItem.WorldBox(world, cutParts.Bounds[0]);
                if (centre.Y - extents.Y > cutTop || centre.Y + extents.Y < cutBottom)
                {
                    continue;
                }

                var top = new DrawItem(renderer, cutParts, 0, world, parts.Bounds[0]);
                if (frustum.Intersects(top.Center, top.Extents.Length()))
                {
                    AddToDraw(top, eye, isTransparent, ref opaqueCount, ref transparentCount);
                }

                continue;
            }

            for (int p = 0; p < parts.Count; p++)
            {
                var item = new DrawItem(renderer, parts, p, world, parts.Bounds[p]);
                if (frustum.Intersects(item.Center, item.Extents.Length()))
                {
                    AddToDraw(item, eye, isTransparent, ref opaqueCount, ref transparentCount);
                }
            }
        }

        MovingTrianglesDrawn += DrawGathered(opaqueCount, transparentCount);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Records what the camera's texture would be drawn from this frame (the picture, the view, and each renderer
    /// that is not static and may be in view, with its look; apart from them, the lights and glows) and says whether
    /// it must be drawn (see <see cref="LaggedRedraw"/>).
    /// </summary>
    private bool NeedsDrawing(TopDownPicture picture, Camera camera, Vector3 eye, RenderSettings settings, in Frustum frustum, RenderTexture target)
    {
        ValueRecord shapes = picture.Shapes;
        ValueRecord lighting = picture.Lighting;
        shapes.Begin();
        lighting.Begin();
        shapes.Add(RenderTargets.KeyOf(target));
        shapes.Add(target.Width);
        shapes.Add(target.Height);
        shapes.Add(PicturesDrawn);
        shapes.Add(eye);
        shapes.Add(camera.Transform.Rotation);
        shapes.Add(camera.Near);
        shapes.Add(camera.Far);
        shapes.Add(camera.OrthographicSize);
        shapes.Add(camera.ClearColor.HasValue);
        shapes.Add(camera.ClearColor ?? Vector4.Zero);
        shapes.Add(settings);
        shapes.Add(settings.LightZones);
        shapes.Add(settings.FogColor);
        shapes.Add(settings.FogDensity);
        shapes.Add(settings.Vignette);
        shapes.Add(settings.BackgroundColor);
        lighting.Add(settings.AmbientColor);
        IReadOnlyList<MeshRenderer> renderers = drawList.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            EngineMesh mesh = MeshOf(renderer);
            if (renderer.Static || mesh.VertexCount == 0)
            {
                continue;
            }

            Matrix4x4 world = renderer.Transform.WorldMatrix;
            (Vector3 centre, Vector3 extents) = DrawItem.WorldBox(world, mesh.Bounds);
            if (!frustum.Intersects(centre, extents.Length()))
            {
                continue;
            }

            EngineMaterial look = renderer.Material;
            shapes.Add(renderer);
            shapes.Add(mesh);
            shapes.Add(mesh.Version);
            shapes.Add(in world);
            shapes.Add(look.BaseColor);
            shapes.Add((int)look.Surface);
            shapes.Add(look.TextureScale);
            shapes.Add(look.Transparent);
            lighting.Add(look.EmissiveColor);
        }

        IReadOnlyList<Light> lightList = drawList.Lights;
        for (int i = 0; i < lightList.Count; i++)
        {
            Light light = lightList[i];
            lighting.Add(light);
            lighting.Add(light.Transform.Position);
            lighting.Add(light.Color);
            lighting.Add(light.Intensity);
            lighting.Add(light.Range);
        }

        bool shapesChanged = shapes.End();
        bool lightingChanged = lighting.End();
        return picture.Redraw.NeedsDrawing(shapesChanged, lightingChanged);
    }
}
