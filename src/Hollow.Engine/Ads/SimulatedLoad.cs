namespace Hollow.Engine.Ads;

/// <summary>The clock of one simulated ad's load: idle, or counting down the load delay in real seconds.</summary>
internal struct SimulatedLoad
{
    private float remaining;
    private bool running;

    public readonly bool IsRunning => running;

    public void Start(float delaySeconds)
    {
        remaining = delaySeconds;
        running = true;
    }

    public void Stop() => running = false;

    /// <summary>Runs the clock; says whether the load ended in this step and how, by <paramref name="mode"/>. A load
    /// in <see cref="AdLoadMode.NeverLoad"/> never ends.</summary>
    public bool Advance(float realSeconds, AdLoadMode mode, out bool loaded)
    {
        loaded = false;
        if (!running || mode == AdLoadMode.NeverLoad)
        {
            return false;
        }

        remaining -= realSeconds;
        if (remaining > 0f)
        {
            return false;
        }

        running = false;
        loaded = mode == AdLoadMode.Load;
        return true;
    }
}
