/*
 * Builds whole levels into running scenes and checks them from outside, by tag, object name,
 * component and child order. A test creates its own LevelWorld, from a level number or a parsed
 * fixture, and disposes it at the end, so no scene passes from one test to another. Stepping the
 * world runs the simulation: tests of movement record the state first, then open the door or set
 * the input, step, and compare. Many expected values are read from LevelDefinition and
 * BuildingDimensions instead of being written out here.
 */
using System.Numerics;
using Hollow.Content.Audio;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Animation;
using Hollow.Engine.Core;
using Hollow.Engine.Navigation;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;
using Hollow.Game.Enemy;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Game.Player;
using Hollow.Game.Ui;
using Hollow.Tests.Content.Building.Planning;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Building.Staging;

public class LevelSceneBuilderTests
{
    /// <summary>
    /// Compares counts in the built scene with those in the level definition, so an item lost or
    /// doubled in building fails for the level concerned.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Level_builds_and_runs_with_everything_the_game_looks_for(int number)
    {
        using var world = new LevelWorld(number);
        world.Step(3);
        LevelDefinition level = world.Level;

        GameObject player = Assert.Single(world.Tagged(Tags.Player));
        Assert.Equal(ObjectNames.Player, player.Name);
        Assert.NotNull(player.GetComponent<FirstPersonController>());
        Assert.NotNull(player.GetComponent<CharacterMover>());
        // The camera is looked up by index, so it has to stay the player's first child.
        Assert.Equal(Tags.MainCamera, player.Transform.GetChild(0).GameObject.Tag);
        Assert.Same(world.Scene.Find(ObjectNames.Canvas)!.GetComponent<UIController>(), player.GetComponent<FirstPersonController>()!.uiController);
        Assert.Equal(LevelRuleTable.For(number, level.Objective), player.GetComponent<FirstPersonController>()!.Rules);

        GameObject enemy = Assert.Single(world.Tagged(Tags.Enemy));
        EnemyControl control = enemy.GetComponent<EnemyControl>()!;
        Assert.Equal(level.Waypoints.Count, control.waypoints.Length);
        Assert.NotNull(enemy.GetComponent<NavMeshAgent>());
        Assert.NotNull(world.Scene.NavMesh);

        // Some kinds are counted by object name and others by tag, so a rename or a changed tag is
        // enough to break a count.
        Assert.Equal(level.ItemsOf(CellKind.Bed).Count, world.Named(ObjectNames.Bed).Count);
        Assert.Equal(level.ItemsOf(CellKind.Key).Count, world.Named(ObjectNames.Key).Count);
        Assert.Equal(level.ItemsOf(CellKind.Food).Count, world.Tagged(Tags.Donut).Count);
        Assert.Equal(level.ItemsOf(CellKind.LooseItem).Count, world.Tagged(Tags.Pick).Count);
        Assert.Equal(level.ItemsOf(CellKind.ActivationItem).Count, world.Named(ObjectNames.ItemForActivate).Count);
        Assert.Equal(level.ItemsOf(CellKind.DeactivationItem).Count, world.Named(ObjectNames.ItemForDisactivate).Count);
        Assert.Equal(level.ItemsOf(CellKind.Loot).Count, world.Named(ObjectNames.Loot).Count);
        Assert.Equal(level.ItemsOf(CellKind.ActivationZone).Count, world.Named(ObjectNames.ActivateObj).Count);
        Assert.Equal(level.ItemsOf(CellKind.DeactivationZone).Count, world.Named(ObjectNames.DisActivateObj).Count);
        Assert.Equal(level.ItemsOf(CellKind.Home).Count, world.Named(ObjectNames.Home).Count);
        Assert.Equal(level.Doors.Count, world.Tagged(Tags.Door).Count);
        Assert.Equal(level.Doors.Count(door => door.Locked), world.Tagged(Tags.Lock).Count);
        Assert.Equal(level.Windows.Count, world.All<BreakGlassScript>().Count);
        // Two floor scripts for each flight and one more for the level: no stairs give 1, one
        // flight gives 3.
        Assert.Equal((2 * level.Stairs.Count) + 1, world.All<CurFloorScript>().Count);
        Assert.Empty(world.Log.Warnings);
    }

    /// <summary>
    /// Both worlds are alive at once and the clips are compared by reference, so a second copy
    /// loaded for the second world would fail even with equal audio.
    /// </summary>
    [Fact]
    public void Levels_in_separate_runtimes_play_the_very_same_clips()
    {
        using var first = new LevelWorld(1);
        using var second = new LevelWorld(2);
        FirstPersonController one = first.All<FirstPersonController>()[0];
        FirstPersonController two = second.All<FirstPersonController>()[0];

        Assert.Same(one.m_JumpSound, two.m_JumpSound);
        Assert.Same(one.caughtClip, two.caughtClip);
        Assert.Same(SoundBank.Shared.Caught, one.caughtClip);
    }

    [Fact]
    public void Door_hangs_from_a_trigger_with_a_hinge_and_swings_open_into_its_passage()
    {
        using var world = new LevelWorld(1);
        world.Step();
        GameObject door = world.Tagged(Tags.Door)[0];
        // The chain is trigger, hinge, leaf. The hinge is what turns, so the rotation is read from
        // it, while the collider is read from the leaf.
        Transform hinge = door.Transform.Parent!;
        GameObject trigger = hinge.Parent!.GameObject;
        Assert.True(trigger.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.NotNull(trigger.GetComponent<EnemyOpenDoor>());
        Assert.Equal(Layers.NameToLayer(LayerNames.DoorMain), door.Layer);
        // Has to be taken before the door opens; Quaternion is a value type, so the swing leaves
        // this copy alone.
        Quaternion shut = hinge.LocalRotation;

        door.GetComponent<DoorContrScript>()!.OpenDoor();
        world.Step(90);

        // For unit quaternions the absolute dot product is the cosine of half the angle between
        // them: 0.7071 gives 2 x 45 = 90 degrees. Abs treats q and -q as the same rotation, and
        // Min keeps a dot rounded to just over 1 from making Acos return NaN.
        float angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(shut, hinge.LocalRotation)))) * 180f / MathF.PI;
        Assert.Equal(BuildingDimensions.DoorOpenAngle, angle, 1f);

        // Open, the leaf lies back against the wall beside the frame, on one side of it, and leaves the whole
        // opening clear.
        const float Slack = 0.12f;
        Hollow.Engine.Physics.Bounds leaf = door.GetComponent<BoxCollider>()!.Bounds;
        Vector3 centre = trigger.Transform.Position;
        Vector3 size = trigger.GetComponent<BoxCollider>()!.Size;
        // The trigger's longer horizontal side tells which way the passage runs. From here "along"
        // is measured through the doorway and "across" parallel to the wall, both from the
        // trigger's centre.
        bool alongX = size.X > size.Z;
        (float alongMin, float alongMax) = alongX ? (leaf.Min.X - centre.X, leaf.Max.X - centre.X) : (leaf.Min.Z - centre.Z, leaf.Max.Z - centre.Z);
        (float acrossMin, float acrossMax) = alongX ? (leaf.Min.Z - centre.Z, leaf.Max.Z - centre.Z) : (leaf.Min.X - centre.X, leaf.Max.X - centre.X);
        float wallFace = BuildingDimensions.WallThickness * 0.5f;
        // The open leaf must begin at the wall face, with 1 cm of allowance, and end less than 30
        // cm out from it. The next line mirrors this for a door that opens to the other side.
        bool front = alongMin > wallFace - 0.01f && alongMax < wallFace + 0.3f;
        bool back = alongMax < -wallFace + 0.01f && alongMin > -wallFace - 0.3f;
        Assert.True(front || back, $"the leaf stands {alongMin}..{alongMax} out from the wall");
        float opening = BuildingDimensions.DoorOpeningWidth * 0.5f;
        Assert.True(acrossMin > opening - Slack || acrossMax < -opening + Slack, $"the leaf stands across {acrossMin}..{acrossMax}, in the opening");
    }

    [Fact]
    public void Locked_door_carries_its_lock_and_refuses_the_player()
    {
        using var world = new LevelWorld(1);
        world.Step();
        GameObject padlock = Assert.Single(world.Tagged(Tags.Lock));
        DoorContrScript door = padlock.GetComponentInParent<DoorContrScript>()!;

        Assert.False(door.isUnlocked);
        Assert.True(padlock.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(Layers.NameToLayer(LayerNames.Lock), padlock.Layer);
        Assert.NotNull(padlock.GetComponent<LockControl>());
    }

    /// <summary>
    /// The bed's own box is a trigger and stops nobody, so the solid part has to be a separate box
    /// on a child.
    /// </summary>
    [Fact]
    public void Bed_hides_its_camera_as_first_child_and_stands_solid()
    {
        using var world = new LevelWorld(1);
        world.Step();
        GameObject bed = world.Named(ObjectNames.Bed)[0];

        Assert.True(bed.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.NotNull(bed.GetComponent<HidingCam>());
        GameObject view = bed.Transform.GetChild(0).GameObject;
        Assert.NotNull(view.GetComponent<Camera>());
        Assert.False(view.ActiveSelf);
        bool solid = false;
        for (int i = 0; i < bed.Transform.ChildCount; i++)
        {
            // The pattern is false for a child without a box collider as well as for a trigger;
            // one solid child is enough.
            solid |= bed.Transform.GetChild(i).GameObject.GetComponent<BoxCollider>() is { IsTrigger: false };
        }

        Assert.True(solid);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10)]
    public void Beds_stand_with_their_heads_against_the_wall(int number)
    {
        using var world = new LevelWorld(number);
        world.Step();
        int against = 0;
        foreach (GameObject bed in world.Named(ObjectNames.Bed))
        {
            // A bed whose head side is a wall stands against it: just past the headboard the wall is centimetres
            // away. A bed out in the room keeps to its cell.
            Vector3 forward = bed.Transform.Forward;
            Vector3 at = bed.Transform.Position;
            // Allows half a metre below a storey: with floors 3 m apart, Y above 5.5 is floor 3,
            // above 2.5 floor 2, anything lower floor 1.
            int floor = at.Y > world.Level.FloorHeight - 0.5f ? (at.Y > (2f * world.Level.FloorHeight) - 0.5f ? 3 : 2) : 1;
            var cell = new LevelPosition(floor, (int)(at.X / LevelDefinition.CellSize), (int)(at.Z / LevelDefinition.CellSize));
            // Rounding gives whole steps of -1, 0 or 1 even from a slightly inexact forward
            // vector; a plain cast would turn 0.9999 into 0.
            var ahead = new LevelPosition(floor, cell.Column + (int)MathF.Round(forward.X), cell.Row + (int)MathF.Round(forward.Z));
            bool wallAhead = LevelLegend.IsWall(world.Level.KindAt(ahead));
            // The ray starts 0.71 m ahead of the bed's position, half a metre up, and is 0.1 m
            // long, so only a surface 0.71 to 0.81 m ahead is found.
            Vector3 from = at + (forward * 0.71f) + new Vector3(0f, 0.5f, 0f);
            bool touching = world.Runtime.Physics.Raycast(from, forward, 0.1f, LayerMask.Everything, out RaycastHit hit)
                && hit.GameObject.Name.EndsWith("Colliders", StringComparison.Ordinal);
            Assert.Equal(wallAhead, touching);
            against += touching ? 1 : 0;
        }

        // Without this, a level with no bed at a wall would pass, the loop having compared only
        // false with false.
        Assert.True(against > 0, "no bed of the level has its head at a wall");
    }

    [Fact]
    public void Player_stands_on_the_floor_and_walks_forward()
    {
        using var world = new LevelWorld(1);
        world.Step(30);
        GameObject player = world.Tagged(Tags.Player)[0];
        Vector3 start = player.Transform.Position;
        float floor = world.Level.Elevation(world.Level.PlayerStart.Floor);

        // The player's position is a point about 0.9 m above the floor it stands on, not at its
        // feet.
        Assert.InRange(start.Y - floor, 0.85f, 0.95f);
        Assert.True(player.GetComponent<CharacterMover>()!.IsGrounded);
        world.Runtime.Input.Virtual.SetAxis("Vertical", 1f);
        world.Step(30);

        Assert.True(Vector3.Distance(start, player.Transform.Position) > 0.5f);
        Assert.InRange(player.Transform.Position.Y - floor, 0.85f, 0.95f);
    }

    [Fact]
    public void Player_walks_up_the_stairs_to_the_upper_floor()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        using var world = new LevelWorld(level);
        GameObject player = world.Tagged(Tags.Player)[0];
        StairFlight flight = level.Stairs[0];
        player.Transform.Position = level.CellCenter(flight.Entry) + new Vector3(0f, 0.95f, 0f);
        // The rotation below suits only a flight going east, so the fixture's direction is checked
        // first.
        Assert.Equal(GridDirection.East, flight.Direction);
        // Turning -90 degrees about Y takes minus Z to plus X, the way columns grow.
        player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f);
        world.Step(10);

        world.Runtime.Input.Virtual.SetAxis("Vertical", 1f);
        world.Step(150);

        Vector3 end = player.Transform.Position;
        // Past the western edge of the exit cell; the height check after it tells arrival upstairs
        // from a walk underneath.
        Assert.True(end.X > flight.Exit.Column * LevelDefinition.CellSize, $"stopped at {end}");
        Assert.InRange(end.Y - level.Elevation(2), 0.85f, 0.95f);
    }

    /// <summary>
    /// The panes are found by child index, so their order matters as much as their names.
    /// </summary>
    [Fact]
    public void Glass_holds_the_whole_pane_first_and_the_broken_one_second()
    {
        using var world = new LevelWorld(1);
        world.Step();
        BreakGlassScript glass = world.All<BreakGlassScript>()[0];

        Assert.True(glass.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal("IntactPane", glass.Transform.GetChild(0).GameObject.Name);
        Assert.Equal("BrokenPane", glass.Transform.GetChild(1).GameObject.Name);
    }
}
