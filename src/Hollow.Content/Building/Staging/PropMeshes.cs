using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>Builds small meshes from the built-in shapes, each placed by a matrix, for props drawn in one
/// piece.</summary>
internal sealed class PropMeshes
{
    private readonly Mesh[] shapes;

    public PropMeshes()
    {
        PrimitiveShape[] all = Enum.GetValues<PrimitiveShape>();
        shapes = new Mesh[all.Length];
        foreach (PrimitiveShape shape in all)
        {
            shapes[(int)shape] = PrimitiveMeshes.Create(shape);
        }
    }

    /// <summary>Adds a built-in shape scaled by <paramref name="size"/>, turned and moved.</summary>
    public void Add(MeshBuilder builder, PrimitiveShape shape, Vector3 centre, Vector3 size, Quaternion rotation, Vector4 color)
    {
        Matrix4x4 place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
        builder.AddMesh(shapes[(int)shape], place, color);
    }

    public void Add(MeshBuilder builder, PrimitiveShape shape, Vector3 centre, Vector3 size, Vector4 color) =>
        Add(builder, shape, centre, size, Quaternion.Identity, color);

    /// <summary>Adds a built-in shape placed in the frame <paramref name="frame"/> (local to world).</summary>
    public void Add(MeshBuilder builder, PrimitiveShape shape, Vector3 centre, Vector3 size, Matrix4x4 frame, Vector4 color)
    {
        Matrix4x4 place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre) * frame;
        builder.AddMesh(shapes[(int)shape], place, color);
    }

    /// <summary>Builds what was added into one mesh (props are far below the vertex limit).</summary>
    public static Mesh Single(MeshBuilder builder)
    {
        List<Mesh> built = builder.Build();
        return built[0];
    }
}
