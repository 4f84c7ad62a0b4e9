/*
 * Measures how far the player travels over a flat floor in one second of held forward input,
 * walking and running.
 */
using System.Numerics;
using Hollow.Game.Foundation;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Player;

public sealed class WalkingSpeedTests : IDisposable
{
    private readonly TestWorld world = new(sceneName: "2");

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, 4.2f)]
    [InlineData(true, 7f)]
    public void On_a_flat_floor_the_player_covers_four_point_two_metres_a_second_walking_and_seven_running(bool run, float metres)
    {
        // Start in the open south half of the house, heading north with nothing in the way for 10 m.
        var house = new TestHouse(world.Scene, new Vector3(5f, 0.95f, 9f));
        FirstPersonController player = house.Player;
        // Lets the player settle on the floor before any input.
        world.Step(20);
        world.Runtime.Input.Virtual.SetAxis(InputNames.Vertical, 1f);
        if (run)
        {
            player.RunButtonDown();
        }

        // The first frames of movement are left out, so that getting up to speed does not shorten
        // the measured second.
        world.Step(6);
        Vector3 from = player.Transform.Position;
        world.StepSeconds(1f);
        Vector3 moved = player.Transform.Position - from;

        // Height is dropped from the distance and checked separately, to two decimals.
        Assert.Equal(metres, new Vector2(moved.X, moved.Z).Length(), 1);
        Assert.Equal(0f, moved.Y, 2);
    }
}
