namespace Hollow.Engine.Core;

/// <summary>A component that wants a call every frame while it is enabled and its object is active.</summary>
public interface IUpdatable
{
    void Update();
}
