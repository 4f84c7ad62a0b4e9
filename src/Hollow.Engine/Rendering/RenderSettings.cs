using System.Numerics;

namespace Hollow.Engine.Rendering;

/// <summary>Ambient light, fog and background of a scene.</summary>
public sealed class RenderSettings
{
    /// <summary>The most point lights that light one view: the nearest to the camera win.</summary>
    public const int MaxLights = 8;

    private float fogDensity = 0.08f;
    private float vignette = 0.35f;

    /// <summary>Ambient light colour, linear 0..1 per channel.</summary>
    public Vector3 AmbientColor { get; set; } = new(0.06f, 0.06f, 0.08f);

    /// <summary>The colour far surfaces fade to, as seen on screen; keep it near the background.</summary>
    public Vector3 FogColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>Exponential fog density per metre; 0 turns fog off.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is negative or not finite.</exception>
    public float FogDensity
    {
        get => fogDensity;
        set => fogDensity = CheckRange(value, float.MaxValue);
    }

    /// <summary>What the screen is cleared to where nothing is drawn, as seen on screen.</summary>
    public Vector3 BackgroundColor { get; set; } = new(0.01f, 0.01f, 0.015f);

    /// <summary>The zones light keeps to (the rooms of a house); null lets every light reach whatever is in range.</summary>
    public ILightZones? LightZones { get; set; }

    /// <summary>The spaces walls close off from one another and the openings between them (the rooms of a house),
    /// so that a view may leave out what the eye cannot see; null draws everything in view.</summary>
    public ISightSpaces? SightSpaces { get; set; }

    /// <summary>How much the corners of the view darken, 0 (not at all) to 1 (to black).</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is not 0 to 1.</exception>
    public float Vignette
    {
        get => vignette;
        set => vignette = CheckRange(value, 1f);
    }

    private static float CheckRange(float value, float max)
    {
        if (!(value >= 0f && value <= max))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The value must be from 0 to {max}.");
        }

        return value;
    }
}
