namespace Hollow.Engine.Physics;

/// <summary>Two colliders that overlapped at the last physics step, at least one of them a trigger.</summary>
internal struct TriggerPair
{
    public Collider First;
    public Collider Second;

    /// <summary>The step at which the overlap was last seen.</summary>
    public int Stamp;
}
