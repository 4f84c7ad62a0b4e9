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
/// and the zones (activation, deactivation, home), each a trigger with a glowing look.</summary>
internal static class PickupBuilder
{
    public const string FoodName = "Donut";

    private const float HoverHeight = 0.95f;
    private const float PickupRadius = 0.55f;
    private const float ZoneHeight = 2f;
    private const float ZoneFill = 0.9f;
    private const float MarkerLift = 0.03f;

    public static void Build(Scene scene, LevelPlan plan, PickupLooks looks, Transform root)
    {
        foreach (Placement item in plan.Items)
        {
            switch (item.Kind)
            {
                case CellKind.Key:
                    AddPickup(scene, root, ObjectNames.Key, null, item, looks.Key, looks.KeyMaterial);
                    break;
                case CellKind.Food:
                    AddPickup(scene, root, FoodName, Tags.Donut, item, looks.Donut, looks.DonutMaterial);
                    break;
                case CellKind.ActivationItem:
                    AddPickup(scene, root, ObjectNames.ItemForActivate, null, item, looks.ActivationItem, looks.ActivationMaterial);
                    break;
                case CellKind.DeactivationItem:
                    AddPickup(scene, root, ObjectNames.ItemForDisactivate, null, item, looks.DeactivationItem, looks.DeactivationMaterial);
                    break;
                case CellKind.Loot:
                    AddPickup(scene, root, ObjectNames.Loot, null, item, looks.Loot, looks.LootMaterial);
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

    private static void AddPickup(Scene scene, Transform root, string name, string? tag, Placement item, Mesh mesh, Material material)
    {
        GameObject pickup = scene.CreateObject(name, item.Position + new Vector3(0f, HoverHeight, 0f), root);
        if (tag is not null)
        {
            pickup.Tag = tag;
        }

        SphereCollider volume = pickup.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = PickupRadius;
        GameObject look = scene.CreateObject("Look", pickup.Transform);
        MeshRenderer renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        look.AddComponent<ItemHover>();
    }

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
