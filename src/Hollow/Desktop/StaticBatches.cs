using Hollow.Engine.Rendering;
using EngineMesh = Hollow.Engine.Rendering.Mesh;

namespace Hollow.Desktop;

/// <summary>
/// The merged static geometry (see <see cref="StaticBatchBuilder"/>) of the static renderers drawn this frame,
/// either the opaque or the transparent ones. A batch is kept per set of renderers, so that showing and hiding a storey switches between batches made
/// once; a set not drawn for a while is released.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Frames a batch may go undrawn before it is released.</summary>
    private const long IdleFrames = 600;

    private readonly List<MeshRenderer> current = new();
    private readonly List<StaticBatch> batches = new();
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
                Current = new StaticBatch(current, meshOf, zones);
                batches.Add(Current);
            }

            Current.LastUsed = frame;
        }

        for (int i = batches.Count - 1; i >= 0; i--)
        {
            if (frame - batches[i].LastUsed > IdleFrames)
            {
                batches[i].Unload();
                batches.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (StaticBatch batch in batches)
        {
            batch.Unload();
        }

        batches.Clear();
        Current = null;
    }
}
