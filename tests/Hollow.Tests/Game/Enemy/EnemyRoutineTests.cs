/*
 * Each test builds its own level 1 arena, sets enemy, player and items by hand, steps frames and
 * reads the enemy's state flags. Item makes the thrown objects; some tests pass one straight to
 * OnTriggerEnter to fix the speed exactly, others let physics bring it into the enemy. The later
 * tests combine daze, alert and waypoint pauses and check how they overlap, run out and stand
 * still with the time scale.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Game.Enemy;
using Hollow.Game.Foundation;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Enemy;

/// <summary>Pauses, daze and thrown items, in level 1.</summary>
public sealed class EnemyRoutineTests : IDisposable
{
    private readonly EnemyArena arena = new(1);

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Steps one frame before handing the item back, and gravity already acts on a body in that
    /// frame. Callers therefore set velocity and gravity afterwards, which overwrites whatever
    /// speed it gained.
    /// </summary>
    private GameObject Item(Vector3 at, bool body = true)
    {
        GameObject item = arena.World.Scene.CreateObject("Thrown", at);
        item.Tag = Tags.Pick;
        item.Layer = Layers.NameToLayer("Pick");
        item.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        if (body)
        {
            item.AddComponent<Rigidbody>().Mass = 1f;
        }

        arena.Step();
        return item;
    }

    /// <summary>
    /// The limit is exclusive: 2.8 leaves the enemy alone and 2.81 dazes it. At speed 6, well over
    /// the limit, a body without gravity or an item with no body still does nothing.
    /// </summary>
    [Theory]
    [InlineData(2.8f, true, true, false)]
    [InlineData(2.81f, true, true, true)]
    [InlineData(6f, false, true, false)]
    [InlineData(6f, true, false, false)]
    public void Only_a_loose_item_faster_than_the_limit_dazes(float speed, bool gravity, bool hasBody, bool dazed)
    {
        // The enemy faces away: the daze must not depend on being seen.
        arena.PlaceEnemy(arena.Cell(1, 5, 10), Vector3.UnitX);
        GameObject item = Item(arena.Cell(1, 5, 3) + Vector3.UnitY, hasBody);
        if (item.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = gravity;
            body.Velocity = new Vector3(speed, 0f, 0f);
        }

        // The handler is called directly while the item is still seven columns away, so no contact
        // or further physics step can alter the speed under test.
        arena.Enemy.OnTriggerEnter(item.GetComponent<BoxCollider>()!);

        Assert.Equal(dazed, arena.Enemy.isDazed);
        Assert.Equal(dazed, arena.Enemy.GetComponent<Hollow.Engine.Animation.Animator>()!.GetBool(AnimatorParameters.Dizzy));
        if (dazed)
        {
            Assert.Equal(0f, arena.Agent.Speed);
        }
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(2.8f, false)]
    public void A_thrown_item_stopped_by_the_body_in_the_step_it_enters_dazes_by_the_speed_it_struck_with(float struck, bool dazed)
    {
        // The solid body can take an item's speed in the very physics step in which the item enters the trigger.
        arena.PlaceEnemy(arena.Cell(1, 5, 10), Vector3.UnitX);
        GameObject item = Item(arena.Cell(1, 5, 3) + Vector3.UnitY);
        Rigidbody body = item.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(struck, 0f, 0f);
        // With gravity off, this step leaves the speed as set, so VelocityBeforeStep holds the
        // striking speed.
        arena.Step();
        Assert.Equal(struck, body.VelocityBeforeStep.Length(), 2);
        // The current speed is now 0.5, below the limit in both cases, so the case with 5 can daze
        // only through the speed held from before the step. Gravity comes back on because an item
        // without it never dazes.
        body.Velocity = new Vector3(0.5f, 0f, 0f);
        body.UseGravity = true;

        arena.Enemy.OnTriggerEnter(item.GetComponent<BoxCollider>()!);

        Assert.Equal(dazed, arena.Enemy.isDazed);
    }

    [Fact]
    public void An_item_thrown_into_the_enemy_dazes_it_for_its_drawn_time_and_a_carried_one_pushed_into_it_does_not()
    {
        Vector3 enemyAt = arena.Cell(1, 5, 8);
        arena.PlaceEnemy(enemyAt, Vector3.UnitX);
        GameObject carried = Item(enemyAt + new Vector3(-1.5f, 1.2f, 0f));
        Rigidbody carriedBody = carried.GetComponent<Rigidbody>()!;
        carriedBody.UseGravity = false;
        for (int frame = 0; frame < 40; frame++)
        {
            // The speed is set again each frame, so that contact with the enemy cannot bring the
            // carried item to rest before it has pushed in.
            carriedBody.Velocity = new Vector3(5f, 0f, 0f);
            arena.Step();
        }

        // Without this check the next one could pass merely because the item never got there.
        Assert.True(carried.Transform.Position.X > enemyAt.X - 0.5f, $"the carried item reached the enemy, at {carried.Transform.Position}");
        Assert.False(arena.Enemy.isDazed);

        GameObject thrown = Item(enemyAt + new Vector3(-1.5f, 1.2f, 0f));
        thrown.GetComponent<Rigidbody>()!.Velocity = new Vector3(8f, 1f, 0f);
        arena.Step(20);
        Assert.True(arena.Enemy.isDazed);

        // The daze began somewhere within the 20 frames before, so waiting the longest time that
        // can be drawn outlasts it whatever the draw was.
        arena.StepSeconds(EnemyControl.DazeMaxSeconds);
        Assert.False(arena.Enemy.isDazed);
        Assert.False(arena.Enemy.GetComponent<Hollow.Engine.Animation.Animator>()!.GetBool(AnimatorParameters.Dizzy));
    }

    [Fact]
    public void A_daze_during_an_alert_stops_the_enemy_and_the_chase_goes_on_at_speed_five_when_it_ends()
    {
        arena.PlaceEnemy(arena.Cell(1, 5, 10), -Vector3.UnitX, walk: true);
        arena.PlacePlayer(arena.Cell(1, 5, 1));
        arena.Step();
        Assert.True(arena.Enemy.isAlerted);

        GameObject item = Item(arena.Enemy.Transform.Position + new Vector3(-1f, 1f, 0f));
        item.GetComponent<Rigidbody>()!.Velocity = new Vector3(6f, 0f, 0f);
        arena.Step(10);
        Assert.True(arena.Enemy.isDazed);
        Vector3 standing = arena.Enemy.Transform.Position;
        arena.StepSeconds(2f);
        Assert.True(Vector3.Distance(standing, arena.Enemy.Transform.Position) < 0.2f, "a dazed enemy stands");
        Assert.True(arena.Enemy.isAlerted);

        // The daze length is drawn at random, so the loop waits for its end, for 600 frames at
        // most; the extra step after it gives the enemy a frame to take up the chase again.
        for (int frame = 0; frame < 600 && arena.Enemy.isDazed; frame++)
        {
            arena.Step();
        }

        arena.Step();
        Assert.False(arena.Enemy.isDazed);
        Assert.True(arena.Enemy.isAlerted, "the alert outlasts the daze");
        Assert.True(arena.Enemy.isChasing);
        Assert.Equal(EnemyControl.ChaseSpeed, arena.Agent.Speed);
    }

    [Fact]
    public void With_a_single_waypoint_the_enemy_stays_there_and_its_pauses_stay_bounded()
    {
        GameObject only = arena.Enemy.waypoints[0];
        arena.Enemy.waypoints = [only];
        int most = 0;
        // The counter counts frames, not seconds: 90 * 60 = 5400 steps, long enough for pauses at
        // the only waypoint to follow one another.
        for (int second = 0; second < 90 * 60; second++)
        {
            arena.Step();
            most = Math.Max(most, arena.Enemy.PausesUnderWay);
        }

        Assert.True(Vector3.Distance(only.Transform.Position, arena.Enemy.Transform.Position) < EnemyControl.ArrivalDistance);
        Assert.Equal(0, arena.Enemy.currentWaypoint);
        // The lower bound of 1 proves that pausing happened at all, so the upper bound is not met
        // by an idle enemy.
        Assert.InRange(most, 1, EnemyControl.MaxPausesUnderWay);
        // Pauses run as routines, so a leak would show in the runtime's count too; the 4 leaves
        // room for routines that are not pauses.
        Assert.InRange(arena.World.Runtime.Routines.ActiveCount, 1, EnemyControl.MaxPausesUnderWay + 4);
    }

    [Fact]
    public void While_time_is_stopped_no_pause_alert_or_daze_runs_down()
    {
        // A pause under way at the far waypoint, an alert and a daze at once.
        arena.PlaceEnemy(arena.Enemy.waypoints[0].Transform.Position, -Vector3.UnitX, walk: true);
        arena.Step(2);
        Assert.True(arena.Enemy.isPausing);
        arena.PlacePlayer(arena.Enemy.Transform.Position - new Vector3(6f, 0f, 0f));
        arena.Step();
        Assert.True(arena.Enemy.isAlerted);
        GameObject item = Item(arena.Enemy.Transform.Position + new Vector3(-1f, 1f, 0f));
        item.GetComponent<Rigidbody>()!.Velocity = new Vector3(6f, 0f, 0f);
        arena.Step(10);
        Assert.True(arena.Enemy.isDazed);
        int waypoint = arena.Enemy.currentWaypoint;

        arena.World.Runtime.Time.TimeScale = 0f;
        // StepSeconds turns seconds into a number of frames, so these frames do run while the
        // scaled clock stands still. Anything counting unscaled time or frames would run out here.
        arena.StepSeconds(30f);

        Assert.Equal(1, arena.Enemy.PausesUnderWay);
        Assert.True(arena.Enemy.isAlerted);
        Assert.True(arena.Player.isChased);
        Assert.True(arena.Enemy.isDazed);
        Assert.Equal(waypoint, arena.Enemy.currentWaypoint);

        // Hidden, so that no new alert follows this one.
        arena.Player.isHidden = true;
        arena.World.Runtime.Time.TimeScale = 1f;
        // Part of the alert had passed before time stopped, so one full AlertSeconds of running
        // time is enough to end it, and the daze with it.
        arena.StepSeconds(EnemyControl.AlertSeconds);
        Assert.False(arena.Enemy.isDazed);
        Assert.False(arena.Enemy.isAlerted);
    }
}
