/*
 * Plans levels from the game's library and checks where furniture ends up and which room kinds it
 * serves. One test compares a piece's outline with the cell map, level by level; the other gathers
 * the furniture kinds seen per room kind over levels 1 to 15 before it asserts. Both build their
 * own plans, so the tests share no state.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Building.Planning;

public class FurniturePlannerTests
{
    private const float Cell = LevelDefinition.CellSize;

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Furniture_never_stands_on_a_walkable_cell_nor_beside_a_doorway(int number)
    {
        LevelDefinition level = LevelLibrary.Load(number);
        LevelPlan plan = LevelPlanner.Plan(level);
        Assert.NotEmpty(plan.Furniture);

        foreach (PlannedFurniture piece in plan.Furniture)
        {
            for (int row = 0; row < level.Depth; row++)
            {
                for (int column = 0; column < level.Width; column++)
                {
                    var cell = new LevelPosition(piece.Floor, column, row);
                    // The comparisons are strict, so a piece that only touches a cell's edge does
                    // not overlap it: one spanning 2 to 3 cells in X overlaps column 2 alone.
                    bool overlaps = piece.Min.X < (column + 1) * Cell && piece.Max.X > column * Cell
                        && piece.Min.Z < (row + 1) * Cell && piece.Max.Z > row * Cell;
                    if (!overlaps)
                    {
                        continue;
                    }

                    CellKind kind = level.KindAt(cell);
                    Assert.True(kind == CellKind.Wall, $"level {number}: a {piece.Kind} stands on {kind} at {cell}");
                    // Steps through the enum by value, so the sides must stay consecutive from
                    // North to West.
                    for (var side = GridDirection.North; side <= GridDirection.West; side++)
                    {
                        Assert.False(level.KindAt(cell.Step(side)) is CellKind.Door or CellKind.LockedDoor, $"level {number}: a {piece.Kind} by the doorway next to {cell}");
                    }
                }
            }

            // Within the strip of floor the thin wall leaves, backed against the wall.
            float depth = MathF.Min(piece.Size.X, piece.Size.Z);
            Assert.InRange(depth, 0.2f, WallGrid.Side);
            Assert.InRange(piece.Size.Y, 0.5f, 2.1f);
        }
    }

    [Fact]
    public void Rooms_are_furnished_by_what_they_are()
    {
        var kinds = new Dictionary<RoomKind, HashSet<FurnitureKind>>();
        foreach (int number in Enumerable.Range(1, 15))
        {
            LevelPlan plan = LevelPlanner.Plan(LevelLibrary.Load(number));
            foreach (PlannedFurniture piece in plan.Furniture.Where(p => p.Holds is null))
            {
                // The piece itself stands on a wall cell, so the room is looked up one cell ahead
                // of it: from X at 3.2 cells, facing a column step of +1, it reaches 4.2 and
                // truncates to column 4.
                Vector3 front = piece.Center + (new Vector3(GridDirections.ColumnStep(piece.Facing), 0f, GridDirections.RowStep(piece.Facing)) * Cell);
                int room = plan.RoomAt(new LevelPosition(piece.Floor, (int)(front.X / Cell), (int)(front.Z / Cell)));
                if (room < 0)
                {
                    continue;
                }

                RoomKind kind = plan.Rooms[room].Kind;
                if (!kinds.TryGetValue(kind, out HashSet<FurnitureKind>? seen))
                {
                    kinds[kind] = seen = [];
                }

                seen.Add(piece.Kind);
            }
        }

        // The indexer throws when a room kind never received furniture, which fails the test as
        // well.
        Assert.Contains(FurnitureKind.Wardrobe, kinds[RoomKind.Bedroom]);
        Assert.Contains(FurnitureKind.Counter, kinds[RoomKind.Kitchen]);
        Assert.Contains(FurnitureKind.Sofa, kinds[RoomKind.Living]);
        Assert.Contains(FurnitureKind.Desk, kinds[RoomKind.Study]);
        Assert.Contains(FurnitureKind.Bathtub, kinds[RoomKind.Bathroom]);
        Assert.DoesNotContain(FurnitureKind.Wardrobe, kinds[RoomKind.Kitchen]);
    }
}
