namespace Hollow.Engine.Physics;

/// <summary>What <see cref="PhysicsBenchmark.Run"/> measured, per physics step after the warm-up.</summary>
/// <param name="MeanStepMilliseconds">Mean time of one <c>PhysicsWorld.Step</c>.</param>
/// <param name="MeanMoveMilliseconds">Mean time of the mover's one move per step.</param>
/// <param name="AllocatedBytesPerStep">Bytes allocated on the calling thread per step and move.</param>
/// <param name="ColliderCount">Colliders in the benchmark world.</param>
public readonly record struct PhysicsBenchmarkResult(
    double MeanStepMilliseconds,
    double MeanMoveMilliseconds,
    double AllocatedBytesPerStep,
    int ColliderCount);
