namespace Hollow.Engine.Physics;

/// <summary>A component on a mover's object that hears about every collider the mover touched during a move.</summary>
public interface IMoverHitHandler
{
    void OnMoverHit(MoverHit hit);
}
