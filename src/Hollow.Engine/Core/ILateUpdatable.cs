namespace Hollow.Engine.Core;

/// <summary>A component that wants a call after every frame's movement (after updates and routines).</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
