using Hollow.Engine.Core;

namespace Hollow.Engine.Rendering;

/// <summary>
/// Draws a built-in shape, or a <see cref="Mesh"/> when one is set, with a material, placed, turned and scaled by its
/// object's transform.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material material = new();

    /// <summary>The shape drawn when <see cref="Mesh"/> is null.</summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>Geometry to draw instead of <see cref="Shape"/> (merged static geometry).</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Whether the renderer stays put and keeps its mesh and material (the merged geometry of a house), so that a
    /// host may draw it once into a picture that top-down views such as a minimap reuse.
    /// </summary>
    public bool Static { get; set; }

    /// <exception cref="ArgumentNullException">When set to null.</exception>
    public Material Material
    {
        get => material;
        set => material = value ?? throw new ArgumentNullException(nameof(value));
    }
}
