using System.Numerics;

namespace Hollow.Engine.Rendering;

/// <summary>Ambient light, fog and background of a scene.</summary>
public sealed class RenderSettings
{
    /// <summary>Ambient light colour, linear 0..1 per channel.</summary>
    public Vector3 AmbientColor { get; set; } = new(0.06f, 0.06f, 0.08f);

    public Vector3 FogColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>Exponential fog density per metre; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.08f;

    public Vector3 BackgroundColor { get; set; } = new(0.01f, 0.01f, 0.015f);
}
