/*
 * Checks which enter and exit calls reach the two sides of a trigger overlap. Each test places a
 * zone in a TestWorld, puts TriggerRecorder components on the objects of interest, then brings in
 * a character mover, a loose body or a collider moved through its transform. Stepping the world
 * produces the calls. The asserts compare whole lists, so a repeated, missing or misordered call
 * fails just as a wrong name does.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Tests.Support;
using static Hollow.Tests.Engine.Physics.PhysicsFixtures;

namespace Hollow.Tests.Engine.Physics;

public class TriggerTests
{
    /// <summary>
    /// Thin along X, the direction in which the tests move things through it. Centred at height 1,
    /// it reaches from 0 to 2.
    /// </summary>
    private static readonly Vector3 ZoneSize = new(1f, 2f, 4f);

    [Fact]
    public void A_mover_walking_through_a_zone_is_reported_entering_and_leaving_once_each_on_both_sides()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        BoxCollider zone = Box(world.Scene, "Zone", new Vector3(3f, 1f, 0f), ZoneSize, trigger: true);
        TriggerRecorder zoneLog = zone.GameObject.AddComponent<TriggerRecorder>();
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        TriggerRecorder playerLog = mover.GameObject.AddComponent<TriggerRecorder>();
        Walker walker = mover.GameObject.AddComponent<Walker>();
        walker.Velocity = new Vector3(4f, 0f, 0f);

        // Stops on the step of the first call, so that the mover's position can be read at the
        // moment of entering.
        world.StepUntil(() => playerLog.Calls.Count == 1);
        Assert.Equal(new[] { "enter Zone" }, playerLog.Calls);
        Assert.Equal(new[] { "enter Player" }, zoneLog.Calls);
        // The zone's near face is at 3 - 0.5 = 2.5, and the mover touches it when its centre is
        // one radius short of that. The 0.1 each way allows for movement being in whole steps.
        Assert.InRange(mover.Transform.Position.X, 2.5f - mover.Radius - 0.1f, 2.5f - mover.Radius + 0.1f);

        // At speed 4 two seconds cover about 8 units, far more than the zone's width of 1, so the
        // mover is out on the other side.
        world.StepSeconds(2f);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, playerLog.Calls);
        Assert.Equal(new[] { "enter Player", "exit Player" }, zoneLog.Calls);
    }

    [Fact]
    public void A_body_falling_through_a_zone_is_reported_once_each_way()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        // The zone hangs in the air from y = 2.5 to 3.5, so the crate has to pass right through it
        // between its start at 6 and the floor.
        BoxCollider zone = Box(world.Scene, "Zone", new Vector3(0f, 3f, 0f), new Vector3(2f, 1f, 2f), trigger: true);
        TriggerRecorder zoneLog = zone.GameObject.AddComponent<TriggerRecorder>();
        Rigidbody body = LooseBox(world.Scene, "Crate", new Vector3(0f, 6f, 0f), 0.4f);
        TriggerRecorder bodyLog = body.GameObject.AddComponent<TriggerRecorder>();

        world.StepSeconds(3f);

        Assert.Equal(new[] { "enter Crate", "exit Crate" }, zoneLog.Calls);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, bodyLog.Calls);
        // Half the crate's edge of 0.4: it reached the floor, so the zone did not hold it up.
        Assert.Equal(0.2f, body.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(TriggerLeaving.DestroyZone)]
    [InlineData(TriggerLeaving.HideZone)]
    [InlineData(TriggerLeaving.DisableZoneCollider)]
    [InlineData(TriggerLeaving.DestroyPlayer)]
    [InlineData(TriggerLeaving.HidePlayer)]
    public void A_party_leaving_the_world_ends_the_overlap_with_one_exit(TriggerLeaving how)
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        BoxCollider zone = Box(world.Scene, "Zone", new Vector3(0f, 1f, 0f), ZoneSize, trigger: true);
        TriggerRecorder zoneLog = zone.GameObject.AddComponent<TriggerRecorder>();
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        TriggerRecorder playerLog = mover.GameObject.AddComponent<TriggerRecorder>();
        // The mover starts inside the zone, so a short run is enough to open the overlap that the
        // switch then ends.
        world.StepSeconds(0.1f);
        Assert.Equal(new[] { "enter Zone" }, playerLog.Calls);

        switch (how)
        {
            case TriggerLeaving.DestroyZone:
                world.Runtime.Destroy(zone.GameObject);
                break;
            case TriggerLeaving.HideZone:
                zone.GameObject.SetActive(false);
                break;
            case TriggerLeaving.DisableZoneCollider:
                zone.Enabled = false;
                break;
            case TriggerLeaving.DestroyPlayer:
                world.Runtime.Destroy(mover.GameObject);
                break;
            case TriggerLeaving.HidePlayer:
                mover.GameObject.SetActive(false);
                break;
        }

        // Half a second is many steps, so an exit repeated on later steps would show up in the
        // list.
        world.StepSeconds(0.5f);

        // Only the party that stays is checked, since the other one's object or collider has gone.
        // For HidePlayer, for example, the zone's log must read "enter Player", "exit Player".
        bool playerStays = how is TriggerLeaving.DestroyZone or TriggerLeaving.HideZone or TriggerLeaving.DisableZoneCollider;
        TriggerRecorder survivor = playerStays ? playerLog : zoneLog;
        Assert.Equal(playerStays ? new[] { "enter Zone", "exit Zone" } : new[] { "enter Player", "exit Player" }, survivor.Calls);
    }

    [Fact]
    public void Coming_back_after_leaving_counts_as_a_new_enter()
    {
        using var world = new TestWorld();
        BoxCollider zone = Box(world.Scene, "Zone", new Vector3(0f, 1f, 0f), ZoneSize, trigger: true);
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        TriggerRecorder playerLog = mover.GameObject.AddComponent<TriggerRecorder>();
        world.StepSeconds(0.1f);

        zone.GameObject.SetActive(false);
        // Stepping while the zone is hidden lets the exit be reported before the zone returns.
        world.StepSeconds(0.1f);
        zone.GameObject.SetActive(true);
        world.StepSeconds(0.1f);

        // The mover never moves, so the second enter comes only from the zone coming back; hiding
        // it must have ended the old overlap.
        Assert.Equal(new[] { "enter Zone", "exit Zone", "enter Zone" }, playerLog.Calls);
    }

    [Fact]
    public void Triggers_and_colliders_that_stand_still_never_report_each_other()
    {
        using var world = new TestWorld();
        // The three boxes do overlap: First covers x from -0.5 to 0.5, Second from 0 to 1, and
        // Wall shares space with both. The empty lists therefore come from nothing moving, not
        // from distance.
        BoxCollider first = Box(world.Scene, "First", new Vector3(0f, 1f, 0f), ZoneSize, trigger: true);
        BoxCollider second = Box(world.Scene, "Second", new Vector3(0.5f, 1f, 0f), ZoneSize, trigger: true);
        BoxCollider wall = Box(world.Scene, "Wall", new Vector3(0f, 1f, 0.5f), ZoneSize);
        TriggerRecorder firstLog = first.GameObject.AddComponent<TriggerRecorder>();
        TriggerRecorder secondLog = second.GameObject.AddComponent<TriggerRecorder>();
        TriggerRecorder wallLog = wall.GameObject.AddComponent<TriggerRecorder>();

        world.StepSeconds(0.5f);

        Assert.Empty(firstLog.Calls);
        Assert.Empty(secondLog.Calls);
        Assert.Empty(wallLog.Calls);
    }

    [Fact]
    public void A_collider_moved_by_code_takes_part_in_triggers()
    {
        using var world = new TestWorld();
        BoxCollider zone = Box(world.Scene, "Zone", new Vector3(0f, 1f, 0f), ZoneSize, trigger: true);
        // The enemy has neither a Rigidbody nor a CharacterMover; writing its transform is all
        // that moves it.
        CapsuleCollider enemy = world.Scene.CreateObject("Enemy", new Vector3(-5f, 1f, 0f)).AddComponent<CapsuleCollider>();
        TriggerRecorder enemyLog = enemy.GameObject.AddComponent<TriggerRecorder>();
        world.Step();

        // Sixty moves of 0.2 take it from x = -5 to x = 7, right through the zone at -0.5 to 0.5.
        // Each move is much shorter than the zone is wide, so no step can jump over it.
        for (int i = 0; i < 60; i++)
        {
            enemy.Transform.Position += new Vector3(0.2f, 0f, 0f);
            world.Step();
        }

        Assert.Equal(new[] { "enter Zone", "exit Zone" }, enemyLog.Calls);
    }

    [Fact]
    public void A_sensor_on_the_movers_own_object_reports_zones_but_not_the_mover_itself()
    {
        using var world = new TestWorld();
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        SphereCollider sensor = mover.GameObject.AddComponent<SphereCollider>();
        sensor.Radius = 1.5f;
        sensor.IsTrigger = true;
        TriggerRecorder playerLog = mover.GameObject.AddComponent<TriggerRecorder>();
        // The zone begins at x = 2.5 and the sensor reaches 1.5 from the mover, which leaves a gap
        // of 1. The empty list below shows that the sensor ignores the mover it shares an object
        // with.
        Box(world.Scene, "Zone", new Vector3(3f, 1f, 0f), ZoneSize, trigger: true);
        world.StepSeconds(0.1f);
        Assert.Empty(playerLog.Calls);

        // Moving by 1 closes that gap, so the sensor reaches the zone.
        mover.Move(new Vector3(1f, 0f, 0f));
        world.StepSeconds(0.1f);

        Assert.Equal(new[] { "enter Zone" }, playerLog.Calls);
    }

    [Fact]
    public void A_child_collider_of_a_body_reports_to_the_body_object_too()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        BoxCollider zone = Box(world.Scene, "Zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
        GameObject item = world.Scene.CreateObject("Item", new Vector3(0f, 4f, 0f));
        item.AddComponent<Rigidbody>();
        TriggerRecorder itemLog = item.AddComponent<TriggerRecorder>();
        GameObject part = world.Scene.CreateObject("Part", item.Transform);
        // The collider and the Rigidbody sit on different objects, each with its own recorder, and
        // both must get the call once.
        part.AddComponent<SphereCollider>().Radius = 0.2f;
        TriggerRecorder partLog = part.AddComponent<TriggerRecorder>();

        world.StepSeconds(2f);

        // The sphere comes to rest at height 0.2, inside a zone that reaches from 0 to 1, so no
        // exit follows.
        Assert.Equal(new[] { "enter Zone" }, itemLog.Calls);
        Assert.Equal(new[] { "enter Zone" }, partLog.Calls);
        _ = zone;
    }
}
