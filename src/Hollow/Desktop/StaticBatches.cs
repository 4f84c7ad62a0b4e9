using Hollow.Engine.Rendering;
using EngineMaterial = Hollow.Engine.Rendering.Material;
using EngineMesh = Hollow.Engine.Rendering.Mesh;

namespace Hollow.Desktop;

/// <summary>
/// The merged static geometry (see <see cref="StaticBatchBuilder"/>) of the static renderers drawn this frame,
/// either the opaque or the transparent ones. A batch is kept per set of renderers, so that showing and hiding a
/// storey switches between batches made once; each renderer's geometry is cut into cells only once, so a new set
/// is quickly put together. A set not drawn for a while is released.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Frames a batch may go undrawn before it is released.</summary>
    private const long IdleFrames = 600;

    private readonly List<MeshRenderer> current = new();
    private readonly List<StaticBatch> batches = new();
    private readonly Dictionary<MeshRenderer, CutMember> cuts = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> stale = new();
    private readonly Func<MeshRenderer, EngineMesh> meshOf;
    private readonly bool transparent;
    private long frame;

    public StaticBatches(Func<MeshRenderer, EngineMesh> meshOf, bool transparent)
    {
        this.meshOf = meshOf;
        this.transparent = transparent;
    }

    /// <summary>The batch of this frame, or null when nothing is static.</summary>
    public StaticBatch? Current { get; private set; }

    /// <summary>Whether a renderer's geometry goes into the batch rather than being drawn on its own.</summary>
    public bool Takes(MeshRenderer renderer) =>
        renderer.Static && renderer.Material.Transparent == transparent && meshOf(renderer).VertexCount > 0;

    /// <summary>Finds or makes the batch of the static renderers among <paramref name="renderers"/>.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers, ILightZones? zones)
    {
        frame++;
        current.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (Takes(renderers[i]))
            {
                current.Add(renderers[i]);
            }
        }

        Current = null;
        if (current.Count > 0)
        {
            foreach (StaticBatch batch in batches)
            {
                if (batch.Matches(current, meshOf, zones))
                {
                    Current = batch;
                    break;
                }
            }

            if (Current is null)
            {
                Current = new StaticBatch(current, meshOf, zones, PiecesOf(current, zones), opaque: !transparent);
                batches.Add(Current);
            }

            Current.LastUsed = frame;
        }

        if (frame % IdleFrames == 0)
        {
            Release();
        }
    }

    public void Dispose()
    {
        foreach (StaticBatch batch in batches)
        {
            batch.Unload();
        }

        batches.Clear();
        cuts.Clear();
        Current = null;
    }

    private List<StaticBatchPart[]> PiecesOf(List<MeshRenderer> renderers, ILightZones? zones)
    {
        var pieces = new List<StaticBatchPart[]>(renderers.Count);
        foreach (MeshRenderer renderer in renderers)
        {
            EngineMesh mesh = meshOf(renderer);
            if (!cuts.TryGetValue(renderer, out CutMember? cut) || !cut.Fits(mesh, renderer.Material, zones))
            {
                var member = new StaticBatchMember(mesh, renderer.Transform.WorldMatrix, renderer.Transform.LossyScale, renderer.Material);
                cut = new CutMember(mesh, renderer.Material, zones, StaticBatchBuilder.Cut(member, zones));
                cuts[renderer] = cut;
            }

            cut.LastUsed = frame;
            pieces.Add(cut.Pieces);
        }

        return pieces;
    }

    /// <summary>Releases the batches, and the cut geometry of renderers, not drawn for a while.</summary>
    private void Release()
    {
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            if (frame - batches[i].LastUsed > IdleFrames)
            {
                batches[i].Unload();
                batches.RemoveAt(i);
            }
        }

        foreach (KeyValuePair<MeshRenderer, CutMember> pair in cuts)
        {
            if (frame - pair.Value.LastUsed > IdleFrames && !IsInBatch(pair.Key))
            {
                stale.Add(pair.Key);
            }
        }

        foreach (MeshRenderer renderer in stale)
        {
            cuts.Remove(renderer);
        }

        stale.Clear();
    }

    private bool IsInBatch(MeshRenderer renderer)
    {
        foreach (StaticBatch batch in batches)
        {
            if (batch.Holds(renderer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One renderer's geometry cut into pieces, with what it was cut from.</summary>
    private sealed class CutMember(EngineMesh mesh, EngineMaterial material, ILightZones? zones, StaticBatchPart[] pieces)
    {
        private readonly int version = mesh.Version;

        public StaticBatchPart[] Pieces { get; } = pieces;

        public long LastUsed { get; set; }

        public bool Fits(EngineMesh now, EngineMaterial nowMaterial, ILightZones? nowZones) =>
            ReferenceEquals(now, mesh) && now.Version == version && ReferenceEquals(nowMaterial, material) && ReferenceEquals(nowZones, zones);
    }
}
