namespace Hollow.Tests.Support;

/// <summary>
/// What runs of frames allocate on the calling thread, frame by frame, so that a failing check names the frames
/// that allocated and how much instead of one total.
/// </summary>
public sealed class FrameAllocations
{
    private readonly List<string> windows = [];

    private FrameAllocations()
    {
    }

    /// <summary>Bytes allocated in the last window measured.</summary>
    public long Total { get; private set; }

    /// <summary>The most windows <see cref="MeasureSteadyState"/> measures unless told otherwise.</summary>
    public const int DefaultWindows = 5;

    /// <summary>
    /// Runs <paramref name="frame"/> for <paramref name="frames"/> frames from frame <paramref name="first"/> and
    /// counts what each allocates; while a window allocated anything, the next window of as many frames runs, up
    /// to <paramref name="windows"/>, and <see cref="Total"/> is the last one's. Something the game allocates every
    /// frame, or every few seconds, shows in every window. A one-off shows in one: a buffer growing to its working
    /// size, the game-over window opening, or up to 8 KB (one allocation quantum) that the runtime now and then
    /// counts against this thread in a single frame in full parallel runs, never when the test runs alone.
    /// Every window is described in <see cref="ToString"/>.
    /// </summary>
    public static FrameAllocations MeasureSteadyState(int first, int frames, Action<int> frame, int windows = DefaultWindows)
    {
        var result = new FrameAllocations();
        for (int window = 0; window < windows; window++)
        {
            result.MeasureWindow(first + (window * frames), frames, frame);
            if (result.Total == 0)
            {
                break;
            }
        }

        return result;
    }

    private void MeasureWindow(int first, int frames, Action<int> frame)
    {
        var allocating = new List<(int Frame, long Bytes, bool Collected)>();
        int collections = GC.CollectionCount(0);
        long total = 0;
        for (int i = first; i < first + frames; i++)
        {
            int collectionsBefore = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame(i);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
            {
                total += bytes;
                allocating.Add((i, bytes, GC.CollectionCount(0) != collectionsBefore));
            }
        }

        Total = total;
        collections = GC.CollectionCount(0) - collections;
        string which = string.Join(", ", allocating.Take(10).Select(a => $"frame {a.Frame}: {a.Bytes} bytes{(a.Collected ? " (a collection ran)" : "")}"));
        windows.Add($"frames {first}-{first + frames - 1}: {total} bytes ({collections} collections meanwhile) {which}");
    }

    public override string ToString() => string.Join("; then ", windows);
}
