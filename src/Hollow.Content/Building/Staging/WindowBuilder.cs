/*
 * Creates, for each planned window, a glass object carrying a trigger box and the
 * BreakGlassScript, with the whole pane and the broken remains as child objects. The jagged mesh
 * is built once, from the first window's size, and shared by all the remains. Both renderers are
 * handed to StoreyParts under the window's floor, and the remains then start out inactive.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;
using Hollow.Game.Level;

namespace Hollow.Content.Building.Staging;

/// <summary>Glazes the windows: a trigger round each pane that a thrown item breaks it through, the whole pane
/// and, hidden until then, the jagged remains of a broken one.</summary>
internal sealed class WindowBuilder
{
    public const string GlassName = "Glass";

    private const float PaneThickness = 0.012f;
    private const float TriggerDepth = 0.5f;
    private const float FrameBar = 0.05f;

    // Lengths of the shards standing in from each edge, as fractions of the shorter side, in turn.
    private static readonly float[] ShardReach = [0.22f, 0.1f, 0.3f, 0.14f, 0.26f, 0.08f, 0.18f];

    private readonly HouseMaterials materials;
    private readonly AudioClip breakClip;

    public WindowBuilder(HouseMaterials materials, AudioClip breakClip)
    {
        this.materials = materials;
        this.breakClip = breakClip;
    }

    public void Build(Scene scene, LevelPlan plan, StoreyParts storeys, Transform root)
    {
        // The first window is read right after this, so an empty list has to stop here.
        if (plan.Windows.Count == 0)
        {
            return;
        }

        PlannedWindow first = plan.Windows[0];
        // The remains are not scaled per window as the intact pane is, so sharing this mesh relies
        // on the windows having the same size.
        Mesh shards = BuildShards(first.Width - (2f * FrameBar), first.Height - (2f * FrameBar));
        foreach (PlannedWindow window in plan.Windows)
        {
            GameObject glass = scene.CreateObject(GlassName, window.Center, root);

            // Local X runs along the pane, local Z through it.
            if (window.Window.Axis == GridAxis.X)
            {
                // A window on the X axis is thin along world X; the quarter turn brings local Z
                // onto that axis and lays local X along the wall.
                glass.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
            }

            float width = window.Width - (2f * FrameBar), height = window.Height - (2f * FrameBar);
            BoxCollider volume = glass.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            // Far deeper than the pane, reaching 0.25 to either side, so a fast item is less
            // likely to cross it between two physics steps.
            volume.Size = new Vector3(width, height, TriggerDepth);

            GameObject intact = scene.CreateObject("IntactPane", glass.Transform);
            // The scale sits on this child alone, so the trigger and the remains keep true
            // lengths.
            intact.Transform.LocalScale = new Vector3(width, height, PaneThickness);
            MeshRenderer pane = intact.AddComponent<MeshRenderer>();
            pane.Shape = PrimitiveShape.Box;
            pane.Material = materials.Glass;

            GameObject broken = scene.CreateObject("BrokenPane", glass.Transform);
            MeshRenderer remains = broken.AddComponent<MeshRenderer>();
            remains.Mesh = shards;
            remains.Material = materials.Glass;

            storeys.Add(window.Window.Position.Floor, pane);
            storeys.Add(window.Window.Position.Floor, remains);
            broken.SetActive(false);
            BreakGlassScript script = glass.AddComponent<BreakGlassScript>();
            script.breakClip = breakClip;
        }
    }

    /// <summary>Triangles of glass still standing in the frame, pointing inwards from its edges.</summary>
    private static Mesh BuildShards(float width, float height)
    {
        var builder = new MeshBuilder();
        float reach = MathF.Min(width, height);
        int k = 0;
        // Listed in order round a rectangle centred on the origin, so each corner and the next
        // make one edge.
        var corners = new[]
        {
            new Vector2(-width * 0.5f, -height * 0.5f), new Vector2(width * 0.5f, -height * 0.5f),
            new Vector2(width * 0.5f, height * 0.5f), new Vector2(-width * 0.5f, height * 0.5f),
        };
        for (int edge = 0; edge < corners.Length; edge++)
        {
            Vector2 from = corners[edge], to = corners[(edge + 1) % corners.Length];
            // The negated sum points from the edge's midpoint to the centre: for the bottom edge
            // it is (0, height), giving (0, 1). This holds only while the rectangle is centred on
            // the origin.
            Vector2 inward = Vector2.Normalize(-(from + to));
            const int Pieces = 4;
            for (int i = 0; i < Pieces; i++)
            {
                Vector2 a = Vector2.Lerp(from, to, i / (float)Pieces);
                Vector2 b = Vector2.Lerp(from, to, (i + 1) / (float)Pieces);
                // Tips lean alternately to 0.35 and 0.65 of their base. As k runs on across the
                // edges and seven reaches do not divide evenly into four pieces, no two edges look
                // alike. The longest reach, 0.3, keeps opposite shards apart.
                Vector2 tip = Vector2.Lerp(a, b, 0.35f + (0.3f * (k % 2))) + (inward * (ShardReach[k % ShardReach.Length] * reach));
                k++;
                var pa = new Vector3(a, 0f);
                var pb = new Vector3(b, 0f);
                var pt = new Vector3(tip, 0f);
                builder.AddTriangle(pa, pb, pt, Vector4.One);
                // The same triangle wound the other way, so the flat shard has a front on both
                // sides of the window.
                builder.AddTriangle(pb, pa, pt, Vector4.One);
            }
        }

        return PropMeshes.Single(builder);
    }
}
