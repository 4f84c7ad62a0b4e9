using Hollow.Content.Scenes;
using Hollow.Engine.Core;

namespace Hollow.Tests.Content.Building;

public class LevelSteadyStateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(15)]
    public void A_running_level_allocates_nothing_per_frame(int number)
    {
        using var runtime = new GameRuntime(new RuntimeOptions { Seed = 5, Log = new MemoryLog() });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int frame = 0; frame < 400; frame++)
        {
            runtime.Step(1f / 60f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 300; frame++)
        {
            runtime.Step(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
