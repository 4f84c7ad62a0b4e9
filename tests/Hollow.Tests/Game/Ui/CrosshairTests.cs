/*
 * Checks what the crosshair, its ring, the locked notice, the lock and door buttons and the
 * objective banner show in a built level 5. StandBeforeLockedDoor puts the player in front of the
 * padlocked door and returns the points to aim at. A WalkerBot then turns the view, and the world
 * is stepped before anything is read, because the interface follows the view and the player's
 * state frame by frame. Changing the view or the key without stepping would leave the old display
 * in place.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Game.Player;
using Hollow.Game.Ui;
using Hollow.Tests.Content.Building;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Ui;

public class CrosshairTests
{
    [Fact]
    public void Locked_door_in_view_says_so_and_after_the_key_points_to_the_padlock()
    {
        using var world = new LevelWorld(5);
        world.Step();
        (FirstPersonController player, WalkerBot bot, GameObject padlock, Vector3 leafMiddle, _) = StandBeforeLockedDoor(world);
        GameObject notice = Assert.Single(world.Named("LockedNotice"));
        // The notice may be switched off at this point, so inactive children have to be included
        // or the label would not be found.
        UiText label = notice.GetComponentInChildren<UiText>(includeInactive: true)!;

        bot.LookAt(leafMiddle);
        world.Step(2);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(CrosshairScript.LockedText, label.Text);
        Assert.True(Ring(world).ActiveInHierarchy);

        // The view stays on the leaf, so the key alone accounts for the change of text.
        player.hasKey = true;
        world.Step(2);
        Assert.Equal(CrosshairScript.LockedWithKeyText, label.Text);

        bot.LookAt(padlock.Transform.Position);
        world.Step(2);
        // With the padlock itself in view the notice gives way to the lock button, while the ring
        // stays on.
        Assert.False(notice.ActiveInHierarchy);
        Assert.True(Ring(world).ActiveInHierarchy);
        Assert.True(player.lockButtonControl!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Offsets are in metres from the padlock's middle, sideways along the door and up. The middle
    /// row is the farthest off, at about 0.16 m, so a ray that had to hit the exact middle would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(0.12f, 0f)]
    [InlineData(-0.12f, 0.1f)]
    [InlineData(0f, -0.15f)]
    public void Padlock_is_found_by_a_view_a_hand_off_its_middle(float sideways, float up)
    {
        using var world = new LevelWorld(5);
        world.Step();
        (FirstPersonController player, WalkerBot bot, GameObject padlock, _, Vector3 across) = StandBeforeLockedDoor(world);
        player.hasKey = true;

        bot.LookAt(padlock.Transform.Position + (across * sideways) + new Vector3(0f, up, 0f));
        world.Step(2);

        Assert.NotNull(player.targetLock);
        Assert.True(player.lockButtonControl!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Crosshair_is_a_plain_dot_on_a_bare_floor_and_nothing_is_said()
    {
        using var world = new LevelWorld(5);
        world.Step();
        FirstPersonController player = world.Built!.Player.GetComponent<FirstPersonController>()!;
        var bot = new WalkerBot(world.Runtime, player);

        // Aims almost straight down. The small step sideways gives the view a definite heading,
        // which a target directly below would lack.
        bot.LookAt(player.Transform.Position + new Vector3(0.3f, -3f, 0f));
        world.Step(2);

        Assert.Equal(CrosshairState.Nothing, CrosshairScript.StateOf(player));
        Assert.True(Assert.Single(world.Named("Crosshair")).ActiveInHierarchy);
        Assert.False(Ring(world).ActiveInHierarchy);
        Assert.False(Assert.Single(world.Named("LockedNotice")).ActiveInHierarchy);
    }

    [Fact]
    public void Locked_door_farther_than_reach_still_says_it_is_locked()
    {
        using var world = new LevelWorld(5);
        world.Step();
        (FirstPersonController player, WalkerBot bot, _, Vector3 leafMiddle, _) = StandBeforeLockedDoor(world, 3.6f);
        GameObject notice = Assert.Single(world.Named("LockedNotice"));

        bot.LookAt(leafMiddle);
        world.Step(2);

        // At 3.6 m the door is too far to be a target, so there is no door button, yet the notice
        // must still appear. The notice therefore cannot depend on targetDoor.
        Assert.Null(player.targetDoor);
        Assert.True(notice.ActiveInHierarchy);
        Assert.False(player.doorButtonControl!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Objective_banner_makes_way_for_a_window_and_comes_back_after()
    {
        using var world = new LevelWorld(5);
        world.Step();
        GameObject banner = Assert.Single(world.Named("StartNotice"));
        GameObject tasks = Assert.Single(world.Named("TasksWindow"));
        // The banner must be showing to begin with, or its absence behind the window would prove
        // nothing. The test reads the banner's own switch and not that of its parents.
        Assert.True(banner.ActiveSelf);

        tasks.SetActive(true);
        world.Step();
        Assert.False(banner.ActiveSelf);

        tasks.SetActive(false);
        world.Step();
        Assert.True(banner.ActiveSelf);
    }

    /// <summary>
    /// Requires exactly one ring in the level, and finds it even while it is switched off.
    /// </summary>
    private static GameObject Ring(LevelWorld world) => Assert.Single(world.Named("CrosshairRing"));

    /// <summary>Puts the player on the padlock's side of the locked door, a little over a metre from the leaf, with
    /// the enemy (whose patrol starts by that door) put away.</summary>
    private static (FirstPersonController Player, WalkerBot Bot, GameObject Padlock, Vector3 LeafMiddle, Vector3 Across) StandBeforeLockedDoor(LevelWorld world, float distance = 1.3f)
    {
        FirstPersonController player = world.Built!.Player.GetComponent<FirstPersonController>()!;
        world.Built.Enemy.SetActive(false);
        // The level may hold several padlocks; the one nearest the player's starting position is
        // used, so this must run before the player is moved.
        GameObject padlock = world.Tagged(Tags.Lock).OrderBy(l => Vector3.Distance(l.Transform.Position, player.Transform.Position)).First();
        DoorContrScript door = padlock.GetComponentInParent<DoorContrScript>()!;
        EnemyOpenDoor trigger = door.GetComponentInParent<EnemyOpenDoor>()!;
        Vector3 center = trigger.Transform.Position;
        Vector3 toLock = padlock.Transform.Position - center;
        // The door's trigger reaches three cells along the passage; the padlock hangs on the side it faces.
        Vector3 reach = trigger.GetComponent<BoxCollider>()!.Size;
        // The longer side of the trigger gives the passage's axis, and the sign of the padlock's
        // offset gives the side. A box longer in X with the padlock towards +X gives (1, 0, 0).
        // The padlock must be off centre on that axis, as a sign of 0 would leave no direction.
        Vector3 along = reach.X > reach.Z ? new Vector3(MathF.Sign(toLock.X), 0, 0) : new Vector3(0, 0, MathF.Sign(toLock.Z));
        // Swapping the two sizes gives the level direction at right angles to the passage, along
        // the face of the door: (1, 0, 0) becomes (0, 0, 1).
        Vector3 across = new(MathF.Abs(along.Z), 0f, MathF.Abs(along.X));
        // Keeps the player's own height, so that the move does not sink or lift them.
        player.Transform.Position = (center + (along * distance)) with { Y = player.Transform.Position.Y };
        world.Step(2);
        // Aims 1.6 m above the trigger's position and slightly towards the player, on the other
        // half of the door from the padlock. A padlock 0.4 m to one side puts the point 0.2 m to
        // the other, so that this view meets the leaf and not the lock.
        Vector3 leafMiddle = center + (along * 0.05f) + new Vector3(0f, 1.6f, 0f) + (across * (Vector3.Dot(toLock, across) * -0.5f));
        return (player, new WalkerBot(world.Runtime, player), padlock, leafMiddle, across);
    }
}
