using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Enemy;

/// <summary>The enemy's timed routines: a pause at a waypoint, an alert, a daze. Their waits count game time.</summary>
public sealed partial class EnemyControl
{
    public const float PauseMinSeconds = 1.1f;
    public const float PauseMaxSeconds = 5.2f;
    public const float StuckCheckSeconds = 8f;
    public const float StuckDistance = 10f;
    public const float AlertSeconds = 13.5f;
    public const float DazeMinSeconds = 2.8f;
    public const float DazeMaxSeconds = 7.2f;

    /// <summary>The most pauses ever under way at once; see <see cref="PauseAtWaypoint"/>.</summary>
    public const int MaxPausesUnderWay = 2;

    private int pausesUnderWay;
    private int latestPause;

    /// <summary>Pauses started and not yet ended.</summary>
    public int PausesUnderWay => pausesUnderWay;

    /// <summary>
    /// Stands a drawn while at the waypoint, then chooses the next one; eight seconds later, if the enemy is still
    /// within ten metres of the waypoint it paused at, it pauses and chooses again. A pause that a newer one has
    /// overtaken (the enemy reached its next waypoint, or a chase broke the pause off and a new one began) has
    /// nothing left to do and ends at its next resume, so at most two are under way, and a second for at most a
    /// frame, instead of every pause spawning two more.
    /// </summary>
    private IEnumerator<Wait> PauseAtWaypoint()
    {
        int pause = ++latestPause;
        pausesUnderWay++;
        isPausing = true;
        stepSource!.Volume = Runtime.Settings.GetFloat(SettingKeys.Volume);
        yield return Wait.ForSeconds(Runtime.Random.Range(PauseMinSeconds, PauseMaxSeconds));
        if (pause != latestPause)
        {
            pausesUnderWay--;
            yield break;
        }

        previousWaypoint = currentWaypoint;
        currentWaypoint = Runtime.Random.Next(waypoints.Length);
        isPausing = false;

        double checkAt = Runtime.Time.Now + StuckCheckSeconds;
        while (Runtime.Time.Now < checkAt)
        {
            yield return Wait.NextFrame;
            if (pause != latestPause)
            {
                pausesUnderWay--;
                yield break;
            }
        }

        pausesUnderWay--;
        if (Vector3.Distance(waypoints[previousWaypoint].Transform.Position, Transform.Position) < StuckDistance)
        {
            StartRoutine(PauseAtWaypoint());
        }
    }

    private IEnumerator<Wait> RaiseAlert()
    {
        if (player!.isHidden)
        {
            yield break;
        }

        isAlerted = true;
        player.isChased = true;
        yield return Wait.ForSeconds(AlertSeconds);
        player.isChased = false;
        isAlerted = false;
    }

    private IEnumerator<Wait> Daze()
    {
        agent!.Speed = 0f;
        isDazed = true;
        animator!.SetBool(AnimatorParameters.Dizzy, true);
        yield return Wait.ForSeconds(Runtime.Random.Range(DazeMinSeconds, DazeMaxSeconds));
        animator.SetBool(AnimatorParameters.Dizzy, false);
        isDazed = false;
    }
}
