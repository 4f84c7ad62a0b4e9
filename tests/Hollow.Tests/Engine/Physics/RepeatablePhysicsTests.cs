using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Physics;

public class RepeatablePhysicsTests
{
    /// <summary>A seeded run must play the same in every process. With the solver's regular contact order or the
    /// broad phase's own unseeded random source, level 15 seed 1 was won in 130.3 s in some processes and 170.3 s in
    /// others (a dropped padlock tumbling differently); neither difference shows between two worlds of one process,
    /// so the world's set-up is what is checked here.</summary>
    [Fact]
    public void A_new_world_solves_its_contacts_in_a_fixed_order_and_seeds_its_broad_phase()
    {
        using var world = new TestWorld();
        Assert.True(world.Runtime.Physics.IsRepeatable);
    }
}
