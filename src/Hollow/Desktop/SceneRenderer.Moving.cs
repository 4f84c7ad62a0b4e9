using System.Numerics;
using Raylib_cs;
using Hollow.Engine.Rendering;
using EngineMesh = Hollow.Engine.Rendering.Mesh;

namespace Hollow.Desktop;

/// <summary>What moves, drawn over a top-down picture.</summary>
internal sealed unsafe partial class SceneRenderer
{
    private readonly TopDownMeshes topDownMeshes = new();

    /// <summary>Triangles drawn over top-down pictures since the count was last reset (for checks and the bench).</summary>
    public int MovingTrianglesDrawn { get; set; }

    /// <summary>
    /// The renderers that are not static, seen by <paramref name="camera"/> from straight above, over its picture.
    /// A renderer that keeps still draws only its up-facing triangles, and none at all when they lie wholly above the cut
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
            EngineMesh mesh = renderer.Mesh ?? primitives[(int)renderer.Shape];
            if (renderer.Static || mesh.VertexCount == 0)
            {
                continue;
            }

            Matrix4x4 world = renderer.Transform.WorldMatrix;
            MeshParts parts = meshes.Get(mesh);
            bool isTransparent = renderer.Material.Transparent;
            if (straightDown && parts.Count == 1)
            {
                if (topDownMeshes.For(renderer, mesh, world) is not EngineMesh top)
                {
                    continue;
                }

                MeshParts topParts = meshes.Get(top);
                (Vector3 centre, Vector3 extents) = DrawItem.WorldBox(world, topParts.Bounds[0]);
                if (centre.Y - extents.Y > cutTop || centre.Y + extents.Y < cutBottom)
                {
                    continue;
                }

                var item = new DrawItem(renderer, topParts, 0, world, parts.Bounds[0]);
                AddInView(item, in frustum, eye, isTransparent, ref opaqueCount, ref transparentCount);
                continue;
            }

            for (int p = 0; p < parts.Count; p++)
            {
                AddInView(new DrawItem(renderer, parts, p, world, parts.Bounds[p]), in frustum, eye, isTransparent, ref opaqueCount, ref transparentCount);
            }
        }

        Sort(opaque, opaqueCount, nearFirst: true);
        for (int i = 0; i < opaqueCount; i++)
        {
            MovingTrianglesDrawn += opaque[i].Parts!.Meshes[opaque[i].Part].TriangleCount;
            Draw(in opaque[i]);
            opaque[i] = default;
        }

        Sort(transparent, transparentCount, nearFirst: false);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparentCount; i++)
        {
            MovingTrianglesDrawn += transparent[i].Parts!.Meshes[transparent[i].Part].TriangleCount;
            Draw(in transparent[i]);
            transparent[i] = default;
        }

        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private void AddInView(DrawItem item, in Frustum frustum, Vector3 eye, bool isTransparent, ref int opaqueCount, ref int transparentCount)
    {
        if (!frustum.Intersects(item.Center, item.Extents.Length()))
        {
            return;
        }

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
}
