namespace Hollow.Engine.Core;

/// <summary>
/// Runs timed routines. A routine's first part runs when it is started; each later part runs in the routine
/// phase of the frame once its wait is over. Waits count game time, so nothing resumes while the time
/// scale is 0.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameTime time;
    // Routines at once that a level reaches in play (the figure's pause, alert and daze, doors, pickups, the
    // interface's timers); made up front so that starting one in the middle of play allocates nothing.
    private const int PreparedRoutines = 16;

    private readonly List<Routine> routines = new(PreparedRoutines * 2);
    private readonly Stack<Routine> pool = new(PreparedRoutines * 2);
    private long nextId;
    private bool hasDead;

    internal RoutineScheduler(GameTime time)
    {
        this.time = time;
        for (int i = 0; i < PreparedRoutines; i++)
        {
            pool.Push(new Routine());
        }
    }

    /// <summary>Routines that are waiting to resume.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (Routine r in routines)
            {
                if (r.Alive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal RoutineHandle Start(Component owner, IEnumerator<Wait> body)
    {
        if (owner.IsDestroyed)
        {
            throw new InvalidOperationException("A destroyed component cannot start a routine.");
        }

        if (!owner.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"A routine cannot start on the hidden object '{owner.GameObject.Name}'.");
        }

        Routine routine = pool.Count > 0 ? pool.Pop() : new Routine();
        routine.Id = ++nextId;
        routine.Owner = owner;
        routine.Body = body;
        routine.Alive = true;
        var handle = new RoutineHandle(routine.Id);

        // Add before running the first part so that a stop from inside it finds the routine.
        routines.Add(routine);
        Advance(routine);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (handle.IsNone)
        {
            return;
        }

        foreach (Routine r in routines)
        {
            if (r.Alive && r.Id == handle.Id)
            {
                Kill(r);
                return;
            }
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (Routine r in routines)
        {
            if (r.Alive && r.Owner == owner)
            {
                Kill(r);
            }
        }
    }

    internal void Tick()
    {
        if (time.DeltaTime > 0f)
        {
            int count = routines.Count;
            for (int i = 0; i < count; i++)
            {
                Routine r = routines[i];
                if (r.Alive && IsDue(r))
                {
                    Advance(r);
                }
            }
        }

        if (hasDead)
        {
            for (int i = routines.Count - 1; i >= 0; i--)
            {
                Routine r = routines[i];
                if (!r.Alive)
                {
                    routines.RemoveAt(i);
                    r.Body = null;
                    r.Owner = null;
                    pool.Push(r);
                }
            }

            hasDead = false;
        }
    }

    private bool IsDue(Routine r)
    {
        if (time.FrameCount <= r.WaitFrame)
        {
            return false;
        }

        return r.Kind == WaitKind.NextFrame || time.Now >= r.ResumeAt;
    }

    private void Advance(Routine r)
    {
        IEnumerator<Wait> body = r.Body!;
        bool more = body.MoveNext();
        if (!r.Alive)
        {
            return;
        }

        if (!more)
        {
            Kill(r);
            return;
        }

        Wait wait = body.Current;
        r.Kind = wait.Kind;
        r.WaitFrame = time.FrameCount;
        r.ResumeAt = time.Now + wait.Seconds;
    }

    private void Kill(Routine r)
    {
        r.Alive = false;
        hasDead = true;
    }

    private sealed class Routine
    {
        public long Id;
        public Component? Owner;
        public IEnumerator<Wait>? Body;
        public bool Alive;
        public WaitKind Kind;
        public long WaitFrame;
        public double ResumeAt;
    }
}
