using System.Numerics;
using System.Runtime.CompilerServices;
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

    // Bits of a key given to a triangle's number when a part's triangles are ordered by size (a part with more
    // triangles than they can number keeps its order).
    private const int TriangleBits = 24;

    /// <summary>Cuts the members' triangles into cells and, with <paramref name="zones"/>, further by the zone each
    /// faces into; a cell and zone with more vertices than one draw may index gets more than one part. Opaque
    /// geometry is merged without the faces it hides itself (see <see cref="HiddenFaces"/>).</summary>
    public static List<StaticBatchPart> Build(IReadOnlyList<StaticBatchMember> members, ILightZones? zones, bool opaque = true)
    {
        ArgumentNullException.ThrowIfNull(members);
        var pieces = new List<StaticBatchPart[]>(members.Count);
        foreach (StaticBatchMember member in members)
        {
            pieces.Add(Cut(member, zones));
        }

        return Join(pieces, opaque);
    }

    /// <summary>One member's triangles by cell and zone, with the vertices as a batch writes them; the pieces of
    /// members drawn together are then put together by <see cref="Join"/>, so a member is cut only once however
    /// many sets of renderers it is drawn with.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static StaticBatchPart[] Cut(StaticBatchMember member, ILightZones? zones)
    {
        var source = new MemberVertices(member);
        ReadOnlySpan<ushort> indices = member.Mesh.Indices;
        var cells = new Dictionary<(int X, int Z, int Zone), PartBuilder>();
        var pieces = new List<PartBuilder>();

        // The piece each vertex last went into, and its number there.
        var lastPiece = new int[member.Mesh.VertexCount];
        var lastIndex = new ushort[member.Mesh.VertexCount];
        Array.Fill(lastPiece, -1);
        for (int t = 0; t < member.Mesh.TriangleCount; t++)
        {
            int i0 = indices[t * 3], i1 = indices[(t * 3) + 1], i2 = indices[(t * 3) + 2];
            Vector3 a = source.World[i0], b = source.World[i1], c = source.World[i2];
            Vector3 centre = (a + b + c) / 3f;
            int zone = zones is null ? -1 : ZoneFacing(a, b, c, zones);
            var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize), zone);
            if (!cells.TryGetValue(key, out PartBuilder? piece) || piece.VertexCount > Mesh.MaxVertices - 3)
            {
                piece = new PartBuilder(pieces.Count, (key.Item1, key.Item2), zone);
                cells[key] = piece;
                pieces.Add(piece);
            }

            piece.Add(i0, in source, lastPiece, lastIndex);
            piece.Add(i1, in source, lastPiece, lastIndex);
            piece.Add(i2, in source, lastPiece, lastIndex);
        }

        var cut = new StaticBatchPart[pieces.Count];
        for (int i = 0; i < cut.Length; i++)
        {
            cut[i] = pieces[i].Finish();
        }

        return cut;
    }

    /// <summary>Puts the pieces of the same cell and zone together, in the order first met; a part is closed when
    /// the next piece would take it past the vertices one draw may index. The pieces of <paramref name="opaque"/>
    /// geometry lose the faces they hide among themselves first, and each part's triangles are then drawn smallest
    /// first (see <see cref="SmallestFirst"/>).</summary>
    public static List<StaticBatchPart> Join(IReadOnlyList<StaticBatchPart[]> pieces, bool opaque = true)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        if (opaque)
        {
            pieces = WithoutHidden(pieces);
        }

        var open = new Dictionary<((int X, int Z) Cell, int Zone), Group>();
        var groups = new List<Group>();
        foreach (StaticBatchPart[] memberPieces in pieces)
        {
            foreach (StaticBatchPart piece in memberPieces)
            {
                var key = (piece.Cell, piece.Zone);
                if (!open.TryGetValue(key, out Group? group) || group.Vertices + piece.Positions.Length > Mesh.MaxVertices)
                {
                    group = new Group();
                    open[key] = group;
                    groups.Add(group);
                }

                group.Pieces.Add(piece);
                group.Vertices += piece.Positions.Length;
            }
        }

        var parts = new List<StaticBatchPart>(groups.Count);
        foreach (Group group in groups)
        {
            StaticBatchPart part = group.Pieces.Count == 1 ? group.Pieces[0] : StaticBatchPart.Concatenate(group.Pieces);
            parts.Add(opaque ? SmallestFirst(part) : part);
        }

        return parts;
    }

    /// <summary>
    /// The part with its triangles in order of size, smallest first, those of one size in the order they were in:
    /// the furniture, trim and clutter standing in front of a room's walls, floor and ceiling are then drawn
    /// before them, so that less of those big faces is shaded only to be drawn over.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static StaticBatchPart SmallestFirst(StaticBatchPart part)
    {
        int count = part.TriangleCount;
        if (count >= 1 << TriangleBits)
        {
            return part;
        }

        // Each key is the size (a positive float's bits sort as the float does) above the triangle's number, so
        // that one plain sort of numbers orders by size and keeps triangles of one size in their order.
        var keys = new long[count];
        for (int t = 0; t < count; t++)
        {
            Vector3 a = part.Positions[part.Indices[t * 3]];
            Vector3 b = part.Positions[part.Indices[(t * 3) + 1]];
            Vector3 c = part.Positions[part.Indices[(t * 3) + 2]];
            long size = BitConverter.SingleToInt32Bits(Vector3.Cross(b - a, c - a).LengthSquared());
            keys[t] = (size << TriangleBits) | (long)t;
        }

        Array.Sort(keys);
        var indices = new ushort[part.Indices.Length];
        for (int t = 0; t < count; t++)
        {
            int from = (int)(keys[t] & ((1L << TriangleBits) - 1)) * 3;
            indices[t * 3] = part.Indices[from];
            indices[(t * 3) + 1] = part.Indices[from + 1];
            indices[(t * 3) + 2] = part.Indices[from + 2];
        }

        return new StaticBatchPart(part.Positions, part.Normals, part.Patterns, part.Colors, part.Looks, indices, part.Bounds, part.Zone, part.Cell);
    }

    /// <summary>The pieces without the faces they hide among themselves; a piece with none hidden is kept as it is.</summary>
    private static List<StaticBatchPart[]> WithoutHidden(IReadOnlyList<StaticBatchPart[]> pieces)
    {
        bool[]?[][] hidden = HiddenFaces.Find(pieces);
        var visible = new List<StaticBatchPart[]>(pieces.Count);
        var kept = new List<StaticBatchPart>();
        for (int m = 0; m < pieces.Count; m++)
        {
            StaticBatchPart[] memberPieces = pieces[m];
            if (Array.TrueForAll(hidden[m], mask => mask is null))
            {
                visible.Add(memberPieces);
                continue;
            }

            kept.Clear();
            for (int p = 0; p < memberPieces.Length; p++)
            {
                StaticBatchPart? piece = hidden[m][p] is bool[] mask ? memberPieces[p].Without(mask) : memberPieces[p];
                if (piece is not null)
                {
                    kept.Add(piece);
                }
            }

            visible.Add([.. kept]);
        }

        return visible;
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

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public MemberVertices(StaticBatchMember member)
        {
            this.member = member;
            Matrix4x4.Invert(member.World, out Matrix4x4 inverse);
            normalMatrix = Matrix4x4.Transpose(inverse);
            ReadOnlySpan<Vector3> positions = member.Mesh.Positions;
            World = new Vector3[positions.Length];
            for (int v = 0; v < positions.Length; v++)
            {
                World[v] = Vector3.Transform(positions[v], member.World);
            }
        }

        /// <summary>Each vertex's position in the world.</summary>
        public Vector3[] World { get; }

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

    private sealed class Group
    {
        public List<StaticBatchPart> Pieces { get; } = new();

        public int Vertices { get; set; }
    }

    private sealed class PartBuilder
    {
        private readonly int number;
        private readonly (int X, int Z) cell;
        private readonly int zone;
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> patterns = new();
        private readonly List<Vector4> colors = new();
        private readonly List<Vector4> looks = new();
        private readonly List<ushort> indices = new();
        private Vector3 min = new(float.MaxValue);
        private Vector3 max = new(float.MinValue);

        public PartBuilder(int number, (int X, int Z) cell, int zone)
        {
            this.number = number;
            this.cell = cell;
            this.zone = zone;
        }

        public int VertexCount => positions.Count;

        /// <summary>Adds a corner, reusing the vertex when it last went into this piece.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(int vertex, in MemberVertices source, int[] lastPiece, ushort[] lastIndex)
        {
            if (lastPiece[vertex] != number)
            {
                Vector3 position = source.World[vertex];
                lastPiece[vertex] = number;
                lastIndex[vertex] = (ushort)positions.Count;
                positions.Add(position);
                normals.Add(source.Normal(vertex));
                patterns.Add(source.Pattern(vertex));
                colors.Add(source.Color(vertex));
                looks.Add(source.Look);
                min = Vector3.Min(min, position);
                max = Vector3.Max(max, position);
            }

            indices.Add(lastIndex[vertex]);
        }

        public StaticBatchPart Finish() => new(
            [.. positions], [.. normals], [.. patterns], [.. colors], [.. looks], [.. indices], new Bounds(min, max), zone, cell);
    }
}
