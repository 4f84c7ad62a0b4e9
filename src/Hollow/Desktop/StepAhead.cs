using System.Runtime.ExceptionServices;
using Hollow.Engine.Core;

namespace Hollow.Desktop;

/// <summary>
/// Steps the runtime on a thread of its own. The window's loop starts the next frame's step once the frame just
/// drawn has been handed to the renderer, and waits for it before drawing again: showing a frame (the software
/// rasteriser filling its pixels, the copy to the screen) keeps the loop's thread waiting, and the step fits in
/// that wait. Nothing else touches the runtime while a step runs. A step that throws rethrows on the loop's
/// thread when it is waited for.
/// </summary>
public sealed class StepAhead : IDisposable
{
    private readonly GameRuntime runtime;
    private readonly Thread thread;
    private readonly SemaphoreSlim go = new(0, 1);
    private readonly SemaphoreSlim done = new(0, 1);
    private float seconds;
    private bool running;
    private bool stopping;
    private ExceptionDispatchInfo? failure;
    private long allocated;

    public StepAhead(GameRuntime runtime)
    {
        this.runtime = runtime;
        thread = new Thread(Work) { IsBackground = true, Name = "Game step" };
        thread.Start();
    }

    /// <summary>Bytes the steps have allocated so far (the bench counts them with the loop's own).</summary>
    public long AllocatedBytes() => Volatile.Read(ref allocated);

    /// <summary>Whether a step has been started and not yet waited for.</summary>
    public bool Running => running;

    /// <summary>Starts a step of <paramref name="frameSeconds"/>; the runtime is the step's until <see cref="Finish"/>.</summary>
    public void Start(float frameSeconds)
    {
        ObjectDisposedException.ThrowIf(stopping, this);
        if (running)
        {
            throw new InvalidOperationException("A step is already running.");
        }

        seconds = frameSeconds;
        running = true;
        go.Release();
    }

    /// <summary>Waits for the step started last, if any; rethrows what it threw.</summary>
    public void Finish()
    {
        if (!running)
        {
            return;
        }

        done.Wait();
        running = false;
        ExceptionDispatchInfo? thrown = failure;
        failure = null;
        thrown?.Throw();
    }

    public void Dispose()
    {
        if (stopping)
        {
            return;
        }

        if (running)
        {
            done.Wait();
            running = false;
        }

        stopping = true;
        go.Release();
        thread.Join();
        go.Dispose();
        done.Dispose();
    }

    private void Work()
    {
        while (true)
        {
            go.Wait();
            if (stopping)
            {
                return;
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                runtime.Step(seconds);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }

            Volatile.Write(ref allocated, allocated + GC.GetAllocatedBytesForCurrentThread() - before);

            done.Release();
        }
    }
}
