/*
 * Turns each planned bed into scene objects and drawn boxes. Build picks the beds out of the plan,
 * shifts each one towards the wall at its head by HeadRoom, and passes the moved copy to BuildBed.
 * BuildBed makes the trigger, the camera and the solid body as objects, then DrawBed adds the
 * visible boxes to the floor's shared meshes. The drawing is placed by its own matrix, so it must
 * use the same position and turn as the objects.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;
using Hollow.Game.Foundation;
using Hollow.Game.Player;

namespace Hollow.Content.Building.Staging;

/// <summary>Makes the beds: the hiding place (a trigger round the bed with its camera under the bed as its first
/// child), a solid body, and the bed itself drawn into the floor's merged geometry.</summary>
internal static class BedBuilder
{
    public const string CameraName = "HideCamera";

    private const float Length = 1.4f;
    private const float Width = 1f;
    /// <summary>
    /// Height of the frame's underside. CameraHeight has to stay below it, or the view would sit
    /// inside the rails and mattress.
    /// </summary>
    private const float Clearance = 0.32f;
    private const float MattressTop = 0.6f;
    private const float HeadboardHeight = 1.05f;
    private const float FootboardHeight = 0.7f;
    private const float Board = 0.06f;

    // Between the headboard and the wall, past the skirting.
    private const float HeadGap = 0.04f;
    private const float Leg = 0.07f;
    /// <summary>
    /// Added on all four sides of the bed, so the trigger measures 1 + 1.3 = 2.3 by 1.4 + 1.3 = 2.7
    /// metres.
    /// </summary>
    private const float TriggerReach = 0.65f;
    private const float TriggerHeight = 2f;
    private const float CameraHeight = 0.18f;
    private const float CameraBack = 0.3f;
    private const float CameraFieldOfView = 75f;
    private const float CameraNear = 0.03f;

    public static void Build(Scene scene, LevelPlan plan, HouseMeshes meshes, PropMeshes props, Transform root)
    {
        foreach (Placement bed in plan.Items)
        {
            if (bed.Kind == CellKind.Bed)
            {
                // Only Position changes in the copy. Cell stays the planned one, which DrawBed
                // needs for the floor number.
                BuildBed(scene, bed with { Position = bed.Position + (CellRules.WorldStep(bed.Facing) * HeadRoom(plan, bed)) }, meshes, props, root);
            }
        }
    }

    /// <summary>How far the bed moves from its cell's middle towards the wall at its head: up to that wall, when
    /// the thin wall leaves floor of the room along it.</summary>
    public static float HeadRoom(LevelPlan plan, Placement bed)
    {
        // Facing is the direction of the headboard, so this is the cell behind the head.
        LevelPosition wall = bed.Cell.Step(bed.Facing);
        if (!LevelLegend.IsWall(plan.Level.KindAt(wall)))
        {
            // A bed out in the room stays in the middle of its cell.
            return 0f;
        }

        WallGrid grid = plan.Grids[bed.Cell.Floor - 1];
        GridDirection back = CellRules.Opposite(bed.Facing);
        // Each cell is three parts wide in WallGrid, so this is the first part of the wall cell.
        // The loop checks the three parts along its edge nearest the bed; for a bed facing east,
        // those are column x0, rows z0 to z0 + 2.
        int x0 = wall.Column * 3, z0 = wall.Row * 3;
        for (int i = 0; i < 3; i++)
        {
            int x = back switch { GridDirection.West => x0, GridDirection.East => x0 + 2, _ => x0 + i };
            int z = back switch { GridDirection.North => z0, GridDirection.South => z0 + 2, _ => z0 + i };
            // One part that is not room floor is enough to keep the bed in its cell, since the
            // headboard would run into it.
            if (grid.PartAt(x, z) != FinePart.Room)
            {
                return 0f;
            }
        }

        // Half a cell reaches the wall cell and Side reaches the solid band. Taking off the gap
        // and half the bed (0.04 + 0.7) leaves the distance for the bed's middle.
        return (LevelDefinition.CellSize * 0.5f) + WallGrid.Side - HeadGap - (Length * 0.5f);
    }

    /// <summary>The turn that points an object's forward (-Z) along <paramref name="direction"/>.</summary>
    public static Quaternion Facing(GridDirection direction)
    {
        Vector3 d = CellRules.WorldStep(direction);
        // A turn of 0 leaves forward at -Z; a direction of +X gives Atan2(-1, 0), a turn of -90
        // degrees, which carries -Z onto +X.
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-d.X, -d.Z));
    }

    private static void BuildBed(Scene scene, Placement bed, HouseMeshes meshes, PropMeshes props, Transform root)
    {
        Quaternion turn = Facing(bed.Facing);
        GameObject place = scene.CreateObject(ObjectNames.Bed, bed.Position, root);
        place.Transform.Rotation = turn;
        BoxCollider volume = place.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // The object's origin is on the floor, so the box is raised by half its height to stand on
        // it.
        volume.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
        volume.Size = new Vector3(Width + (2f * TriggerReach), TriggerHeight, Length + (2f * TriggerReach));
        place.AddComponent<HidingCam>();

        // First child: the view from under the bed, out over the floor past its foot.
        GameObject view = scene.CreateObject(CameraName, place.Transform);
        view.Tag = Tags.MainCamera;
        view.Transform.LocalPosition = new Vector3(0f, CameraHeight, CameraBack);
        // Half a turn makes the camera look along +Z, towards the foot, instead of at the wall
        // behind the head.
        view.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Camera camera = view.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.Near = CameraNear;
        // Starts inactive, so that building a bed does not add another active camera tagged
        // MainCamera.
        view.SetActive(false);

        GameObject body = scene.CreateObject("BedFrame", place.Transform);
        BoxCollider solid = body.AddComponent<BoxCollider>();
        // Fills the space from the floor to the mattress top, including under the bed. The
        // headboard and footboard rise above it without a collider.
        solid.Center = new Vector3(0f, MattressTop * 0.5f, 0f);
        solid.Size = new Vector3(Width, MattressTop, Length);

        DrawBed(bed, turn, meshes, props);
    }

    private static void DrawBed(Placement bed, Quaternion turn, HouseMeshes meshes, PropMeshes props)
    {
        // Row-vector order: the turn comes first, about the bed's own middle, and then the move.
        // Swapped, the bed would swing round the world origin.
        Matrix4x4 frame = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(bed.Position);
        int floor = bed.Cell.Floor;
        MeshBuilder wood = meshes.For(floor, meshes.Materials.Woodwork);
        MeshBuilder linen = meshes.For(floor, meshes.Materials.Linen);
        MeshBuilder blanket = meshes.For(floor, meshes.Materials.Blanket);
        Vector4 white = Vector4.One;
        float hx = Width * 0.5f, hz = Length * 0.5f;

        // Head at -Z (against the wall), foot at +Z.
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                float top = sz < 0 ? HeadboardHeight : FootboardHeight;
                // Pulled in by half a leg so the outer faces end flush with the bed's 1 by 1.4
                // outline.
                props.Add(wood, PrimitiveShape.Box, new Vector3(sx * (hx - (Leg * 0.5f)), top * 0.5f, sz * (hz - (Leg * 0.5f))), new Vector3(Leg, top, Leg), frame, white);
            }

            props.Add(wood, PrimitiveShape.Box, new Vector3(sx * (hx - (Board * 0.5f)), Clearance + 0.06f, 0f), new Vector3(Board, 0.12f, Length - (2f * Leg)), frame, white);
        }

        props.Add(wood, PrimitiveShape.Box, new Vector3(0f, (HeadboardHeight + Clearance) * 0.5f, -hz + (Board * 0.5f)), new Vector3(Width - (2f * Leg), HeadboardHeight - Clearance, Board), frame, white);
        props.Add(wood, PrimitiveShape.Box, new Vector3(0f, (FootboardHeight + Clearance) * 0.5f, hz - (Board * 0.5f)), new Vector3(Width - (2f * Leg), FootboardHeight - Clearance, Board), frame, white);

        // The mattress runs from 0.42 to 0.6, starting just below the side rails' top at 0.44, so
        // no gap shows between them.
        float mattressBottom = Clearance + 0.1f;
        props.Add(linen, PrimitiveShape.Box, new Vector3(0f, (MattressTop + mattressBottom) * 0.5f, 0f), new Vector3(Width - 0.1f, MattressTop - mattressBottom, Length - 0.14f), frame, white);
        props.Add(linen, PrimitiveShape.Box, new Vector3(0f, MattressTop + 0.06f, -hz + 0.28f), new Vector3(Width * 0.6f, 0.12f, 0.3f), frame, white);
        // Spans -0.26 to 0.62 along the bed, starting just past the pillow, which ends at -0.27.
        props.Add(blanket, PrimitiveShape.Box, new Vector3(0f, MattressTop - 0.05f, 0.18f), new Vector3(Width - 0.04f, 0.14f, Length - 0.52f), frame, white);
        // The hanging part: at 1.02 wide it stands 1 cm outside each side rail, and its top at
        // 0.49 overlaps the upper blanket's underside at 0.48.
        props.Add(blanket, PrimitiveShape.Box, new Vector3(0f, MattressTop - 0.19f, 0.18f), new Vector3(Width + 0.02f, 0.16f, Length - 0.56f), frame, white);
    }
}
