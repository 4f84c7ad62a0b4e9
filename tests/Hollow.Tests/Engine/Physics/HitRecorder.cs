using Hollow.Engine.Core;
using Hollow.Engine.Physics;

namespace Hollow.Tests.Engine.Physics;

/// <summary>Keeps every hit its mover reports.</summary>
internal sealed class HitRecorder : Component, IMoverHitHandler
{
    public List<MoverHit> Hits { get; } = new();

    public void OnMoverHit(MoverHit hit) => Hits.Add(hit);
}
