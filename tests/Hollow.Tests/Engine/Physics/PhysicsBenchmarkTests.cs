using Hollow.Engine.Physics;

namespace Hollow.Tests.Engine.Physics;

public class PhysicsBenchmarkTests
{
    [Fact]
    public void The_benchmark_house_steps_without_allocating_once_warmed_up()
    {
        PhysicsBenchmarkResult result = PhysicsBenchmark.Run(1000);

        Assert.InRange(result.ColliderCount, 280, 340);
        // A real allocation in the step would cost at least one small object per step; less than a byte per step
        // on average leaves room only for the runtime's own one-off work.
        Assert.True(result.AllocatedBytesPerStep < 1.0, $"{result.AllocatedBytesPerStep} bytes per step");
    }
}
