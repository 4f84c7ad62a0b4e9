using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>The ground round the house, a little below the ground floor and reaching far enough for the fog to
/// swallow its edge: seen through the windows, and where things thrown out of them land. Drawn from every
/// storey, so it is kept out of the storeys' geometry.</summary>
internal static class GroundBuilder
{
    private const float Reach = 80f;
    private const float Depth = 0.05f;
    private const float Thickness = 0.5f;

    public static void Build(Scene scene, LevelPlan plan, HouseMaterials materials, Transform root)
    {
        var middle = new Vector3(plan.Level.Width * LevelDefinition.CellSize * 0.5f, -Depth, plan.Level.Depth * LevelDefinition.CellSize * 0.5f);
        GameObject ground = scene.CreateObject("Ground", middle, root);
        var builder = new MeshBuilder();
        Faces.Horizontal(builder, -Reach, -Reach, Reach, Reach, 0f, up: true, Vector4.One);
        MeshRenderer look = ground.AddComponent<MeshRenderer>();
        look.Mesh = PropMeshes.Single(builder);
        look.Material = materials.Ground;
        look.Static = true;
        BoxCollider solid = ground.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, -Thickness * 0.5f, 0f);
        solid.Size = new Vector3(2f * Reach, Thickness, 2f * Reach);
    }
}
