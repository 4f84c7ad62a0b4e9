namespace Hollow.Engine.Core;

/// <summary>Frame time, game time, the time scale and the frame counter of one runtime.</summary>
public sealed class GameTime
{
    /// <summary>The fixed length of one physics step in seconds of game time.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>The longest frame the game ever sees; a stall beyond it arrives as this much.</summary>
    public const float MaxFrameTime = 0.1f;

    private float timeScale = 1f;

    /// <summary>Seconds of game time of this frame: 0 while the time scale is 0.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, clamped to <see cref="MaxFrameTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time of one physics step.</summary>
    public float FixedDeltaTime => PhysicsStep;

    /// <summary>Seconds of game time since the runtime started.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the runtime started (clamped frames summed).</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames begun since the runtime started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The global time scale: 0 stops game time, 1 runs it at real speed.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is negative or not a number.</exception>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite value of 0 or more.");
            }

            timeScale = value;
        }
    }

    internal void BeginFrame(float realSeconds)
    {
        if (!(realSeconds >= 0f))
        {
            realSeconds = 0f;
        }

        UnscaledDeltaTime = MathF.Min(realSeconds, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        Now += DeltaTime;
        RealtimeSinceStartup += UnscaledDeltaTime;
        FrameCount++;
    }
}
