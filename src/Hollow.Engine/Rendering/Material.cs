using System.Numerics;

namespace Hollow.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour, a procedural pattern, a glow and, for glass, transparency. One material can
/// be shared by many renderers; a change shows on all of them from the next frame.
/// </summary>
public sealed class Material
{
    private float textureScale = 1f;

    public Material()
    {
    }

    public Material(Vector4 baseColor, SurfaceTexture surface = SurfaceTexture.None)
    {
        BaseColor = baseColor;
        Surface = surface;
    }

    /// <summary>Red, green, blue and opacity, 0 to 1, as seen on screen; multiplies the pattern.</summary>
    public Vector4 BaseColor { get; set; } = Vector4.One;

    public SurfaceTexture Surface { get; set; } = SurfaceTexture.None;

    /// <summary>Light the surface gives off by itself (lamp shades, glowing screens); zero for none.</summary>
    public Vector3 EmissiveColor { get; set; }

    /// <summary>Whether the opacity in <see cref="BaseColor"/> is used; transparent surfaces are drawn after the rest.</summary>
    public bool Transparent { get; set; }

    /// <summary>How many times the pattern repeats per metre of surface.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is not a positive finite number.</exception>
    public float TextureScale
    {
        get => textureScale;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The texture scale must be a positive finite number.");
            }

            textureScale = value;
        }
    }

    /// <summary>A transparent glass material with the given tint and opacity.</summary>
    public static Material Glass(Vector3 tint, float opacity) => new(new Vector4(tint, Math.Clamp(opacity, 0f, 1f)), SurfaceTexture.Glass)
    {
        Transparent = true,
    };
}
