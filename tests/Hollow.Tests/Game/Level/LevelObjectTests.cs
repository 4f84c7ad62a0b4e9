/*
 * Runs enemies, players and loose items through real levels and checks how doors, glass, floor
 * zones and the enemy's catch respond. Each test builds its own EnemyArena for a level number,
 * picks its objects by position or order, places the actors, and steps the simulation before it
 * asserts. The order of placing and stepping is part of each scenario: a door must see one actor
 * arrive before the other leaves, and the player must settle before the enemy is alerted. Several
 * tests also assert a precondition, such as a distance, so that a "nothing happened" result can't
 * pass just because the actors never met.
 */
using System.Numerics;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Game.Ui;
using Hollow.Tests.Game.Enemy;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Level;

/// <summary>The enemy's doors, glass and floor zones in real levels.</summary>
public sealed class LevelObjectTests
{
    /// <summary>
    /// Takes the trigger nearest to the cell, so the cell need not match the trigger's position
    /// exactly. A wrong cell gives some other door rather than an error; only a level with no
    /// trigger at all makes First throw.
    /// </summary>
    private static EnemyOpenDoor DoorAt(EnemyArena arena, Vector3 cell) =>
        arena.World.All<EnemyOpenDoor>().OrderBy(t => Vector3.Distance(t.Transform.Position, cell)).First();

    /// <summary>
    /// Builds a small loose body with the Pick tag and layer, then runs one frame before handing it
    /// back. The item has therefore already lived through a step with its default settings when a
    /// caller changes its gravity or velocity.
    /// </summary>
    private static GameObject Item(EnemyArena arena, Vector3 at)
    {
        GameObject item = arena.World.Scene.CreateObject("Thrown", at);
        item.Tag = Tags.Pick;
        item.Layer = Layers.NameToLayer("Pick");
        item.AddComponent<BoxCollider>().Size = new Vector3(0.15f, 0.15f, 0.15f);
        item.AddComponent<Rigidbody>().Mass = 1f;
        arena.Step();
        return item;
    }

    [Fact]
    public void The_enemy_opens_and_closes_a_locked_door_which_stays_locked_for_the_player()
    {
        using var arena = new EnemyArena(1);
        Vector3 lockedCell = arena.Cell(1, 6, 11);
        EnemyOpenDoor trigger = DoorAt(arena, lockedCell);
        DoorContrScript door = trigger.door!;
        Assert.False(door.isUnlocked);

        // The enemy stands right at the door's trigger. The lock flag is checked again after the
        // door opens, because the enemy must get through without unlocking the door for the
        // player.
        arena.PlaceEnemy(lockedCell, Vector3.UnitZ);
        arena.Step(5);
        Assert.True(door.isOpen);
        Assert.False(door.isUnlocked);

        // Moving the enemy to a distant cell is what lets the door shut; nobody else is placed
        // near it.
        arena.PlaceEnemy(arena.Cell(1, 5, 4), -Vector3.UnitX);
        arena.Step(5);
        Assert.False(door.isOpen);
        Assert.False(door.isUnlocked);
    }

    [Fact]
    public void A_door_the_enemy_leaves_stays_open_while_the_player_stands_in_the_doorway_and_shuts_after()
    {
        using var arena = new EnemyArena(1);

        // The kitchen door off the hallway.
        Vector3 doorCell = arena.Cell(1, 4, 11);
        DoorContrScript door = DoorAt(arena, doorCell).door!;
        arena.PlaceEnemy(doorCell, Vector3.UnitZ);
        arena.Step(5);
        Assert.True(door.isOpen);

        // The player has to be in place before the enemy goes. In the other order the door could
        // shut within the five steps, as in the test above, and there would be nothing left to
        // hold open.
        arena.PlacePlayer(arena.Cell(1, 3, 11));
        arena.Step(5);
        arena.PlaceEnemy(arena.Cell(1, 5, 4), -Vector3.UnitX);
        // Waits longer than the few steps a door needs to shut once the enemy has gone, so a door
        // still open here is held by the player and not merely slow.
        arena.StepSeconds(2f);
        Assert.True(door.isOpen, "the door waits for the player to step out");

        arena.PlacePlayer(arena.Cell(1, 2, 10));
        arena.Step(3);
        Assert.False(door.isOpen);
    }

    [Fact]
    public void Glass_breaks_once_for_a_dropped_item_and_never_for_a_carried_one()
    {
        using var arena = new EnemyArena(1);
        BreakGlassScript glass = arena.World.All<BreakGlassScript>()[0];
        Vector3 pane = glass.Transform.Position;
        // Starts one unit in front of the pane. At one unit a second, 60 frames of a sixtieth of a
        // second bring the item to the glass.
        GameObject carried = Item(arena, pane + new Vector3(0f, 0.1f, 0f) + (glass.Transform.Forward * 1f));
        Rigidbody carriedBody = carried.GetComponent<Rigidbody>()!;
        carriedBody.UseGravity = false;
        for (int frame = 0; frame < 60; frame++)
        {
            // Set again each frame, so that whatever slowed the body in the last step doesn't stop
            // it short of the pane. With gravity off, this steady push plays the part of a
            // carrying hand.
            carriedBody.Velocity = -glass.Transform.Forward * 1f;
            arena.Step();
        }

        Assert.False(glass.isBroken);
        Assert.True(glass.intactPane!.ActiveSelf);
        // Proves that the item really reached the glass; without this, an unbroken pane could just
        // mean a miss.
        Assert.True(Vector3.Distance(carried.Transform.Position, pane) < 0.3f, $"the carried item went into the glass, to {carried.Transform.Position} from {pane}");

        // Dropped where it falls through the frame.
        Item(arena, pane + new Vector3(0f, 0.3f, 0f));
        arena.Step(30);
        Assert.True(glass.isBroken);
        Assert.False(glass.intactPane.ActiveSelf);
        Assert.True(glass.brokenPane!.ActiveSelf);
        // The number of audio sources on the glass object serves as the count of breaks: one after
        // the first, and still one after each later drop.
        AudioSourceCount(glass, 1);

        GameObject second = Item(arena, pane + new Vector3(0.1f, 0.3f, 0f));
        arena.Step(30);
        AudioSourceCount(glass, 1);

        // The frames already run since the break come on top of this wait, so the shards' time has
        // surely passed.
        arena.StepSeconds(BreakGlassScript.ShardsSeconds);
        Assert.True(glass.brokenPane.IsDestroyed);
        // Drops the same item a third time, now that the broken pane is gone as well, to show that
        // the empty frame doesn't break again.
        second.Transform.Position = pane + new Vector3(0f, 0.3f, 0f);
        arena.Step(30);
        AudioSourceCount(glass, 1);
    }

    private static void AudioSourceCount(BreakGlassScript glass, int expected)
    {
        var sources = new List<Hollow.Engine.Audio.AudioSource>();
        glass.GameObject.GetComponents(sources);
        Assert.Equal(expected, sources.Count);
    }

    [Fact]
    public void A_player_who_steps_into_the_upper_zone_on_the_stairs_and_turns_back_is_on_the_lower_floor_again()
    {
        using var arena = new EnemyArena(4);
        StairFlight flight = arena.Level.Stairs[0];

        // The enemy waits in the bedroom at the far end, facing its wall.
        arena.PlaceEnemy(arena.Cell(1, 9, 2), -Vector3.UnitX);
        // The climbing direction comes from the first two cells of the flight. Height is then
        // dropped and the length made one, since just the heading is needed to turn the player.
        Vector3 up = arena.Level.CellCenter(flight.Cell(1)) - arena.Level.CellCenter(flight.Cell(0));
        up = Vector3.Normalize(new Vector3(up.X, 0f, up.Z));
        arena.PlacePlayer(arena.Level.CellCenter(flight.Entry) + (Vector3.UnitY * 0.05f));
        arena.Step(10);
        Assert.Equal(1, MinimapCameraScript.Shared(arena.World.Runtime).playerFloor);

        var input = arena.World.Runtime.Input.Virtual;
        // Yaw zero looks along negative Z, hence both minus signs. For up = (0, 0, -1) the angle
        // is Atan2(0, 1) = 0; for up = (1, 0, 0) it is Atan2(-1, 0), a quarter turn towards
        // positive X.
        arena.Player.m_MouseLook.m_CharacterTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-up.X, -up.Z));
        input.SetAxis(InputNames.Vertical, 1f);
        // Stops on the first frame that reports floor 2, so the player turns back just inside the
        // upper zone instead of walking on to the landing. The 600 frames merely bound a failing
        // run.
        for (int frame = 0; frame < 600 && MinimapCameraScript.Shared(arena.World.Runtime).playerFloor != 2; frame++)
        {
            arena.Step();
        }

        Assert.True(MinimapCameraScript.Shared(arena.World.Runtime).playerFloor == 2, $"up the stairs, at {arena.PlayerFeet}, from {arena.Level.CellCenter(flight.Entry)} towards {up}");
        // Walks backwards with the view unchanged, so the way down retraces the way up.
        input.SetAxis(InputNames.Vertical, -1f);
        arena.StepSeconds(3f);
        input.SetAxis(InputNames.Vertical, 0f);
        // Height is checked before the floor number, so a player stuck on the stairs fails here
        // with a position rather than as a wrong floor.
        Assert.True(arena.PlayerFeet.Y < arena.Level.Elevation(1) + 0.5f, $"back at the foot of the stairs, at {arena.PlayerFeet}");
        Assert.Equal(1, MinimapCameraScript.Shared(arena.World.Runtime).playerFloor);
    }

    [Fact]
    public void With_the_player_upstairs_and_the_enemy_below_only_the_lower_floor_marker_shows()
    {
        using var arena = new EnemyArena(4);
        StairFlight flight = arena.Level.Stairs[0];
        arena.PlaceEnemy(arena.Cell(1, 6, 3), Vector3.UnitX);
        arena.PlacePlayer(arena.Level.CellCenter(flight.Exit) + (Vector3.UnitY * 0.05f));
        arena.Step(10);

        Assert.Equal(2, MinimapCameraScript.Shared(arena.World.Runtime).playerFloor);
        Assert.Equal(1, arena.Enemy.floorNumber);
        Assert.True(arena.Enemy.lowerFloorMarker!.ActiveSelf);
        Assert.False(arena.Enemy.upperFloorMarker!.ActiveSelf);
        Assert.Equal(arena.Enemy.markerAnchor!.Transform.Position, arena.Enemy.lowerFloorMarker.Transform.Position);
    }

    [Fact]
    public void An_alerted_enemy_does_not_catch_the_player_through_the_floor()
    {
        using var arena = new EnemyArena(4);
        StairFlight flight = arena.Level.Stairs[0];

        // The enemy on the landing above, alerted, the player on the ground floor straight below it.
        Vector3 above = arena.Level.CellCenter(flight.Exit with { Column = flight.Exit.Column - 1, Row = flight.Exit.Row + 1 });
        // One floor height down, less 0.05, puts the player just above the lower floor and
        // straight under the enemy.
        arena.PlacePlayer(above - new Vector3(0f, arena.Level.FloorHeight - 0.05f, 0f));
        arena.Step(10);
        arena.PlaceEnemy(above, Vector3.UnitX);
        arena.Enemy.isAlerted = true;
        arena.Step(30);

        // Guards the test itself: by distance alone the enemy could catch the player, so the floor
        // between them has to be the reason it doesn't.
        Assert.True(Vector3.Distance(arena.Enemy.Transform.Position, arena.Player.Transform.Position) < Hollow.Game.Enemy.EnemyControl.CatchDistance,
            "the two are within the catch distance");
        Assert.False(arena.Player.isCaught);
    }
}
