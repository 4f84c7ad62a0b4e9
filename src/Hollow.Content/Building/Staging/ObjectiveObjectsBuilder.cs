/*
 * Builds the objects for the closing sequences and hands each to the player's controller through a
 * public field, so the controller must exist before Build is called. Positions come from the
 * planned zone items, looked up by PositionOf, with fallbacks when a level lacks a zone. The
 * column and the dawn start switched off, while the ward starts visible. AddLight gives each of
 * the three its own light as a child object.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Hollow.Game.Level;
using Hollow.Game.Player;

namespace Hollow.Content.Building.Staging;

/// <summary>The three objects the player's closing sequences show or hide: a column of light that rises in the
/// activation zone, a ward that hangs in the deactivation zone until it is used, and the dawn that fills the
/// house at the very end.</summary>
internal static class ObjectiveObjectsBuilder
{
    private const float ColumnHeight = 2.7f;
    private const float ColumnWidth = 0.5f;
    private const float WardHeight = 1.3f;

    public static void Build(Scene scene, LevelPlan plan, PropMeshes props, FirstPersonController player, Transform root)
    {
        // The fallbacks chain: with no activation zone the column stands at the player's start,
        // and with no deactivation zone the ward and dawn use the activation position. A level
        // with neither gets all three around the start, so the fields set below are filled either
        // way.
        Vector3 activation = PositionOf(plan, CellKind.ActivationZone) ?? plan.PlayerStart.Position;
        Vector3 deactivation = PositionOf(plan, CellKind.DeactivationZone) ?? activation;

        GameObject column = scene.CreateObject("ActivationLight", activation, root);
        GameObject beam = scene.CreateObject("Beam", column.Transform);
        // The lift is half the height, 1.35 for a column of 2.7, because the scale below stretches
        // the shape about its middle. Both follow ColumnHeight, which keeps the foot at floor
        // level.
        beam.Transform.LocalPosition = new Vector3(0f, ColumnHeight * 0.5f, 0f);
        beam.Transform.LocalScale = new Vector3(ColumnWidth, ColumnHeight, ColumnWidth);
        MeshRenderer beamLook = beam.AddComponent<MeshRenderer>();
        beamLook.Shape = PrimitiveShape.Cylinder;
        beamLook.Material = new Material(new Vector4(0.5f, 1f, 0.6f, 0.35f)) { Transparent = true, EmissiveColor = new Vector3(0.3f, 0.8f, 0.4f) };
        AddLight(column, new Vector3(0.5f, 1f, 0.6f), 4f, 9f, 1.5f);
        column.SetActive(false);
        player.activationObject = column;

        // The ward object itself is raised by WardHeight, which is why its light is added further
        // down with a height of 0.
        GameObject ward = scene.CreateObject("Ward", deactivation + new Vector3(0f, WardHeight, 0f), root);
        var wardLook = new MeshBuilder();
        Vector4 white = Vector4.One;
        props.Add(wardLook, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.22f), white);
        props.Add(wardLook, PrimitiveShape.Torus, Vector3.Zero, new Vector3(0.55f, 0.4f, 0.55f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f), white);
        props.Add(wardLook, PrimitiveShape.Torus, Vector3.Zero, new Vector3(0.45f, 0.4f, 0.45f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f), white);
        GameObject wardShape = scene.CreateObject("Look", ward.Transform);
        MeshRenderer wardRenderer = wardShape.AddComponent<MeshRenderer>();
        wardRenderer.Mesh = PropMeshes.Single(wardLook);
        wardRenderer.Material = new Material(new Vector4(0.3f, 0.1f, 0.4f, 1f)) { EmissiveColor = new Vector3(0.35f, 0.12f, 0.5f) };
        // The hover goes on the child that carries the mesh, not on the ward object that the
        // player's field refers to.
        wardShape.AddComponent<ItemHover>();
        AddLight(ward, new Vector3(0.6f, 0.3f, 1f), 1.2f, 4f, 0f);
        player.deactivationObject = ward;

        GameObject dawn = scene.CreateObject("Dawn", deactivation, root);
        AddLight(dawn, new Vector3(1f, 0.85f, 0.65f), 8f, 30f, 2.2f);
        dawn.SetActive(false);
        player.finalSceneObject = dawn;
    }

    /// <summary>
    /// Returns the first item of the kind in plan order, so later duplicates are ignored; null
    /// tells the caller to use its fallback.
    /// </summary>
    private static Vector3? PositionOf(LevelPlan plan, CellKind kind)
    {
        foreach (Placement item in plan.Items)
        {
            if (item.Kind == kind)
            {
                return item.Position;
            }
        }

        return null;
    }

    /// <summary>
    /// The light sits on a child of its own so that height can offset it without moving the owner,
    /// whose position also places the other parts.
    /// </summary>
    private static void AddLight(GameObject owner, Vector3 color, float intensity, float range, float height)
    {
        GameObject holder = owner.Scene.CreateObject("Light", owner.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        Light light = holder.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
    }
}
