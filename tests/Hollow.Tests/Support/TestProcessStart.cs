using System.Runtime.CompilerServices;
using Hollow.Content.Audio;

namespace Hollow.Tests.Support;

/// <summary>Starts making the shared sound bank as soon as the tests load, as the program does when it starts,
/// so the first level a test opens does not wait for it alone. Tests run side by side on every core, and some wait
/// on sockets and timers whose completions need a pool thread: the pool starts with room for them at once
/// instead of adding threads slowly while the busy tests hold the ones it has.</summary>
internal static class TestProcessStart
{
    private const int PoolThreadsPerCore = 4;

    [ModuleInitializer]
    internal static void Start()
    {
        int threads = Environment.ProcessorCount * PoolThreadsPerCore;
        ThreadPool.GetMinThreads(out int workers, out int completions);
        ThreadPool.SetMinThreads(Math.Max(workers, threads), Math.Max(completions, threads));
        SoundBank.Shared.GenerateInBackground();
    }
}
