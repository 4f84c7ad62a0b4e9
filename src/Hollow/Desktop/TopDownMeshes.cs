using System.Numerics;
using Hollow.Engine.Rendering;
using EngineMesh = Hollow.Engine.Rendering.Mesh;

namespace Hollow.Desktop;

/// <summary>
/// Meshes cut down to what a camera looking straight down sees of them while they stand upright: their triangles
/// that face up. From straight above, faces turned down are culled and sides seen edge-on cover no pixel, so the cut
/// mesh draws the same picture from a fraction of the triangles (a door seen from above is its top edge). A mesh is
/// cut the first time it is asked for, whichever way it is turned then, so that one coming to rest upright later
/// finds its cut made; cuts of meshes not asked for in a while are let go.
/// </summary>
public sealed class TopDownMeshes
{
    private const long IdleFrames = 300;

    // How far a camera's view may lean off the vertical.
    private const float Lean = 1e-5f;

    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> idle = new();
    private long frame;

    /// <summary>Cuts held.</summary>
    public int Count => entries.Count;

    /// <summary>The up-facing part of <paramref name="mesh"/> in its own space (the mesh itself when every triangle
    /// faces up); null when none does.</summary>
    public EngineMesh? CutOf(EngineMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!entries.TryGetValue(mesh, out Entry? entry) || entry.Version != mesh.Version)
        {
            entry = new Entry(mesh.Version, Facing(mesh, Vector3.UnitY));
            entries[mesh] = entry;
        }

        entry.LastUsed = frame;
        return entry.Cut;
    }

    /// <summary>Counts a frame; every so often lets go of the cuts not asked for in a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFrames != 0)
        {
            return;
        }

        foreach (KeyValuePair<EngineMesh, Entry> pair in entries)
        {
            if (frame - pair.Value.LastUsed > IdleFrames)
            {
                idle.Add(pair.Key);
            }
        }

        foreach (EngineMesh mesh in idle)
        {
            entries.Remove(mesh);
        }

        idle.Clear();
    }

    /// <summary>
    /// Whether <paramref name="world"/> keeps what faces up in the mesh facing up in the world and its sides
    /// vertical: turned only about the vertical and scaled, not mirrored (a mirror turns a face's winding over).
    /// </summary>
    public static bool Upright(in Matrix4x4 world)
    {
        Vector3 up = UpInMesh(world);
        return up.X == 0f && up.Z == 0f && up.Y > 0f;
    }

    /// <summary>
    /// The direction in the mesh's own space that <paramref name="world"/> turns to face up, scaled: a triangle of
    /// the mesh faces up in the world exactly when its winding's normal has a positive dot product with it (mirroring
    /// and uneven scaling included).
    /// </summary>
    public static Vector3 UpInMesh(in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        return new Vector3(Vector3.Cross(y, z).Y, Vector3.Cross(z, x).Y, Vector3.Cross(x, y).Y);
    }

    /// <summary>
    /// The triangles of <paramref name="mesh"/> whose winding's normal points along <paramref name="up"/>, with only
    /// the vertices they use; the mesh itself when all of them do; null when none does.
    /// </summary>
    public static EngineMesh? Facing(EngineMesh mesh, Vector3 up)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        ReadOnlySpan<ushort> indices = mesh.Indices;
        var kept = new List<ushort>(indices.Length);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            Vector3 a = positions[indices[t]], b = positions[indices[t + 1]], c = positions[indices[t + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), up) > 0f)
            {
                kept.Add(indices[t]);
                kept.Add(indices[t + 1]);
                kept.Add(indices[t + 2]);
            }
        }
        if (kept.Count == indices.Length)
        {
            return mesh;
        }

        if (kept.Count == 0)
        {
            return null;
        }

        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        int count = 0;
        foreach (ushort index in kept)
        {
            if (remap[index] < 0)
            {
                remap[index] = count++;
            }
        }

        var newPositions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var colors = new Vector4[count];
        for (int v = 0; v < remap.Length; v++)
        {
            if (remap[v] >= 0)
            {
                newPositions[remap[v]] = positions[v];
                normals[remap[v]] = mesh.Normals[v];
                uvs[remap[v]] = mesh.Uvs[v];
                colors[remap[v]] = mesh.Colors[v];
            }
        }

        var newIndices = new ushort[kept.Count];
        for (int i = 0; i < newIndices.Length; i++)
        {
            newIndices[i] = (ushort)remap[kept[i]];
        }

        return new EngineMesh(newPositions, normals, uvs, colors, newIndices);
    }

    /// <summary>Whether a camera looks straight down (to within a hundred-thousandth of a turn of its axis).</summary>
    public static bool LooksStraightDown(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Vector3 forward = camera.Transform.Forward;
        return forward.Y < 0f && MathF.Abs(forward.X) <= Lean && MathF.Abs(forward.Z) <= Lean;
    }

    private sealed class Entry(int version, EngineMesh? cut)
    {
        public int Version { get; } = version;

        public EngineMesh? Cut { get; } = cut;

        public long LastUsed { get; set; }
    }
}
