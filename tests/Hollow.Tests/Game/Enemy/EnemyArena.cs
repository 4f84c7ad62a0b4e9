using System.Numerics;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Navigation;
using Hollow.Game.Enemy;
using Hollow.Game.Player;
using Hollow.Tests.Content.Building;

namespace Hollow.Tests.Game.Enemy;

/// <summary>A real level with its enemy and player, and ways to set the two up where a case needs them.</summary>
internal sealed class EnemyArena : IDisposable
{
    public EnemyArena(int level)
    {
        World = new LevelWorld(level);
        World.Step();
        Enemy = World.All<EnemyControl>()[0];
        Player = World.All<FirstPersonController>()[0];
    }

    public LevelWorld World { get; }

    public EnemyControl Enemy { get; }

    public FirstPersonController Player { get; }

    public NavMeshAgent Agent => Enemy.Agent!;

    public LevelDefinition Level => World.Level;

    public float PlayerHalfHeight => Player.characterMover!.Height * 0.5f;

    public Vector3 PlayerFeet => Player.Transform.Position - new Vector3(0f, PlayerHalfHeight, 0f);

    /// <summary>The middle of a cell of the level's grid, on its floor.</summary>
    public Vector3 Cell(int floor, int row, int column) => Level.CellCenter(new LevelPosition(floor, column, row));

    /// <summary>Puts the enemy at <paramref name="feet"/> facing along <paramref name="facing"/>, and keeps it
    /// standing there (its agent stopped) unless <paramref name="walk"/>.</summary>
    public void PlaceEnemy(Vector3 feet, Vector3 facing, bool walk = false)
    {
        Assert.True(Agent.Warp(feet), $"the enemy can stand at {feet}");
        Enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-facing.X, -facing.Z));
        Agent.IsStopped = !walk;
    }

    public void PlacePlayer(Vector3 feet) => Player.Transform.Position = feet + new Vector3(0f, PlayerHalfHeight, 0f);

    /// <summary>Moves the player, already standing on the enemy's floor, along the level direction
    /// <paramref name="along"/> from the enemy until its centre lies <paramref name="distance"/> away as the game
    /// measures it, to the float: at least that far, or just under it.</summary>
    public void PlacePlayerAtDistance(Vector3 along, float distance, bool atLeast)
    {
        Vector3 enemy = Enemy.Transform.Position;
        Vector3 flat = Vector3.Normalize(along);
        float height = Player.Transform.Position.Y - enemy.Y;
        float h = MathF.Sqrt((distance * distance) - (height * height));
        for (int i = 0; i < 1000; i++)
        {
            Vector3 centre = enemy + (flat * h) + new Vector3(0f, height, 0f);
            float measured = Vector3.Distance(enemy, centre);
            if (atLeast ? measured >= distance : measured < distance)
            {
                Player.Transform.Position = centre;
                return;
            }

            h = atLeast ? MathF.BitIncrement(h) : MathF.BitDecrement(h);
        }

        throw new InvalidOperationException("no such point");
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(float seconds) => World.Step((int)MathF.Ceiling(seconds / LevelWorld.FrameTime));

    public void Dispose() => World.Dispose();
}
