using System.Numerics;
using Hollow.Content.Levels;
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Game.Level;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Building;

public class LevelWalkThroughTests
{
    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void The_player_walks_from_the_start_up_every_flight_and_back_down(int number)
    {
        LevelDefinition level = LevelLibrary.Load(number);
        using var runtime = new GameRuntime(new RuntimeOptions { Seed = 3, Log = new MemoryLog() });
        GameScenes.Register(runtime);
        Scene scene = runtime.Scenes.LoadSceneNow(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        runtime.Step(1f / 60f);
        var player = scene.FindComponent<FirstPersonController>()!;

        // The stairs are this walk's subject; whether the player gets past the hunting figure is the completion
        // tests' (LevelCompletionTests), so the figure is put away here.
        scene.FindComponent<Hollow.Game.Enemy.EnemyControl>()!.GameObject.SetActive(false);
        var doors = new List<DoorContrScript>();
        scene.FindComponents(doors);
        foreach (DoorContrScript door in doors)
        {
            // Locks are the level's puzzle, not this walk's: every door opens for the walker.
            door.isUnlocked = true;
        }

        var bot = new WalkerBot(runtime, player);
        var targets = new List<(Vector3 Point, int Floor)>();
        foreach (StairFlight flight in level.Stairs.OrderBy(f => f.Floor))
        {
            targets.Add((level.CellCenter(flight.Entry), flight.Floor));
            targets.Add((level.CellCenter(flight.Exit), flight.Floor + 1));
            targets.Add((level.CellCenter(flight.Entry), flight.Floor));
            targets.Add((level.CellCenter(flight.Exit), flight.Floor + 1));
        }

        if (targets.Count == 0)
        {
            // A single floor: walk to the far end of the patrol instead.
            targets.Add((level.CellCenter(level.Waypoints[^1].Position), 1));
        }

        foreach ((Vector3 point, int floor) in targets)
        {
            Assert.True(bot.WalkTo(point), $"level {number}: {bot.LastFailure}; route {string.Join(" ", bot.Route)}");
            Assert.InRange(bot.Feet.Y, level.Elevation(floor) - 0.1f, level.Elevation(floor) + 0.4f);
        }
    }
}
