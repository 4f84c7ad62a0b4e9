namespace Hollow.Engine.Physics;

/// <summary>
/// A component that hears about trigger contacts of the colliders on its own object (and, for a collider that is
/// part of a body, on the body's object). Calls arrive during the physics step, and only to handlers that are
/// enabled on active objects; see <see cref="PhysicsWorld"/> for which pairs report.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>A trigger pair involving a collider of this object started to overlap.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>The pair stopped overlapping, or one of its colliders left the world.</summary>
    void OnTriggerExit(Collider other);
}
