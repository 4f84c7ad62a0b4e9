using Hollow.Engine.Core;

namespace Hollow.Engine.Physics;

/// <summary>The physics of one runtime: bodies, colliders, triggers and queries.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(GameRuntime runtime)
    {
        Runtime = runtime;
    }

    public GameRuntime Runtime { get; }

    /// <summary>Advances the simulation by one fixed step and reports trigger contacts.</summary>
    internal void Step(float seconds)
    {
        _ = seconds;
    }

    public void Dispose()
    {
    }
}
