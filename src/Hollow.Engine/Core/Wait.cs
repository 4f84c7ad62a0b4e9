namespace Hollow.Engine.Core;

/// <summary>What a timed routine waits for before its next part runs.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds)
    {
        Kind = kind;
        Seconds = seconds;
    }

    public WaitKind Kind { get; }

    /// <summary>Seconds of game time, for <see cref="WaitKind.Seconds"/>.</summary>
    public float Seconds { get; }

    /// <summary>Resume in the next frame in which game time runs.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f);

    /// <summary>Resume once this many seconds of game time have passed.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When <paramref name="seconds"/> is negative or not a number.</exception>
    public static Wait ForSeconds(float seconds)
    {
        if (!(seconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait must be zero or more seconds.");
        }

        return new Wait(WaitKind.Seconds, seconds);
    }
}
