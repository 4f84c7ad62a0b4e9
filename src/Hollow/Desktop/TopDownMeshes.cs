using System.Numerics;
using Hollow.Engine.Rendering;
using EngineMesh = Hollow.Engine.Rendering.Mesh;

namespace Hollow.Desktop;

/// <summary>
/// Meshes cut down to what a camera looking straight down sees of them: the triangles that face up in the world.
/// From straight above, faces turned down are culled and sides seen edge-on cover no pixel, so the cut mesh draws
/// the same picture from a fraction of the triangles (a door seen from above is its top edge). A cut is kept per
/// renderer for the way it is turned; one that turns keeps being drawn whole until it has been still for a moment,
/// so that nothing is cut again frame after frame. Cuts not asked for in a while are let go.
/// </summary>
public sealed class TopDownMeshes
{
    /// <summary>Frames a renderer must stay turned the same way before it is cut for that way.</summary>
    public const int SettleFrames = 20;

    private const long IdleFrames = 300;

    // How far a camera's view may lean off the vertical.
    private const float Lean = 1e-5f;

    private readonly Dictionary<MeshRenderer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> idle = new();
    private long frame;

    /// <summary>Cuts held.</summary>
    public int Count => entries.Count;

    /// <summary>
    /// What to draw of <paramref name="mesh"/> for <paramref name="renderer"/> at <paramref name="world"/>, seen from
    /// straight above: its up-facing part (the mesh itself when it is not cut yet for the way it is turned); null when
    /// no triangle faces up, so that nothing of it shows.
    /// </summary>
    public EngineMesh? For(MeshRenderer renderer, EngineMesh mesh, in Matrix4x4 world)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(mesh);
        Vector3 up = UpInMesh(world);
        if (!entries.TryGetValue(renderer, out Entry? entry))
        {
            entry = new Entry();
            entries.Add(renderer, entry);
        }

        entry.LastUsed = frame;
        if (entry.Built && ReferenceEquals(entry.Source, mesh) && entry.Version == mesh.Version && SameWay(up, entry.BuiltUp))
        {
            return entry.Cut;
        }

        entry.StillFrames = SameWay(up, entry.LastUp) ? entry.StillFrames + 1 : 0;
        entry.LastUp = up;
        if (entry.StillFrames < SettleFrames)
        {
            return mesh;
        }

        entry.Source = mesh;
        entry.Version = mesh.Version;
        entry.BuiltUp = up;
        entry.Cut = Facing(mesh, up);
        entry.Built = true;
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

        foreach (KeyValuePair<MeshRenderer, Entry> pair in entries)
        {
            if (frame - pair.Value.LastUsed > IdleFrames)
            {
                idle.Add(pair.Key);
            }
        }

        foreach (MeshRenderer renderer in idle)
        {
            entries.Remove(renderer);
        }

        idle.Clear();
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

    // The same way up when one is a positive multiple of the other: a door swinging on its hinge keeps its way up
    // even though rounding changes the scale.
    private static bool SameWay(Vector3 a, Vector3 b) => Vector3.Cross(a, b) == Vector3.Zero && Vector3.Dot(a, b) > 0f;

    private sealed class Entry
    {
        public EngineMesh? Source { get; set; }

        public int Version { get; set; }

        public bool Built { get; set; }

        public Vector3 BuiltUp { get; set; }

        public EngineMesh? Cut { get; set; }

        public Vector3 LastUp { get; set; }

        public int StillFrames { get; set; }

        public long LastUsed { get; set; }
    }
}
