/*
 * Lets equality asserts accept vectors whose components each differ by no more than a set amount,
 * that amount included.
 */
using System.Numerics;

namespace Hollow.Tests.Engine.Physics;

/// <summary>Compares vectors component by component within a tolerance.</summary>
internal sealed class VectorComparer : IEqualityComparer<Vector3>
{
    private readonly float tolerance;

    public VectorComparer(float tolerance)
    {
        this.tolerance = tolerance;
    }

    public bool Equals(Vector3 x, Vector3 y) =>
        MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance && MathF.Abs(x.Z - y.Z) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code, so all get one.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
