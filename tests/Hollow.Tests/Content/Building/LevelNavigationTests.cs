/*
 * Plans every level, builds its navigation mesh and asks for paths on it, so that a level that
 * cannot be finished fails here without being played. The player is checked on two meshes, one
 * with locked doors shut and one built with the default settings, and the enemy on the default
 * one. Needed turns the level's objective into the kinds of item to look for, and AssertReachable
 * makes each path check.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Navigation;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Building;

/// <summary>The level check on the navigation mesh the scene gets: what the player needs is reachable from the
/// start (behind a locked door only with the key, which must be reachable without it), and the enemy can walk
/// its whole patrol.</summary>
public class LevelNavigationTests
{
    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Player_reaches_the_key_without_a_lock_and_everything_the_level_needs_with_it(int number)
    {
        LevelDefinition level = LevelLibrary.Load(number);
        LevelPlan plan = LevelPlanner.Plan(level);
        Vector3 start = level.CellCenter(level.PlayerStart);

        NavMesh locked = plan.BuildNavMesh(lockedDoorsPassable: false);
        // With locked doors shut, a key lying behind one has no path. A level without keys passes
        // this loop; where the objective needs a key, the check below demands one.
        foreach (LevelItem key in level.ItemsOf(CellKind.Key))
        {
            AssertReachable(locked, start, level.CellCenter(key.Position), $"key at {key.Position}");
        }

        NavMesh open = plan.BuildNavMesh();
        foreach (CellKind needed in Needed(level.Objective))
        {
            IReadOnlyList<LevelItem> items = level.ItemsOf(needed);
            // Without this, a level that lacks a needed item would pass, as the loop below would
            // have nothing to check.
            Assert.NotEmpty(items);
            foreach (LevelItem item in items)
            {
                AssertReachable(open, start, level.CellCenter(item.Position), $"{needed} at {item.Position}");
            }
        }

        foreach (PlannedDoor door in plan.Doors.Where(door => door.Locked))
        {
            // The lock hangs on the door's front; the player has to stand there to open it.
            LevelPosition front = door.Door.Position.Step(door.FrontSide);
            // Uses the mesh on which all locked doors are shut at once, so a lock that can be
            // reached only through another locked door fails.
            AssertReachable(locked, start, level.CellCenter(front), $"lock of the door at {door.Door.Position}");
        }
    }

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Enemy_reaches_every_waypoint_from_its_start(int number)
    {
        LevelDefinition level = LevelLibrary.Load(number);
        LevelPlan plan = LevelPlanner.Plan(level);
        NavMesh mesh = plan.BuildNavMesh();
        Vector3 start = level.CellCenter(level.EnemyStart);

        foreach (Vector3 waypoint in plan.Waypoints)
        {
            AssertReachable(mesh, start, waypoint, $"waypoint at {waypoint}");
        }
    }

    /// <summary>
    /// Each objective needs the activation item and its zone. Lock, Deactivate, Final and Loot add
    /// their own kinds; any other objective adds nothing.
    /// </summary>
    private static IEnumerable<CellKind> Needed(LevelObjective objective)
    {
        yield return CellKind.ActivationItem;
        yield return CellKind.ActivationZone;
        switch (objective)
        {
            case LevelObjective.Lock:
                yield return CellKind.Key;
                break;
            case LevelObjective.Deactivate:
            case LevelObjective.Final:
                yield return CellKind.DeactivationItem;
                yield return CellKind.DeactivationZone;
                break;
            case LevelObjective.Loot:
                yield return CellKind.Loot;
                yield return CellKind.Home;
                break;
        }
    }

    private static void AssertReachable(NavMesh mesh, Vector3 from, Vector3 to, string what)
    {
        var corners = new List<Vector3>();
        bool reached = mesh.FindPath(from, to, corners);
        Assert.True(reached, $"{what} cannot be reached");
        // A found path is not enough: its last corner must also lie within 0.01 of the target, or
        // the path stops short of it.
        Assert.True(Vector3.Distance(corners[^1], to) < 0.01f, $"{what} is not on the navigation mesh");
    }
}
