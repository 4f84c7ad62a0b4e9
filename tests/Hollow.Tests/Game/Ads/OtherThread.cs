namespace Hollow.Tests.Game.Ads;

/// <summary>Runs a notification on a thread of its own, as an ad service does, and waits for it to finish.</summary>
public static class OtherThread
{
    /// <summary>Returns the managed id of the thread it ran on.</summary>
    public static int Run(Action notify)
    {
        int id = 0;
        var thread = new Thread(() =>
        {
            id = Environment.CurrentManagedThreadId;
            notify();
        });
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "the notification thread did not end");
        return id;
    }
}
