using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Desktop;

/// <summary>
/// Merges the static geometry of a view, whatever its materials, into square cells of the world, one batch of
/// triangles per cell and light zone: the software renderer pays far more for each draw than for each triangle,
/// so a room's walls, floor, furniture and trim go in one draw instead of one per material, while each draw is
/// still lit only by the lamps of the room it faces into. What a material gives a surface is written into its
/// vertices: the world position and normal, the pattern's coordinates (as the scene shader would choose them),
/// the colour times the material's colour (opaque unless the material is transparent), the glow and the
/// pattern's layer.
/// </summary>
public static class StaticBatchBuilder
{
    /// <summary>Width and depth (metres, in the world) of a cell: twice a tile of a single mesh, since a cell of
    /// merged geometry is already cut by room.</summary>
    public const float CellSize = 9f;

    /// <summary>Cuts the members' triangles into cells and, with <paramref name="zones"/>, further by the zone each
    /// faces into; a cell and zone with more vertices than one draw may index gets more than one part.</summary>
    public static List<StaticBatchPart> Build(IReadOnlyList<StaticBatchMember> members, ILightZones? zones)
    {
        ArgumentNullException.ThrowIfNull(members);
        var cells = new Dictionary<(int X, int Z, int Zone), PartBuilder>();
        var parts = new List<PartBuilder>();
        for (int m = 0; m < members.Count; m++)
        {
            StaticBatchMember member = members[m];
            var source = new MemberVertices(member);
            ReadOnlySpan<ushort> indices = member.Mesh.Indices;
            for (int t = 0; t < member.Mesh.TriangleCount; t++)
            {
                int i0 = indices[t * 3], i1 = indices[(t * 3) + 1], i2 = indices[(t * 3) + 2];
                Vector3 a = source.Position(i0), b = source.Position(i1), c = source.Position(i2);
                Vector3 centre = (a + b + c) / 3f;
                int zone = zones is null ? -1 : ZoneFacing(a, b, c, zones);
                var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize), zone);
                if (!cells.TryGetValue(key, out PartBuilder? part) || part.VertexCount > Mesh.MaxVertices - 3)
                {
                    part = new PartBuilder(zone);
                    cells[key] = part;
                    parts.Add(part);
                }

                part.Add(m, i0, source);
                part.Add(m, i1, source);
                part.Add(m, i2, source);
            }
        }

        var built = new List<StaticBatchPart>(parts.Count);
        foreach (PartBuilder part in parts)
        {
            built.Add(part.Finish());
        }

        return built;
    }

    /// <summary>The zone just in front of a triangle's centre.</summary>
    private static int ZoneFacing(Vector3 a, Vector3 b, Vector3 c, ILightZones zones)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        Vector3 front = length > 1e-12f ? normal / length * MeshTiles.ZoneProbe : Vector3.Zero;
        return zones.ZoneAt(((a + b + c) / 3f) + front);
    }

    /// <summary>One member's vertices as a batch writes them.</summary>
    private readonly struct MemberVertices
    {
        private readonly StaticBatchMember member;
        private readonly Matrix4x4 normalMatrix;

        public MemberVertices(StaticBatchMember member)
        {
            this.member = member;
            Matrix4x4.Invert(member.World, out Matrix4x4 inverse);
            normalMatrix = Matrix4x4.Transpose(inverse);
        }

        public Vector3 Position(int vertex) => Vector3.Transform(member.Mesh.Positions[vertex], member.World);

        public Vector3 Normal(int vertex)
        {
            Vector3 normal = Vector3.TransformNormal(member.Mesh.Normals[vertex], normalMatrix);
            float length = normal.Length();
            return length > 1e-12f ? normal / length : normal;
        }

        /// <summary>The pattern's coordinates: the position scaled to metres, seen along the normal's main axis.</summary>
        public Vector2 Pattern(int vertex)
        {
            Vector3 at = member.Mesh.Positions[vertex] * member.Scale;
            Vector3 axis = Vector3.Abs(member.Mesh.Normals[vertex]);
            Vector2 uv = axis.X > axis.Y && axis.X > axis.Z ? new Vector2(at.Z, at.Y)
                : axis.Y > axis.Z ? new Vector2(at.X, at.Z) : new Vector2(at.X, at.Y);
            return uv * member.Material.TextureScale;
        }

        public Vector4 Color(int vertex)
        {
            Vector4 own = member.Mesh.Colors.IsEmpty ? Vector4.One : member.Mesh.Colors[vertex];
            Vector4 color = Vector4.Clamp(own, Vector4.Zero, Vector4.One) * Vector4.Clamp(member.Material.BaseColor, Vector4.Zero, Vector4.One);
            return member.Material.Transparent ? color : color with { W = 1f };
        }

        public Vector4 Look => new(member.Material.EmissiveColor, (float)member.Material.Surface);
    }

    private sealed class PartBuilder
    {
        private readonly int zone;
        private readonly Dictionary<(int Member, int Vertex), ushort> made = new();
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> patterns = new();
        private readonly List<Vector4> colors = new();
        private readonly List<Vector4> looks = new();
        private readonly List<ushort> indices = new();
        private Vector3 min = new(float.MaxValue);
        private Vector3 max = new(float.MinValue);

        public PartBuilder(int zone) => this.zone = zone;

        public int VertexCount => positions.Count;

        public void Add(int member, int vertex, in MemberVertices source)
        {
            if (!made.TryGetValue((member, vertex), out ushort index))
            {
                index = (ushort)positions.Count;
                made.Add((member, vertex), index);
                Vector3 position = source.Position(vertex);
                positions.Add(position);
                normals.Add(source.Normal(vertex));
                patterns.Add(source.Pattern(vertex));
                colors.Add(source.Color(vertex));
                looks.Add(source.Look);
                min = Vector3.Min(min, position);
                max = Vector3.Max(max, position);
            }

            indices.Add(index);
        }

        public StaticBatchPart Finish() => new(
            [.. positions], [.. normals], [.. patterns], [.. colors], [.. looks], [.. indices], new Bounds(min, max), zone);
    }
}
