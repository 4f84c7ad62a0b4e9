/*
 * Checks where pick-ups rest in a built level and how their glow follows the player's distance.
 * Items are found through their ItemGlint component, and the heights they should lie at come from
 * the LevelPlan the world was built from. Two helpers link scene and plan: Lowest gives the height
 * of an item's underside and CellOf the grid cell of a point. Tests that need the player near or
 * far set its position directly and step the world so the scene can react.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Building.Staging;

public class PickupRestTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(15)]
    public void Pick_ups_lie_still_on_what_stands_under_them(int number)
    {
        using var world = new LevelWorld(number);
        world.Step();
        List<ItemGlint> items = world.All<ItemGlint>();
        Assert.NotEmpty(items);
        // ToList takes the snapshot now; a lazy Select would read the poses after the 90 steps and
        // compare them with themselves.
        var before = items.Select(item => (item.Transform.Position, item.Transform.Rotation)).ToList();

        world.Step(90);

        for (int i = 0; i < items.Count; i++)
        {
            ItemGlint item = items[i];
            // An item that was destroyed during the steps has no resting place left to check.
            if (item.GameObject.IsDestroyed)
            {
                continue;
            }

            // Exact equality, with no tolerance, so even a slow drift or spin fails.
            Assert.Equal(before[i].Position, item.Transform.Position);
            Assert.Equal(before[i].Rotation, item.Transform.Rotation);
            float lowest = Lowest(item.GetComponent<MeshRenderer>()!.Mesh!, item.Transform);
            LevelPosition cell = CellOf(world.Level, item.Transform.Position);
            Assert.Equal(world.Built!.Plan.SurfaceHeightAt(cell.Floor, item.Transform.Position), lowest, 2);
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void A_pick_up_by_a_wall_lies_on_a_table_and_walking_into_its_cell_still_takes_it(int number)
    {
        using var world = new LevelWorld(number);
        world.Step();
        world.Built!.Enemy.SetActive(false);
        LevelPlan plan = world.Built.Plan;
        PlannedFurniture holder = plan.Furniture.First(piece => piece.Holds is not null);
        LevelPosition cell = holder.Holds!.Value;
        // The cell comes from the parent's position, not the item's own, which is tested against
        // the table next. Single also fails if two items share the cell.
        ItemGlint item = world.All<ItemGlint>().Single(glint => CellOf(world.Level, glint.Transform.Parent!.Position) == cell);
        Assert.True(holder.Covers(item.Transform.Position));
        Assert.Equal(holder.Max.Y, Lowest(item.GetComponent<MeshRenderer>()!.Mesh!, item.Transform), 2);

        Transform player = world.Built.Player.Transform;
        player.Position = world.Level.CellCenter(cell) + new Vector3(0f, 1f, 0f);
        world.Step(10);
        Assert.True(item.GameObject.IsDestroyed || !item.GameObject.ActiveInHierarchy, "walking into the cell took it");
    }

    [Fact]
    public void Key_glints_when_the_player_comes_near_and_rests_when_far()
    {
        using var world = new LevelWorld(5);
        world.Step();
        ItemGlint key = Assert.Single(world.Named(ObjectNames.Key)).GetComponentInChildren<ItemGlint>()!;
        Transform player = world.Built!.Player.Transform;
        Vector3 resting = key.restingGlow;
        // A resting glow of zero would make the "more than twice as bright" check below pass on
        // almost any light.
        Assert.True(resting.Length() > 0f);
        Assert.Equal(0f, key.nearness);

        // Beside it, a floor up from the start: as near as one gets without walking into it.
        player.Position = key.Transform.Position + new Vector3(1.5f, 0.9f, 0f);
        world.Step(3);
        Assert.True(key.nearness > 0.99f, $"nearness {key.nearness}");
        Assert.True(key.material!.EmissiveColor.Length() > resting.Length() * 2f);

        // The Z offset alone is a metre beyond FarDistance, so the height difference cannot bring
        // the player back into range.
        player.Position = key.Transform.Position + new Vector3(0f, 0.9f, ItemGlint.FarDistance + 1f);
        world.Step(3);
        Assert.Equal(0f, key.nearness);
        Assert.Equal(resting, key.material.EmissiveColor);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(ItemGlint.NearDistance, 1f)]
    [InlineData(ItemGlint.FarDistance, 0f)]
    [InlineData(20f, 0f)]
    public void Nearness_is_full_up_close_and_gone_far_off(float distance, float expected)
    {
        Assert.Equal(expected, ItemGlint.NearnessAt(distance), 4);
        // Only a loose band is asked for halfway, which leaves the shape of the fall-off free.
        float between = ItemGlint.NearnessAt((ItemGlint.NearDistance + ItemGlint.FarDistance) * 0.5f);
        Assert.InRange(between, 0.2f, 0.8f);
    }

    /// <summary>
    /// Rotates each vertex, then adds the transform's height: a vertex at -0.1 on an unrotated item
    /// at 0.8 gives 0.7. Scale is not applied, and a mesh without vertices gives float.MaxValue.
    /// </summary>
    private static float Lowest(Mesh mesh, Transform transform)
    {
        float lowest = float.MaxValue;
        foreach (Vector3 p in mesh.Positions)
        {
            lowest = MathF.Min(lowest, Vector3.Transform(p, transform.Rotation).Y + transform.Position.Y);
        }

        return lowest;
    }

    /// <summary>
    /// Takes the last floor whose elevation, less 5 cm, is not above the point: with floors 3 m
    /// apart, Y 2.96 is floor 2 and 2.9 floor 1. The casts truncate, so X 4.0 over 1.5 m cells is
    /// column 2.
    /// </summary>
    private static LevelPosition CellOf(LevelDefinition level, Vector3 point)
    {
        int floor = 1;
        for (int f = 1; f <= level.Floors.Count; f++)
        {
            if (point.Y >= level.Elevation(f) - 0.05f)
            {
                floor = f;
            }
        }

        return new LevelPosition(floor, (int)(point.X / LevelDefinition.CellSize), (int)(point.Z / LevelDefinition.CellSize));
    }
}
