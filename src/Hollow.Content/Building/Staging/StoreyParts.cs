using Hollow.Engine.Rendering;
using Hollow.Game.Level;

namespace Hollow.Content.Building.Staging;

/// <summary>The renderers and lamps of each storey, collected while building for <see cref="HouseCulling"/>.</summary>
internal sealed class StoreyParts
{
    public StoreyParts(int floorCount)
    {
        Renderers = new List<MeshRenderer>[floorCount];
        for (int i = 0; i < floorCount; i++)
        {
            Renderers[i] = [];
        }
    }

    public List<MeshRenderer>[] Renderers { get; }

    public List<(Light Lamp, int Floor)> Lamps { get; } = [];

    public void Add(int floor, MeshRenderer renderer) => Renderers[floor - 1].Add(renderer);
}
