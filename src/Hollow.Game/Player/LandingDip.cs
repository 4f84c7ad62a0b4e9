namespace Hollow.Game.Player;

/// <summary>The short downward dip of the camera when the player lands: down, then back up.</summary>
public sealed class LandingDip
{
    /// <summary>Deepest dip in metres.</summary>
    public float Depth { get; set; } = 0.1f;

    /// <summary>Seconds of game time for the way down, and again for the way up.</summary>
    public float HalfDuration { get; set; } = 0.15f;

    private double startedAt = double.NegativeInfinity;

    /// <summary>Starts the dip cycle at game time <paramref name="now"/>.</summary>
    public void StartCycle(double now) => startedAt = now;

    /// <summary>The current downward offset of the camera at game time <paramref name="now"/>.</summary>
    public float Offset(double now)
    {
        double t = now - startedAt;
        if (t < 0d || t >= HalfDuration * 2f)
        {
            return 0f;
        }

        float phase = (float)(t / HalfDuration);
        return Depth * (phase <= 1f ? phase : 2f - phase);
    }
}
