using Hollow.Engine.Core;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>One <see cref="MeshBuilder"/> per material for one part of the house; <see cref="Flush"/> turns
/// what was added into renderers.</summary>
internal sealed class MeshSet
{
    private readonly List<(Material Material, MeshBuilder Builder)> builders = [];

    public MeshBuilder For(Material material)
    {
        foreach ((Material m, MeshBuilder b) in builders)
        {
            if (ReferenceEquals(m, material))
            {
                return b;
            }
        }

        var builder = new MeshBuilder();
        builders.Add((material, builder));
        return builder;
    }

    /// <summary>Makes one object with a renderer per built mesh under <paramref name="parent"/>, adding the
    /// renderers to <paramref name="made"/>.</summary>
    public int Flush(Scene scene, Transform parent, string name, List<MeshRenderer> made)
    {
        int count = 0;
        foreach ((Material material, MeshBuilder builder) in builders)
        {
            foreach (Mesh mesh in builder.Build())
            {
                MeshRenderer renderer = scene.CreateObject(name, parent).AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = material;
                renderer.Static = true;
                made.Add(renderer);
                count++;
            }
        }

        builders.Clear();
        return count;
    }
}
