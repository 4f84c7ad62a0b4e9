/*
 * Holds the shared meshes and materials that PickupBuilder hands out when it places pick-ups and
 * zones. The constructor assembles each mesh from built-in shapes in a fresh MeshBuilder and bakes
 * it with PropMeshes.Single, while the materials come from property initialisers through Glowing.
 * Parts are mostly white, leaving the colour to the material, and a tinted part shifts it. Meshes
 * are modelled around their own origin, and PickupBuilder.RestLift measures how far each must be
 * raised to rest on a surface.
 */
using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>The softly glowing looks of the pick-ups and the zone markers, each one mesh in one material.</summary>
internal sealed class PickupLooks
{
    /// <summary>
    /// A quarter turn about X, which carries a shape's Y axis onto Z.
    /// </summary>
    private static readonly Quaternion Upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
    /// <summary>
    /// A quarter turn about Z, which lays a shape's Y axis along X.
    /// </summary>
    private static readonly Quaternion Side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);

    public PickupLooks(PropMeshes props)
    {
        Vector4 white = Vector4.One;

        var key = new MeshBuilder();
        props.Add(key, PrimitiveShape.Torus, new Vector3(-0.11f, 0f, 0f), new Vector3(0.11f, 0.12f, 0.11f), Upright, white);
        // PropMeshes.Add scales before it turns, so the shaft's length is the Y size, 0.2, even
        // though it ends up along X. The key is modelled in the XY plane, thin along Z;
        // PickupBuilder's pose for it relies on that to lay it flat.
        props.Add(key, PrimitiveShape.Cylinder, new Vector3(0.04f, 0f, 0f), new Vector3(0.022f, 0.2f, 0.022f), Side, white);
        props.Add(key, PrimitiveShape.Box, new Vector3(0.11f, -0.03f, 0f), new Vector3(0.022f, 0.05f, 0.012f), white);
        props.Add(key, PrimitiveShape.Box, new Vector3(0.07f, -0.025f, 0f), new Vector3(0.02f, 0.04f, 0.012f), white);
        Key = PropMeshes.Single(key);

        var donut = new MeshBuilder();
        props.Add(donut, PrimitiveShape.Torus, Vector3.Zero, new Vector3(0.2f, 0.24f, 0.2f), Quaternion.Identity, white);
        Donut = PropMeshes.Single(donut);

        var fuse = new MeshBuilder();
        props.Add(fuse, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.08f, 0.2f, 0.08f), white);
        // The caps overlap the body slightly instead of just touching: the body ends at 0.1, and a
        // cap 0.03 thick centred at 0.11 starts at 0.095. The fuse stands along Y here and is
        // rolled over by its pose in PickupBuilder.
        props.Add(fuse, PrimitiveShape.Cylinder, new Vector3(0f, 0.11f, 0f), new Vector3(0.095f, 0.03f, 0.095f), new Vector4(0.6f, 0.6f, 0.6f, 1f));
        props.Add(fuse, PrimitiveShape.Cylinder, new Vector3(0f, -0.11f, 0f), new Vector3(0.095f, 0.03f, 0.095f), new Vector4(0.6f, 0.6f, 0.6f, 1f));
        ActivationItem = PropMeshes.Single(fuse);

        var charm = new MeshBuilder();
        props.Add(charm, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.12f), white);
        props.Add(charm, PrimitiveShape.Torus, Vector3.Zero, new Vector3(0.24f, 0.2f, 0.24f), Upright, white);
        props.Add(charm, PrimitiveShape.Torus, Vector3.Zero, new Vector3(0.24f, 0.2f, 0.24f), Quaternion.Concatenate(Upright, Side), white);
        DeactivationItem = PropMeshes.Single(charm);

        var box = new MeshBuilder();
        // The body spans -0.08 to 0.04 and the lid starts at 0.035, so no gap shows between them.
        // With the lowest point at -0.08, RestLift raises the unturned box by 0.08.
        props.Add(box, PrimitiveShape.Box, new Vector3(0f, -0.02f, 0f), new Vector3(0.26f, 0.12f, 0.18f), white);
        props.Add(box, PrimitiveShape.Box, new Vector3(0f, 0.055f, 0f), new Vector3(0.28f, 0.04f, 0.2f), new Vector4(0.8f, 0.7f, 0.4f, 1f));
        props.Add(box, PrimitiveShape.Sphere, new Vector3(0f, 0.09f, 0f), new Vector3(0.05f), new Vector4(1f, 0.4f, 0.4f, 1f));
        Loot = PropMeshes.Single(box);

        var rings = new MeshBuilder();
        MapMarks.AddRing(rings, 0.5f, 0.57f, 0f);
        MapMarks.AddRing(rings, 0.3f, 0.34f, 0f);
        // One mesh serves the activation, deactivation and home zones, which differ only in
        // material.
        ZoneRing = PropMeshes.Single(rings);
    }

    public Mesh Key { get; }

    public Mesh Donut { get; }

    public Mesh ActivationItem { get; }

    public Mesh DeactivationItem { get; }

    public Mesh Loot { get; }

    /// <summary>Two flat glowing rings lying on the floor.</summary>
    public Mesh ZoneRing { get; }

    public Material KeyMaterial { get; } = Glowing(new Vector4(0.85f, 0.66f, 0.25f, 1f), new Vector3(0.3f, 0.22f, 0.06f), SurfaceTexture.Metal);

    public Material DonutMaterial { get; } = Glowing(new Vector4(0.85f, 0.5f, 0.6f, 1f), new Vector3(0.18f, 0.08f, 0.1f), SurfaceTexture.None);

    public Material ActivationMaterial { get; } = Glowing(new Vector4(0.4f, 0.85f, 0.5f, 1f), new Vector3(0.12f, 0.35f, 0.16f), SurfaceTexture.Metal);

    public Material DeactivationMaterial { get; } = Glowing(new Vector4(0.6f, 0.45f, 0.9f, 1f), new Vector3(0.24f, 0.14f, 0.38f), SurfaceTexture.Metal);

    public Material LootMaterial { get; } = Glowing(new Vector4(0.55f, 0.3f, 0.15f, 1f), new Vector3(0.3f, 0.2f, 0.05f), SurfaceTexture.Wood);

    public Material ActivateZoneMaterial { get; } = Glowing(new Vector4(0.3f, 0.6f, 0.35f, 1f), new Vector3(0.1f, 0.32f, 0.14f), SurfaceTexture.None);

    public Material DeactivateZoneMaterial { get; } = Glowing(new Vector4(0.45f, 0.3f, 0.65f, 1f), new Vector3(0.22f, 0.12f, 0.34f), SurfaceTexture.None);

    public Material HomeZoneMaterial { get; } = Glowing(new Vector4(0.7f, 0.65f, 0.45f, 1f), new Vector3(0.34f, 0.3f, 0.16f), SurfaceTexture.None);

    /// <summary>
    /// PickupBuilder copies a pick-up's material for each item, taking just the base colour,
    /// surface, emissive colour and texture scale. Anything else set here would be lost on
    /// pick-ups, but kept on zones, which use the shared material directly.
    /// </summary>
    private static Material Glowing(Vector4 color, Vector3 glow, SurfaceTexture surface) => new(color, surface) { EmissiveColor = glow };
}
