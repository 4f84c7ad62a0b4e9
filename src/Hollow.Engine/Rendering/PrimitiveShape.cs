namespace Hollow.Engine.Rendering;

/// <summary>
/// The built-in shapes a <see cref="MeshRenderer"/> can draw. Each fits the 1 m cube centred on its object and is
/// sized by the object's scale.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>A 1 m cube.</summary>
    Box,

    /// <summary>A wedge on the cube's floor: its height grows from 0 at +Z to the full metre at -Z.</summary>
    Ramp,

    /// <summary>A ball 1 m across.</summary>
    Sphere,

    /// <summary>Standing upright, 1 m tall and 0.5 m across (rounded ends of radius 0.25).</summary>
    Capsule,

    /// <summary>Standing upright, 1 m tall and 1 m across, with flat ends.</summary>
    Cylinder,

    /// <summary>A ring lying flat in the XZ plane, 1 m across, with a tube 0.25 m thick.</summary>
    Torus,
}
