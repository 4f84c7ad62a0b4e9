using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;

namespace Hollow.Tests.Engine.Physics;

/// <summary>Records its mover's velocity at each hit on a loose body.</summary>
internal sealed class VelocityProbe : Component, IMoverHitHandler
{
    public List<Vector3> Seen { get; set; } = new();

    public void OnMoverHit(MoverHit hit)
    {
        if (hit.Rigidbody is not null)
        {
            Seen.Add(GetComponent<CharacterMover>()!.Velocity);
        }
    }
}
