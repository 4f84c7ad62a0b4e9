using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Engine.Rendering;

/// <summary>A point light. The renderer uses the lights nearest the camera (<see cref="RenderSettings.MaxLights"/>).</summary>
public sealed class Light : Component
{
    private float intensity = 1f;
    private float range = 8f;

    /// <summary>The light's colour, 0 to 1 per channel, as seen on screen.</summary>
    public Vector3 Color { get; set; } = new(1f, 0.86f, 0.7f);

    /// <summary>Brightness multiplier; 1 lights a white wall one metre away fully.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is negative or not finite.</exception>
    public float Intensity
    {
        get => intensity;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The intensity must be a finite value of 0 or more.");
            }

            intensity = value;
        }
    }

    /// <summary>Metres beyond which the light reaches nothing; it fades smoothly to zero there.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is not a positive finite number.</exception>
    public float Range
    {
        get => range;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The range must be a positive finite number.");
            }

            range = value;
        }
    }
}
