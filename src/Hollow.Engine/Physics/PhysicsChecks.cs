using System.Numerics;

namespace Hollow.Engine.Physics;

/// <summary>Argument checks shared by the physics components and queries.</summary>
internal static class PhysicsChecks
{
    /// <exception cref="ArgumentException">When a component is not finite.</exception>
    public static void Finite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentException("Every component must be a finite number.", name);
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">When the value is not a finite number above 0.</exception>
    public static void Positive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "The value must be a finite number above 0.");
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">When the value is not a finite number of 0 or more.</exception>
    public static void NotNegative(float value, string name)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "The value must be a finite number of 0 or more.");
        }
    }

    /// <exception cref="ArgumentException">When the size has a component that is not a finite number above 0.</exception>
    public static void PositiveSize(Vector3 value, string name)
    {
        Finite(value, name);
        if (!(value.X > 0f) || !(value.Y > 0f) || !(value.Z > 0f))
        {
            throw new ArgumentException("Every component of a size must be above 0.", name);
        }
    }
}
