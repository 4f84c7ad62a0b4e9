namespace Hollow.Engine.Ads;

/// <summary>
/// Delivers a simulated service's notifications the way a real service does: on a thread of its own, never on the
/// caller's, one after another in the order they were raised (an ad's closed notification never overtakes its
/// opened one). Posts are made on the main thread.
/// </summary>
public sealed class AdNotifier
{
    private Task tail = Task.CompletedTask;

    /// <summary>Runs <paramref name="notify"/> on the thread pool once every earlier notification has run. A handler
    /// that throws is not allowed to stop the ones after it.</summary>
    public void Post(Action notify)
    {
        ArgumentNullException.ThrowIfNull(notify);
        tail = tail.ContinueWith(
            static (_, state) => ((Action)state!).Invoke(),
            notify,
            CancellationToken.None,
            TaskContinuationOptions.RunContinuationsAsynchronously,
            TaskScheduler.Default);
    }

    /// <summary>Waits until every notification posted so far has run (tests; the game never waits).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        try
        {
            return tail.Wait(timeout);
        }
        catch (AggregateException)
        {
            return true;
        }
    }
}
