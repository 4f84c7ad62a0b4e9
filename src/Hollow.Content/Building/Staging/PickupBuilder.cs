using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;
using Hollow.Game.Foundation;
using Hollow.Game.Level;

namespace Hollow.Content.Building.Staging;

/// <summary>Places the things the player collects by walking into them (key, food, the two zone items, loot)
/// and the zones (activation, deactivation, home), each a trigger with a glowing look. A pick-up lies at rest on
/// what stands under it, turned as it would have been put down, and glints as the player comes near; its
/// trigger stays at waist height, so walking into the cell takes it as before.</summary>
internal static class PickupBuilder
{
    public const string FoodName = "Donut";

    private const float HoverHeight = 0.95f;
    private const float PickupRadius = 0.55f;
    private const float ZoneHeight = 2f;
    private const float ZoneFill = 0.9f;
    private const float MarkerLift = 0.03f;
    private const float TriggerLean = 0.25f;

    public static void Build(Scene scene, LevelPlan plan, PickupLooks looks, Transform root)
    {
        foreach (Placement item in plan.Items)
        {
            switch (item.Kind)
            {
                case CellKind.Key:
                    AddPickup(scene, plan, root, ObjectNames.Key, null, item, looks.Key, looks.KeyMaterial, FlatOnItsSide);
                    break;
                case CellKind.Food:
                    AddPickup(scene, plan, root, FoodName, Tags.Donut, item, looks.Donut, looks.DonutMaterial, Quaternion.Identity);
                    break;
                case CellKind.ActivationItem:
                    AddPickup(scene, plan, root, ObjectNames.ItemForActivate, null, item, looks.ActivationItem, looks.ActivationMaterial, OnItsSide);
                    break;
                case CellKind.DeactivationItem:
                    AddPickup(scene, plan, root, ObjectNames.ItemForDisactivate, null, item, looks.DeactivationItem, looks.DeactivationMaterial, Quaternion.Identity);
                    break;
                case CellKind.Loot:
                    AddPickup(scene, plan, root, ObjectNames.Loot, null, item, looks.Loot, looks.LootMaterial, Quaternion.Identity);
                    break;
                case CellKind.ActivationZone:
                    AddZone(scene, root, ObjectNames.ActivateObj, item, looks.ZoneRing, looks.ActivateZoneMaterial);
                    break;
                case CellKind.DeactivationZone:
                    AddZone(scene, root, ObjectNames.DisActivateObj, item, looks.ZoneRing, looks.DeactivateZoneMaterial);
                    break;
                case CellKind.Home:
                    AddZone(scene, root, ObjectNames.Home, item, looks.ZoneRing, looks.HomeZoneMaterial);
                    break;
            }
        }
    }

    // A key lies flat; a fuse rolls onto its side.
    private static readonly Quaternion FlatOnItsSide = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
    private static readonly Quaternion OnItsSide = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);

    private static void AddPickup(Scene scene, LevelPlan plan, Transform root, string name, string? tag, Placement item, Mesh mesh, Material shared, Quaternion pose)
    {
        // Put down on the piece of furniture planned for it, or on the floor of its cell; the trigger leans a little
        // towards a table, so reaching for the thing on it takes it.
        PlannedFurniture? holder = plan.HolderOf(item.Cell);
        Vector3 rest = holder is PlannedFurniture piece ? piece.Center with { Y = item.Position.Y } : item.Position;
        Vector3 reach = holder is null ? Vector3.Zero : Vector3.Normalize(rest - item.Position) * TriggerLean;
        GameObject pickup = scene.CreateObject(name, item.Position + reach + new Vector3(0f, HoverHeight, 0f), root);
        if (tag is not null)
        {
            pickup.Tag = tag;
        }

        SphereCollider volume = pickup.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = PickupRadius;
        GameObject look = scene.CreateObject("Look", pickup.Transform);
        float surface = plan.SurfaceHeightAt(item.Cell.Floor, rest) - item.Position.Y;
        Quaternion turn = Quaternion.Concatenate(pose, Quaternion.CreateFromAxisAngle(Vector3.UnitY, YawOf(item.Cell)));
        look.Transform.LocalRotation = turn;
        look.Transform.LocalPosition = (rest - item.Position - reach) + new Vector3(0f, surface + RestLift(mesh, turn) - HoverHeight, 0f);
        MeshRenderer renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;

        // Each pick-up has its own copy of the look, so one can glint while the others rest.
        var material = new Material(shared.BaseColor, shared.Surface) { EmissiveColor = shared.EmissiveColor, TextureScale = shared.TextureScale };
        renderer.Material = material;
        look.AddComponent<ItemGlint>().material = material;
    }

    /// <summary>How far above its surface the mesh's origin sits when it lies there turned by
    /// <paramref name="turn"/>.</summary>
    public static float RestLift(Mesh mesh, Quaternion turn)
    {
        float lowest = float.MaxValue;
        foreach (Vector3 p in mesh.Positions)
        {
            lowest = MathF.Min(lowest, Vector3.Transform(p, turn).Y);
        }

        return lowest == float.MaxValue ? 0f : -lowest;
    }

    /// <summary>A turn that looks put down by hand: fixed per cell, different from cell to cell.</summary>
    private static float YawOf(LevelPosition cell) => ((cell.Column * 37) + (cell.Row * 53) + (cell.Floor * 11)) % 360 * (MathF.PI / 180f);

    private static void AddZone(Scene scene, Transform root, string name, Placement item, Mesh ring, Material material)
    {
        GameObject zone = scene.CreateObject(name, item.Position, root);
        BoxCollider volume = zone.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, ZoneHeight * 0.5f, 0f);
        volume.Size = new Vector3(LevelDefinition.CellSize * ZoneFill, ZoneHeight, LevelDefinition.CellSize * ZoneFill);
        GameObject marker = scene.CreateObject("Marker", zone.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, MarkerLift, 0f);
        MeshRenderer renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = ring;
        renderer.Material = material;
    }
}
