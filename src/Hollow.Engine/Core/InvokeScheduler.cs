/*
 * Keeps waiting calls in one list and runs the due ones from Tick, which the runtime's Step calls
 * once a frame after the per-frame updates. A call that is cancelled or has run its only time is
 * just marked not alive. Tick's closing sweep then removes it and returns its entry to the spare
 * stack, so the list never shrinks while called methods schedule or cancel.
 */
namespace Hollow.Engine.Core;

/// <summary>Delayed and repeating calls of a component's own operations, counted in game time.</summary>
public sealed class InvokeScheduler
{
    /// <summary>
    /// Limits one entry's calls per Tick. With a 0.01 s repeat, a 0.1 s frame makes about ten due:
    /// eight run, the rest stay due for the next frame.
    /// </summary>
    private const int MaxCatchUpCalls = 8;

    // Calls waiting at once that a level reaches in play; their entries are made up front.
    private const int PreparedCalls = 16;

    private readonly GameTime time;
    private readonly List<Entry> entries = new(PreparedCalls * 2);

    // Entries of finished calls, reused so that scheduling a call (a label shown again, a door's timer) allocates
    // nothing in the middle of play.
    private readonly Stack<Entry> spare = new(PreparedCalls * 2);
    private bool hasDead;

    internal InvokeScheduler(GameTime time)
    {
        this.time = time;
        for (int i = 0; i < PreparedCalls; i++)
        {
            spare.Push(new Entry());
        }
    }

    /// <summary>Calls still to come (a repeating call counts once).</summary>
    public int ScheduledCount
    {
        get
        {
            int count = 0;
            foreach (Entry e in entries)
            {
                if (e.Alive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal void Schedule(Component owner, Action method, float delaySeconds, float repeatSeconds)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        // The negated test also turns NaN into 0.
        if (!(delaySeconds >= 0f))
        {
            delaySeconds = 0f;
        }

        Entry entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Owner = owner;
        entry.Method = method;
        entry.DueAt = time.Now + delaySeconds;
        entry.Repeat = repeatSeconds;
        entry.ScheduledFrame = time.FrameCount;
        entry.Alive = true;
        entries.Add(entry);
    }

    internal void Cancel(Component owner, Action? method)
    {
        foreach (Entry e in entries)
        {
            // Delegates compare by target and method, so a newly made delegate for the same method
            // still matches.
            if (e.Alive && e.Owner == owner && (method is null || e.Method!.Equals(method)))
            {
                e.Alive = false;
                hasDead = true;
            }
        }
    }

    internal bool IsScheduled(Component owner, Action method)
    {
        foreach (Entry e in entries)
        {
            if (e.Alive && e.Owner == owner && e.Method!.Equals(method))
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        // While game time stands still nothing fires, but cancelled entries are still swept below.
        if (time.DeltaTime > 0f)
        {
            // Calls added by the methods run here land beyond this count and wait for a later
            // frame.
            int count = entries.Count;
            for (int i = 0; i < count; i++)
            {
                Entry e = entries[i];
                int calls = 0;
                // The frame test holds a zero-delay call made in frame 5 until frame 6.
                while (e.Alive && time.FrameCount > e.ScheduledFrame && time.Now >= e.DueAt && calls < MaxCatchUpCalls)
                {
                    calls++;
                    if (e.Repeat > 0f)
                    {
                        // Counting from the due time avoids drift: due at 1.0, repeating every 0.5
                        // and run at 1.03, it is next due at 1.5.
                        e.DueAt += e.Repeat;
                    }
                    else
                    {
                        // Cleared before the call, so the method can schedule itself again and
                        // IsScheduled no longer counts this one.
                        e.Alive = false;
                        hasDead = true;
                    }

                    e.Method!();
                }
            }
        }

        if (hasDead)
        {
            // Going backwards, a removal shifts only entries already checked.
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                Entry e = entries[i];
                if (!e.Alive)
                {
                    entries.RemoveAt(i);
                    // A spare entry must not keep a finished owner or its delegate in memory.
                    e.Owner = null;
                    e.Method = null;
                    spare.Push(e);
                }
            }

            hasDead = false;
        }
    }

    private sealed class Entry
    {
        public Component? Owner;
        public Action? Method;
        public double DueAt;
        public float Repeat;
        public long ScheduledFrame;
        public bool Alive;
    }
}
