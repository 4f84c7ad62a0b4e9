/*
 * Turns each loose-item placement of the plan into a throwable body, taking the kinds in rotation
 * and using the runtime's random numbers only for offset and turn. Items of one kind share a
 * material within a build.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;
using Hollow.Game.Foundation;

namespace Hollow.Content.Building.Staging;

/// <summary>Scatters the loose things the player can pick up and throw: bottles, boxes and tins, each a body
/// with a solid collider.</summary>
internal static class LooseItemBuilder
{
    private const string PickLayer = "Pick";
    private const float Scatter = 0.35f;
    private const float Lift = 0.01f;

    private static readonly LooseItemKind[] Kinds =
    [
        new("Bottle", PrimitiveShape.Cylinder, new Vector3(0.09f, 0.3f, 0.09f), new Vector4(0.16f, 0.3f, 0.2f, 1f), SurfaceTexture.Glass),
        new("Box", PrimitiveShape.Box, new Vector3(0.32f, 0.24f, 0.26f), new Vector4(0.5f, 0.38f, 0.24f, 1f), SurfaceTexture.Wood),
        new("Can", PrimitiveShape.Cylinder, new Vector3(0.11f, 0.15f, 0.11f), new Vector4(0.55f, 0.56f, 0.58f, 1f), SurfaceTexture.Metal),
    ];

    public static void Build(Scene scene, LevelPlan plan, Transform root)
    {
        var materials = new Material[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++)
        {
            materials[i] = new Material(Kinds[i].Color, Kinds[i].Surface);
        }

        int layer = Layers.NameToLayer(PickLayer);
        GameRandom random = scene.Runtime.Random;
        int n = 0;
        foreach (Placement item in plan.Items)
        {
            if (item.Kind != CellKind.LooseItem)
            {
                continue;
            }

            // Only loose items advance n, so other placements do not disturb the rotation: items
            // 0, 1, 2 and 3 become Bottle, Box, Can and Bottle.
            LooseItemKind kind = Kinds[n % Kinds.Length];
            // Raises the centre by half the height plus a small gap, 0.15 + 0.01 = 0.16 for a
            // bottle, so the item starts just clear of the placement's level.
            Vector3 at = item.Position + new Vector3(random.Range(-Scatter, Scatter), (kind.Size.Y * 0.5f) + Lift, random.Range(-Scatter, Scatter));
            GameObject thing = scene.CreateObject(kind.Name, at, root);
            thing.Tag = Tags.Pick;
            // A negative index means the layer name was not found; the object then keeps its
            // default layer.
            if (layer >= 0)
            {
                thing.Layer = layer;
            }

            thing.Transform.LocalScale = kind.Size;
            thing.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.PI * 2f));
            MeshRenderer look = thing.AddComponent<MeshRenderer>();
            look.Shape = kind.Shape;
            look.Material = materials[n % Kinds.Length];
            // The size is local, so the object's scale stretches this unit box to the kind's size;
            // cylinders get a box too.
            thing.AddComponent<BoxCollider>().Size = Vector3.One;
            Rigidbody body = thing.AddComponent<Rigidbody>();
            body.Mass = 1f;
            // Keeps a small, fast item from passing through thin colliders between physics steps.
            body.ContinuousCollision = true;
            n++;
        }
    }
}
