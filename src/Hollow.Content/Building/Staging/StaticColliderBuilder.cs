using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;

namespace Hollow.Content.Building.Staging;

/// <summary>Static colliders of the house: one object per floor holding a box collider for each solid planned
/// box, and one turned object per stair flight holding its ramp.</summary>
internal static class StaticColliderBuilder
{
    public static void Build(Scene scene, LevelPlan plan, Transform root)
    {
        var holders = new GameObject[plan.Level.Floors.Count];
        for (int i = 0; i < holders.Length; i++)
        {
            holders[i] = scene.CreateObject($"Floor {i + 1} Colliders", root);
        }

        foreach (StaticBox box in plan.Boxes)
        {
            if (!box.Collides)
            {
                continue;
            }

            BoxCollider collider = holders[box.Floor - 1].AddComponent<BoxCollider>();
            collider.Center = box.Center;
            collider.Size = box.Size;
        }

        for (int i = 0; i < plan.Ramps.Count; i++)
        {
            AddRamp(scene, plan.Ramps[i], root, i);
        }

        foreach (PlannedBanister banister in plan.Banisters)
        {
            GameObject holder = scene.CreateObject("Banister", root);
            holder.Transform.Position = ((banister.Bottom + banister.Top) * 0.5f) + (banister.Normal * (BuildingDimensions.BanisterHeight * 0.5f));
            holder.Transform.Rotation = Frame(banister.Slope, banister.Normal);
            BoxCollider collider = holder.AddComponent<BoxCollider>();
            collider.Size = new Vector3(BuildingDimensions.BanisterThickness, BuildingDimensions.BanisterHeight, banister.Length);
        }
    }

    /// <summary>A thin box whose top face is the flight's walking surface, reaching a little past the bottom edge
    /// under the floor so there is no lip to trip on.</summary>
    private static void AddRamp(Scene scene, PlannedRamp ramp, Transform root, int index)
    {
        Vector3 slope = ramp.Slope;
        Vector3 normal = ramp.Normal;
        float length = Vector3.Distance(ramp.BottomEdge, ramp.TopEdge) + BuildingDimensions.RampBottomOverlap;
        Vector3 middle = ((ramp.BottomEdge + ramp.TopEdge) * 0.5f) - (slope * (BuildingDimensions.RampBottomOverlap * 0.5f));
        GameObject holder = scene.CreateObject($"Stair Ramp {index + 1}", root);
        holder.Transform.Position = middle;
        holder.Transform.Rotation = Frame(slope, normal);
        BoxCollider collider = holder.AddComponent<BoxCollider>();
        collider.Size = new Vector3(ramp.Width, BuildingDimensions.RampThickness, length);
        collider.Center = new Vector3(0f, -BuildingDimensions.RampThickness * 0.5f, 0f);
    }

    /// <summary>The rotation whose forward (-Z) is <paramref name="forward"/> and whose up is
    /// <paramref name="up"/> (the two at right angles).</summary>
    public static Quaternion Frame(Vector3 forward, Vector3 up)
    {
        Vector3 back = -forward;
        Vector3 right = Vector3.Cross(up, back);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            back.X, back.Y, back.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
