using System.Collections;
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Enemy;

/// <summary>
/// The enemy's timed routines: a pause at a waypoint, an alert, a daze. Their waits count game time. Each routine
/// is a small reusable state machine rather than an iterator method, so that starting one allocates nothing.
/// </summary>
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

    private readonly Stack<PauseRoutine> idlePauses = new(MaxPausesUnderWay + 1);
    private AlertRoutine? alert;
    private DazeRoutine? daze;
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
    /// <summary>Makes every routine object the enemy can need at once, so that play never makes one.</summary>
    private void PrepareRoutines()
    {
        while (idlePauses.Count < MaxPausesUnderWay)
        {
            idlePauses.Push(new PauseRoutine(this));
        }

        alert ??= new AlertRoutine(this);
        daze ??= new DazeRoutine(this);
    }

    private IEnumerator<Wait> PauseAtWaypoint()
    {
        PauseRoutine routine = idlePauses.Count > 0 ? idlePauses.Pop() : new PauseRoutine(this);
        routine.Reset();
        return routine;
    }

    private IEnumerator<Wait> RaiseAlert()
    {
        alert ??= new AlertRoutine(this);
        alert.Reset();
        return alert;
    }

    private IEnumerator<Wait> Daze()
    {
        daze ??= new DazeRoutine(this);
        daze.Reset();
        return daze;
    }

    /// <summary>The common part of the three routines: the step counter and the wait handed to the scheduler.</summary>
    private abstract class EnemyRoutine : IEnumerator<Wait>
    {
        protected EnemyRoutine(EnemyControl enemy)
        {
            Enemy = enemy;
        }

        public Wait Current { get; protected set; }

        object IEnumerator.Current => Current;

        protected EnemyControl Enemy { get; }

        protected int Step { get; set; }

        public abstract bool MoveNext();

        public virtual void Reset() => Step = 0;

        public void Dispose()
        {
        }
    }

    private sealed class PauseRoutine(EnemyControl enemy) : EnemyRoutine(enemy)
    {
        private int pause;
        private double checkAt;

        public override bool MoveNext()
        {
            EnemyControl e = Enemy;
            switch (Step)
            {
                case 0:
                    pause = ++e.latestPause;
                    e.pausesUnderWay++;
                    e.isPausing = true;
                    e.stepSource!.Volume = e.Runtime.Settings.GetFloat(SettingKeys.Volume);
                    Step = 1;
                    Current = Wait.ForSeconds(e.Runtime.Random.Range(PauseMinSeconds, PauseMaxSeconds));
                    return true;
                case 1:
                    if (pause != e.latestPause)
                    {
                        return End();
                    }

                    e.previousWaypoint = e.currentWaypoint;
                    e.currentWaypoint = e.Runtime.Random.Next(e.waypoints.Length);
                    e.isPausing = false;
                    checkAt = e.Runtime.Time.Now + StuckCheckSeconds;
                    Step = 2;
                    Current = Wait.NextFrame;
                    return true;
                default:
                    if (pause != e.latestPause)
                    {
                        return End();
                    }

                    if (e.Runtime.Time.Now < checkAt)
                    {
                        Current = Wait.NextFrame;
                        return true;
                    }

                    // The new pause starts before this one goes back to the pool, so it never reuses this object.
                    if (Vector3.Distance(e.waypoints[e.previousWaypoint].Transform.Position, e.Transform.Position) < StuckDistance)
                    {
                        e.StartRoutine(e.PauseAtWaypoint());
                    }

                    return End();
            }
        }

        private bool End()
        {
            Enemy.pausesUnderWay--;
            Enemy.idlePauses.Push(this);
            Step = -1;
            return false;
        }
    }

    private sealed class AlertRoutine(EnemyControl enemy) : EnemyRoutine(enemy)
    {
        public override bool MoveNext()
        {
            EnemyControl e = Enemy;
            if (Step == 0)
            {
                if (e.player!.isHidden)
                {
                    return false;
                }

                e.isAlerted = true;
                e.player.isChased = true;
                Step = 1;
                Current = Wait.ForSeconds(AlertSeconds);
                return true;
            }

            e.player!.isChased = false;
            e.isAlerted = false;
            return false;
        }
    }

    private sealed class DazeRoutine(EnemyControl enemy) : EnemyRoutine(enemy)
    {
        public override bool MoveNext()
        {
            EnemyControl e = Enemy;
            if (Step == 0)
            {
                e.agent!.Speed = 0f;
                e.isDazed = true;
                e.animator!.SetBool(AnimatorParameters.Dizzy, true);
                Step = 1;
                Current = Wait.ForSeconds(e.Runtime.Random.Range(DazeMinSeconds, DazeMaxSeconds));
                return true;
            }

            e.animator!.SetBool(AnimatorParameters.Dizzy, false);
            e.isDazed = false;
            return false;
        }
    }
}
