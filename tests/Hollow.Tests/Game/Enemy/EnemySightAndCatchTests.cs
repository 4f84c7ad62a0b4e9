using System.Numerics;
using Hollow.Game.Enemy;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Enemy;

/// <summary>Sight, alert and catch in level 1's long hallway (row 5, columns 1 to 12).</summary>
public sealed class EnemySightAndCatchTests : IDisposable
{
    private readonly EnemyArena arena = new(1);

    public void Dispose() => arena.Dispose();

    private static readonly Vector3 West = -Vector3.UnitX;

    [Theory]
    [InlineData(0f, 10f, true)]
    [InlineData(150f, 1.2f, true)]
    [InlineData(161f, 1.2f, false)]
    [InlineData(170f, 1.2f, false)]
    [InlineData(180f, 0.9f, false)]
    [InlineData(180f, 6f, false)]
    public void The_enemy_sees_the_player_except_in_the_cone_behind_it(float degrees, float distance, bool seen)
    {
        // The player comes to rest first, with the enemy looking straight away from it; then the enemy turns so
        // that the player lies at the angle asked, measured as the game measures it (at least that angle).
        Vector3 enemyAt = arena.Cell(1, 5, 10);
        float angle = degrees * MathF.PI / 180f;
        var offset = new Vector3(-MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance;
        arena.PlaceEnemy(enemyAt, -offset);
        arena.PlacePlayer(enemyAt + offset);
        arena.Step(5);
        Assert.False(arena.Enemy.isAlerted);

        Vector3 d = arena.Player.Transform.Position - arena.Enemy.Transform.Position;
        float toPlayer = MathF.Atan2(-d.X, -d.Z);
        float turn = angle;
        for (int i = 0; i < 100 && Measured(toPlayer + turn, d) < degrees; i++)
        {
            turn = MathF.BitIncrement(turn);
        }

        arena.Enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, toPlayer + turn);
        Assert.InRange(Measured(toPlayer + turn, d), degrees, degrees + 0.01f);
        arena.Step();

        Assert.Equal(seen, arena.Enemy.isAlerted);
        Assert.Equal(seen, arena.Player.isChased);
    }

    /// <summary>The level angle, in degrees, between an enemy heading and the way to the player.</summary>
    private static float Measured(float heading, Vector3 d)
    {
        Vector3 forward = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
        var a = Vector2.Normalize(new Vector2(d.X, d.Z));
        var b = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData(3.05f, false)]
    [InlineData(3.04f, true)]
    public void During_an_alert_only_a_player_nearer_than_the_catch_distance_is_caught(float distance, bool caught)
    {
        // The player stands in the enemy's blind cone first, so that it has come to rest on the floor.
        arena.PlaceEnemy(arena.Cell(1, 5, 5), -Vector3.UnitX);
        arena.PlacePlayer(arena.Cell(1, 5, 7));
        arena.Step(10);
        Assert.False(arena.Enemy.isAlerted);

        arena.PlaceEnemy(arena.Cell(1, 5, 5), Vector3.UnitX);
        arena.PlacePlayerAtDistance(Vector3.UnitX, distance, atLeast: !caught);
        arena.Step();

        Assert.True(arena.Enemy.isAlerted);
        Assert.Equal(caught, arena.Player.isCaught);
        Assert.Equal(caught, arena.Enemy.catchObject!.ActiveSelf);
        Assert.Equal(caught ? EnemyControl.CaughtStoppingDistance : 0f, arena.Agent.StoppingDistance);

        // The catch happens once: one caught sound, and the stopping distance stays.
        Assert.Equal(caught ? 1 : 0, arena.World.Runtime.Audio.OneShotCount);
        arena.Step(30);
        Assert.InRange(arena.World.Runtime.Audio.OneShotCount, 0, 1);
        Assert.Equal(caught, arena.Player.isCaught);
    }

    [Fact]
    public void Without_an_alert_there_is_no_catch_even_next_to_the_enemy()
    {
        Vector3 enemyAt = arena.Cell(1, 5, 6);
        arena.PlaceEnemy(enemyAt, West);

        // Straight behind it, in its blind cone, closer and closer.
        for (float gap = 3f; gap >= 0.7f; gap -= 0.1f)
        {
            arena.PlacePlayer(enemyAt + (Vector3.UnitX * gap));
            arena.Step(3);
        }

        Assert.False(arena.Enemy.isAlerted);
        Assert.False(arena.Player.isCaught);
        Assert.False(arena.Enemy.catchObject!.ActiveSelf);
    }

    [Fact]
    public void A_hidden_player_is_chased_but_not_caught_and_the_patrol_resumes_at_speed_two_after_the_alert()
    {
        Vector3 enemyAt = arena.Cell(1, 5, 10);
        arena.PlaceEnemy(enemyAt, West, walk: true);
        arena.PlacePlayer(arena.Cell(1, 5, 5));
        arena.Step();
        Assert.True(arena.Enemy.isAlerted);

        arena.Player.isHidden = true;
        arena.StepSeconds(6f);
        Assert.True(arena.Enemy.isChasing);
        Assert.Equal(EnemyControl.ChaseSpeed, arena.Agent.Speed);
        Assert.True(Vector3.Distance(arena.Enemy.Transform.Position, arena.Player.Transform.Position) < EnemyControl.CatchDistance, $"the enemy ran up to the hiding player: {arena.Enemy.Transform.Position} {arena.Player.Transform.Position}");
        Assert.True(arena.Player.isChased, "the alert outlasts the hiding");
        Assert.False(arena.Player.isCaught);

        arena.StepSeconds(EnemyControl.AlertSeconds - 6f + 0.2f);
        Assert.False(arena.Enemy.isAlerted);
        Assert.False(arena.Player.isChased);
        Assert.False(arena.Enemy.isChasing);
        Assert.Equal(EnemyControl.PatrolSpeed, arena.Agent.Speed);
        Assert.False(arena.Player.isCaught);
    }

    [Fact]
    public void An_unhidden_player_the_enemy_runs_down_is_caught()
    {
        arena.PlaceEnemy(arena.Cell(1, 5, 11), West, walk: true);
        arena.PlacePlayer(arena.Cell(1, 5, 2));
        arena.StepSeconds(4f);

        Assert.True(arena.Player.isCaught);
        Assert.True(arena.Enemy.catchObject!.ActiveInHierarchy);
    }
}
