namespace Hollow.Engine.Core;

/// <summary>A component that wants a call before every physics step while it is enabled and active.</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}
