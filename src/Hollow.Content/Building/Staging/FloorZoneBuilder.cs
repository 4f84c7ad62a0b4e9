using Hollow.Content.Building.Planning;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Game.Level;

namespace Hollow.Content.Building.Staging;

/// <summary>Makes the floor zones: trigger boxes that tell whoever enters them which floor they are on.</summary>
internal static class FloorZoneBuilder
{
    public const string ZoneName = "FloorZone";

    public static void Build(Scene scene, LevelPlan plan, Transform root)
    {
        foreach (FloorZone zone in plan.FloorZones)
        {
            GameObject holder = scene.CreateObject(ZoneName, zone.Center, root);
            BoxCollider volume = holder.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = zone.Size;
            holder.AddComponent<CurFloorScript>().floorNumber = zone.FloorNumber;
        }
    }
}
