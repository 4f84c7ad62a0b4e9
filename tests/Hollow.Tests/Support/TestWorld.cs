using Hollow.Engine.Core;
using Hollow.Engine.Storage;

namespace Hollow.Tests.Support;

/// <summary>
/// A headless runtime with one empty scene loaded, stepped at a fixed 1/60 s. Objects made through
/// <see cref="Scene"/> join the running scene at the next step (or at <see cref="Flush"/>).
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public TestWorld(ulong seed = 1, SettingsStore? settings = null, string sceneName = "Test")
    {
        Log = new MemoryLog();
        Runtime = new GameRuntime(new RuntimeOptions { Seed = seed, Settings = settings, Log = Log });
        Runtime.Scenes.Register(sceneName, static _ => { });
        Runtime.Scenes.LoadSceneNow(sceneName);
    }

    public GameRuntime Runtime { get; }

    public MemoryLog Log { get; }

    public Scene Scene => Runtime.Scene;

    /// <summary>Wakes the objects created since the last step, as the frame loop would.</summary>
    public void Flush() => Runtime.Step(0f);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>Steps for game seconds (rounded to whole frames).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>. Returns frames taken.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Runtime.Step(FrameTime);
        }

        Assert.Fail($"condition not met within {maxFrames} frames");
        return maxFrames;
    }

    public void Dispose() => Runtime.Dispose();
}
