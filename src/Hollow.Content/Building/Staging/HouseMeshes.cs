using Hollow.Engine.Core;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>The merged static geometry of a level, one <see cref="MeshSet"/> per floor so that a floor out of
/// view is skipped whole.</summary>
internal sealed class HouseMeshes
{
    private readonly MeshSet[] floors;

    public HouseMeshes(int floorCount, HouseMaterials materials)
    {
        Materials = materials;
        floors = new MeshSet[floorCount];
        for (int i = 0; i < floorCount; i++)
        {
            floors[i] = new MeshSet();

            // Drawn in this order: the walls first, so that what lies behind them fails the depth test before
            // it is shaded, and the floors, which are mostly hidden, last.
            floors[i].For(materials.Wallpaper);
            floors[i].For(materials.Plaster);
            floors[i].For(materials.Woodwork);
        }
    }

    public HouseMaterials Materials { get; }

    /// <summary>The builder for one floor's geometry in one material.</summary>
    public MeshBuilder For(int floor, Material material) => floors[floor - 1].For(material);

    /// <summary>Creates the renderers under <paramref name="root"/>; returns how many.</summary>
    public int Flush(Scene scene, Transform root, StoreyParts storeys)
    {
        int count = 0;
        for (int i = 0; i < floors.Length; i++)
        {
            count += floors[i].Flush(scene, root, $"Floor {i + 1} Geometry", storeys.Renderers[i]);
        }

        return count;
    }
}
