using Hollow.Engine.Navigation;

namespace Hollow.Hosting.Autoplay;

/// <summary>
/// How far the figure gets along its way in a given time: it may stand a while (dazed), then it speeds up from
/// the speed it has now at its agent's acceleration to the chase speed.
/// </summary>
internal readonly record struct FigurePace(float Standing, float Speed, float Acceleration, float TopSpeed)
{
    public static FigurePace Chasing(NavMeshAgent agent, float standing, float topSpeed) =>
        new(standing, standing > 0f ? 0f : agent.Velocity.Length(), agent.Acceleration, topSpeed);

    /// <summary>Metres covered after <paramref name="seconds"/>.</summary>
    public float Covered(float seconds)
    {
        float t = seconds - Standing;
        if (t <= 0f)
        {
            return 0f;
        }

        float start = MathF.Min(Speed, TopSpeed);
        if (Acceleration <= 0f)
        {
            return start * t;
        }

        float rising = (TopSpeed - start) / Acceleration;
        return t <= rising
            ? (start * t) + (0.5f * Acceleration * t * t)
            : (start * rising) + (0.5f * Acceleration * rising * rising) + (TopSpeed * (t - rising));
    }
}
