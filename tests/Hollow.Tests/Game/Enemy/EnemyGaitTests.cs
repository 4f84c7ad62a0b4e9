/*
 * Sets speed and dizziness on the enemy's Animator by hand, steps the arena for 60 frames, and
 * reads back what EnemyGait made of them.
 */
using Hollow.Engine.Animation;
using Hollow.Game.Enemy;
using Hollow.Game.Foundation;

namespace Hollow.Tests.Game.Enemy;

/// <summary>The figure in level 1 walks, runs and reels as its animation parameters say.</summary>
public sealed class EnemyGaitTests : IDisposable
{
    private readonly EnemyArena arena = new(1);

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(0f, false, 0f, false)]
    [InlineData(2f, false, 0f, false)]
    [InlineData(5f, false, 1f, false)]
    [InlineData(5f, true, 1f, true)]
    public void Speed_and_dizziness_choose_standing_walking_running_or_reeling(float speed, bool dizzy, float runShare, bool sways)
    {
        EnemyGait gait = arena.Enemy.GetComponent<EnemyGait>()!;
        Animator animator = arena.Enemy.GetComponent<Animator>()!;
        arena.PlaceEnemy(arena.Cell(1, 5, 10), -System.Numerics.Vector3.UnitX);

        // The parameters come from this test alone.
        arena.Enemy.Enabled = false;
        // Sway is signed, so the largest magnitude over the run is kept; the last frame alone
        // could fall near a zero crossing.
        float mostSway = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            animator.SetFloat(AnimatorParameters.WalkSpeed, speed);
            animator.SetBool(AnimatorParameters.Dizzy, dizzy);
            arena.Step();
            mostSway = MathF.Max(mostSway, MathF.Abs(gait.Sway));
        }

        Assert.Equal(runShare, gait.RunShare, 3);
        // Lean needs running without dizziness: speed 5 leans, while speed 5 with dizziness keeps
        // a run share of 1 but must not lean.
        Assert.Equal(runShare > 0f && !dizzy, gait.Lean > 0f);
        Assert.Equal(sways, mostSway > 0.05f);
    }
}
