/*
 * Turns a level plan into the visible geometry of the house, appending it to the merged mesh that
 * `meshes.For` returns for a floor and material. Build walks the plan's lists in turn, sends the
 * more involved items to helpers and finishes with the flat surfaces for the map. AddBanisters is
 * a separate entry point that also needs PropMeshes; it takes its rotation from
 * StaticColliderBuilder, so the drawn rails line up with their colliders. The class keeps no
 * changing state: its results exist only in the meshes passed in.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>Adds the drawn shell of the house to the merged meshes: floors, ceilings, papered walls with
/// skirting, the wall round openings, door and window frames, stairs, railings and the minimap's surfaces.</summary>
internal static class ShellMeshBuilder
{
    private const float Cell = LevelDefinition.CellSize;
    private const float SkirtingHeight = 0.11f;
    private const float SkirtingDepth = 0.018f;
    private const float CasingWidth = 0.09f;
    private const float CasingDepth = 0.025f;
    /// <summary>
    /// WindowBuilder has its own constant of this width and takes it off both sides of a window to
    /// size the pane, so the two must change together or glass and frame no longer meet.
    /// </summary>
    private const float FrameBar = 0.05f;
    private const float SillBoard = 0.035f;
    private const float SillOverhang = 0.06f;
    private const float Opening = BuildingDimensions.DoorOpeningWidth;

    private static readonly Vector4 White = Vector4.One;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Build(LevelPlan plan, HouseMeshes meshes)
    {
        HouseMaterials m = meshes.Materials;
        LevelDefinition level = plan.Level;
        foreach (FloorPatch patch in plan.FloorPatches)
        {
            Faces.Horizontal(meshes.For(patch.Floor, m.FinishOf(patch.Finish)), patch.Rect, level.Elevation(patch.Floor), up: true, White);
        }

        foreach (CeilingPatch patch in plan.CeilingPatches)
        {
            Faces.Horizontal(meshes.For(patch.Floor, m.Plaster), patch.Rect, plan.CeilingHeight(patch.Floor), up: false, HousePalette.Ceiling);
        }

        foreach (WallFace face in plan.WallFaces)
        {
            AddWallFace(plan, meshes, face);
        }

        foreach (StaticBox box in plan.Boxes)
        {
            // Drawing and colliding are separate flags: a box skipped here can still get a
            // collider, because StaticColliderBuilder walks the same list and tests Collides
            // instead.
            if (!box.DrawnAsBox)
            {
                continue;
            }

            (Material material, Vector4 color) = box.Role switch
            {
                BoxRole.Railing => (m.Woodwork, White),
                BoxRole.Tread => (m.Treads, White),
                _ => (m.Wallpaper, OpeningPaper(plan, box)),
            };
            Faces.Box(meshes.For(box.Floor, material), box.Min, box.Max, color);
        }

        foreach (PlannedDoor door in plan.Doors)
        {
            AddCasings(level, meshes.For(door.Door.Position.Floor, m.Woodwork), door);
        }

        foreach (PlannedWindow window in plan.Windows)
        {
            AddWindowFrame(meshes.For(window.Window.Position.Floor, m.Woodwork), window);
        }

        AddMapSurfaces(plan, meshes);
    }

    /// <summary>Handrail, string and balusters of each banister.</summary>
    public static void AddBanisters(LevelPlan plan, HouseMeshes meshes, PropMeshes props)
    {
        const float Rail = 0.07f, StringDepth = 0.22f, Baluster = 0.03f, Spacing = 0.3f;
        foreach (PlannedBanister banister in plan.Banisters)
        {
            MeshBuilder wood = meshes.For(banister.Flight.Floor, meshes.Materials.Woodwork);
            // In this frame local Y follows the banister's normal and local Z its slope, which is
            // why the lengths below go in the Z component.
            Quaternion turn = StaticColliderBuilder.Frame(banister.Slope, banister.Normal);
            Vector3 middle = (banister.Bottom + banister.Top) * 0.5f;
            // Distance along the normal to the rail's centre. Taking off half the rail puts its
            // upper face exactly at BanisterHeight, level with the top of the collider.
            float top = BuildingDimensions.BanisterHeight - (Rail * 0.5f);
            props.Add(wood, PrimitiveShape.Box, middle + (banister.Normal * top), new Vector3(Rail, Rail, banister.Length), turn, White);
            props.Add(wood, PrimitiveShape.Box, middle, new Vector3(Rail * 0.8f, StringDepth, banister.Length), turn, White);
            // Rounding down keeps the gaps at or above Spacing, except where the minimum of two
            // applies: a length of 2 gives 6 balusters about 0.33 apart, while 0.5 gives 1, raised
            // to 2.
            int count = Math.Max(2, (int)(banister.Length / Spacing));
            // The rail is offset along the tilted normal but balusters stand upright, so the
            // vertical distance is longer. At 45 degrees Normal.Y is about 0.707 and the height
            // about 1.41 times top. The normal must point upwards, as a Y of zero would divide by
            // zero.
            float height = top / banister.Normal.Y;
            for (int i = 0; i < count; i++)
            {
                // The half step centres each baluster in its share of the length, so none stands
                // on an end: with two they fall at 0.25 and 0.75.
                Vector3 foot = Vector3.Lerp(banister.Bottom, banister.Top, (i + 0.5f) / count);
                props.Add(wood, PrimitiveShape.Box, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(Baluster, height, Baluster), White);
            }
        }
    }

    /// <summary>The wall round a door or window is papered like the room beside it.</summary>
    private static Vector4 OpeningPaper(LevelPlan plan, StaticBox box)
    {
        Vector3 centre = box.Center;
        // Floor, not a plain cast, because a cast rounds towards zero and would put a centre just
        // below zero into cell 0 instead of cell -1.
        var cell = new LevelPosition(box.Floor, (int)MathF.Floor(centre.X / Cell), (int)MathF.Floor(centre.Z / Cell));
        // Relies on the declared order of GridDirection from North to West. The first neighbouring
        // room wins, so an opening between two differently papered rooms takes the paper of the
        // earlier direction.
        for (var side = GridDirection.North; side <= GridDirection.West; side++)
        {
            int room = plan.RoomAt(cell.Step(side));
            if (room >= 0)
            {
                return HousePalette.PaperOf(plan.Rooms[room]);
            }
        }

        return HousePalette.OpeningWall;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddWallFace(LevelPlan plan, HouseMeshes meshes, WallFace face)
    {
        HouseMaterials m = meshes.Materials;
        int floor = face.Floor;
        // Wallpaper needs a room to take its colour from. A Paper face without one therefore ends
        // up here too, and falls through the switch to the Outside tint.
        if (face.Kind != WallFaceKind.Paper || face.Room < 0)
        {
            Vector4 tint = face.Kind switch
            {
                WallFaceKind.OpeningSide => HousePalette.OpeningWall,
                WallFaceKind.SlabEdge => HousePalette.Ceiling,
                _ => face.Room < 0 ? HousePalette.Outside : HousePalette.Ceiling,
            };
            Faces.Upright(meshes.For(floor, m.Plaster), face.A, face.B, face.Side, face.Bottom, face.Top, 0f, tint);
            return;
        }

        PlannedRoom room = plan.Rooms[face.Room];
        Faces.Upright(meshes.For(floor, m.Wallpaper), face.A, face.B, face.Side, face.Bottom, face.Top, 0f, HousePalette.PaperOf(room));
        // Only a face that reaches down to the floor of its own room's storey gets skirting; a
        // piece of wall starting higher, such as at the head of a door, fails the height test.
        if (room.Floor == floor && face.Bottom <= plan.Level.Elevation(floor))
        {
            // Skirting board: a front and a top.
            MeshBuilder wood = meshes.For(floor, m.Woodwork);
            float bottom = face.Bottom, y = bottom + SkirtingHeight;
            Faces.Upright(wood, face.A, face.B, face.Side, bottom, y, SkirtingDepth, White);
            // Moves the outer edge of the top out by the same depth as the front, so the two meet
            // without a gap.
            Vector3 step = CellRules.WorldStep(face.Side) * SkirtingDepth;
            Faces.Quad(wood, face.A with { Y = y }, face.B with { Y = y }, (face.B + step) with { Y = y }, (face.A + step) with { Y = y }, Vector3.UnitY, White);
        }
    }

    /// <summary>Dark wooden casings round the opening on both faces of the wall.</summary>
    private static void AddCasings(LevelDefinition level, MeshBuilder wood, PlannedDoor door)
    {
        float ground = level.Elevation(door.Door.Position.Floor);
        Vector3 centre = door.Center;
        bool alongX = door.Door.Axis == GridAxis.X;
        for (int end = -1; end <= 1; end += 2)
        {
            // The door's axis is the direction of passage, so the wall's thickness lies along it
            // and the two values of end give its two faces.
            float face = (alongX ? centre.X : centre.Z) + (end * BuildingDimensions.WallThickness * 0.5f);
            // The casing straddles the wall face: half of its 0.05 thickness is sunk in the wall
            // and 0.025 stands proud, which keeps its front off the plane of the wallpaper.
            float lowAlong = face - CasingDepth, highAlong = face + CasingDepth;
            float across = alongX ? centre.Z : centre.X;
            float left = across - (Opening * 0.5f), right = across + (Opening * 0.5f);
            float head = ground + BuildingDimensions.DoorHeight;
            // The uprights run past the head by CasingWidth and so fill the top corners; the head
            // piece spans only left to right and overlaps neither.
            AddAligned(wood, alongX, lowAlong, highAlong, left - CasingWidth, left, ground, head + CasingWidth);
            AddAligned(wood, alongX, lowAlong, highAlong, right, right + CasingWidth, ground, head + CasingWidth);
            AddAligned(wood, alongX, lowAlong, highAlong, left, right, head, head + CasingWidth);
        }
    }

    /// <summary>A box given along and across the passage.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddAligned(MeshBuilder mesh, bool alongX, float along0, float along1, float across0, float across1, float bottom, float top)
    {
        // Each pair must be given lower value first, since the results are used as the box's min
        // and max corners. Only X and Z trade places; height is the same either way.
        Vector3 min = alongX ? new Vector3(along0, bottom, across0) : new Vector3(across0, bottom, along0);
        Vector3 max = alongX ? new Vector3(along1, top, across1) : new Vector3(across1, top, along1);
        Faces.Box(mesh, min, max, White);
    }

    /// <summary>A frame round the glass with a cross of glazing bars.</summary>
    private static void AddWindowFrame(MeshBuilder wood, PlannedWindow window)
    {
        bool thinX = window.Window.Axis == GridAxis.X;
        Vector3 c = window.Center;
        float halfWidth = window.Width * 0.5f, halfHeight = window.Height * 0.5f, half = FrameBar * 0.5f;
        // Size and Offset let the bars below be written once as across and up, whichever world
        // axis the window is thin along.
        Vector3 Size(float across, float up) => thinX ? new Vector3(FrameBar, up, across) : new Vector3(across, up, FrameBar);
        Vector3 Offset(float across, float up) => thinX ? new Vector3(0f, up, across) : new Vector3(across, up, 0f);
        // Bars are centred half a bar inside the edge, so their outer sides end flush with the
        // window: at a height of 1 the top bar is centred at 0.475 and reaches 0.5.
        wood.AddBox(c + Offset(0f, halfHeight - half), Size(window.Width, FrameBar), White);
        wood.AddBox(c + Offset(0f, -halfHeight + half), Size(window.Width, FrameBar), White);
        wood.AddBox(c + Offset(halfWidth - half, 0f), Size(FrameBar, window.Height), White);
        wood.AddBox(c + Offset(-halfWidth + half, 0f), Size(FrameBar, window.Height), White);
        // The glazing bars are narrower, 0.03, but as deep as the frame, because Size always uses
        // FrameBar for the thickness.
        wood.AddBox(c, Size(FrameBar * 0.6f, window.Height), White);
        wood.AddBox(c, Size(window.Width, FrameBar * 0.6f), White);

        // The sill: a board under the frame, standing out a little from the wall on both faces.
        Vector3 sill = c + Offset(0f, -halfHeight - (SillBoard * 0.5f));
        Vector3 board = thinX
            ? new Vector3(BuildingDimensions.WallThickness + (2f * SillOverhang), SillBoard, window.Width + (2f * SillOverhang))
            : new Vector3(window.Width + (2f * SillOverhang), SillBoard, BuildingDimensions.WallThickness + (2f * SillOverhang));
        wood.AddBox(sill, board, White);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddMapSurfaces(LevelPlan plan, HouseMeshes meshes)
    {
        LevelDefinition level = plan.Level;
        // One list serves both merges of every grid, so it is cleared before each; rectangles left
        // over would be drawn again in the wrong material or storey.
        var rects = new List<CellRect>();
        foreach (WallGrid grid in plan.Grids)
        {
            float ground = level.Elevation(grid.Floor);
            rects.Clear();
            // Merging neighbouring parts into rectangles means one quad per rectangle instead of
            // one per part. Window frames count as wall here, so windows leave no gap in the map's
            // walls.
            RectangleMerger.Merge(grid.Mask((part, _) => part is FinePart.Solid or FinePart.WindowFrame), grid.Width, rects);
            MeshBuilder caps = meshes.For(grid.Floor, meshes.Materials.MapWall);
            foreach (CellRect rect in rects)
            {
                Faces.Horizontal(caps, AreaRect.OfParts(rect), ground + MapLayer.CapHeight, up: true, White);
            }

            rects.Clear();
            // Door frames count as floor, so on the map rooms join through their doorways.
            RectangleMerger.Merge(grid.Mask((part, _) => part is FinePart.Room or FinePart.DoorFrame), grid.Width, rects);
            MeshBuilder sheet = meshes.For(grid.Floor, meshes.Materials.MapFloor);
            foreach (CellRect rect in rects)
            {
                Faces.Horizontal(sheet, AreaRect.OfParts(rect), ground + MapLayer.OverlayHeight, up: true, White);
            }
        }
    }
}
