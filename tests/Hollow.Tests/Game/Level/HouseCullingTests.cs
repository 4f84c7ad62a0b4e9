/*
 * Loads level 15, moves the player about, and checks which storeys and lamps HouseCulling leaves
 * on. World steps follow each move so that the culling can respond, and FarFromStairs finds the
 * spot where no staircase should keep a lower storey shown.
 */
using System.Numerics;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Tests.Content.Building;

namespace Hollow.Tests.Game.Level;

public class HouseCullingTests
{
    [Fact]
    public void Storeys_show_while_the_player_is_in_them_or_near_the_stairs_to_them()
    {
        using var world = new LevelWorld(15);
        world.Step(2);
        HouseCulling culling = world.All<HouseCulling>()[0];
        LevelDefinition level = world.Level;
        StairFlight flight = level.Stairs.First(f => f.Floor == 1);

        Assert.True(culling.IsShown(1));
        Assert.False(culling.IsShown(2));
        Assert.False(culling.IsShown(3));

        GameObject player = world.Tagged(Tags.Player)[0];
        // Cell centres lie on the floor, so the player's position is raised by 0.92 to stand
        // there.
        player.Transform.Position = level.CellCenter(flight.Entry) + new Vector3(0f, 0.92f, 0f);
        world.Step(2);
        Assert.True(culling.IsShown(1));
        Assert.True(culling.IsShown(2));

        // On the top floor, far from every flight down, the lower storeys are not drawn.
        LevelPosition far = FarFromStairs(level, 3);
        player.Transform.Position = level.CellCenter(far) + new Vector3(0f, 0.92f, 0f);
        world.Step(2);
        Assert.Equal(3, culling.PlayerFloor);
        Assert.False(culling.IsShown(1));
        Assert.False(culling.IsShown(2));
    }

    [Fact]
    public void Only_the_nearest_lamps_are_lit()
    {
        using var world = new LevelWorld(15);
        world.Step(2);
        Vector3 player = world.Tagged(Tags.Player)[0].Transform.Position;
        List<Light> lamps = world.All<Light>().Where(light => light.GameObject.Name == "Lamp").ToList();

        List<Light> lit = lamps.Where(light => light.Enabled).ToList();
        Assert.Equal(HouseCulling.MaxLamps, lit.Count);
        float farthestLit = lit.Max(light => Vector3.Distance(light.Transform.Position, player));
        // Only unlit lamps within 2 units of the player's height are compared, so a dark lamp on
        // another storey may be nearer than the farthest lit one.
        Assert.All(
            lamps.Where(light => !light.Enabled && MathF.Abs(light.Transform.Position.Y - player.Y) < 2f),
            light => Assert.True(Vector3.Distance(light.Transform.Position, player) >= farthestLit));
    }

    /// <summary>
    /// Returns the floor cell whose nearest stair top is farthest away. Heights are zeroed, so
    /// distance is measured on the plan, against the flights of all storeys. Ties keep the first
    /// cell found, and a storey without floor cells gives the default position.
    /// </summary>
    private static LevelPosition FarFromStairs(LevelDefinition level, int floor)
    {
        LevelPosition best = default;
        // Starts below any real distance, so the first floor cell is taken even at distance 0.
        float bestDistance = -1f;
        for (int row = 0; row < level.Depth; row++)
        {
            for (int column = 0; column < level.Width; column++)
            {
                var cell = new LevelPosition(floor, column, row);
                if (level.KindAt(cell) != CellKind.Floor)
                {
                    continue;
                }

                float nearest = level.Stairs.Min(f => Vector3.Distance(level.CellCenter(f.Top) with { Y = 0f }, level.CellCenter(cell) with { Y = 0f }));
                if (nearest > bestDistance)
                {
                    bestDistance = nearest;
                    best = cell;
                }
            }
        }

        return best;
    }
}
