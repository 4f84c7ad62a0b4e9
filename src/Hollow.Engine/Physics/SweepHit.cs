using System.Numerics;

namespace Hollow.Engine.Physics;

/// <summary>Where a mover's capsule sweep first touched a collider; the normal points back at the capsule.</summary>
internal readonly record struct SweepHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
