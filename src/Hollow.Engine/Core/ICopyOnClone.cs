namespace Hollow.Engine.Core;

/// <summary>
/// Per-instance state held by a component field (listeners, buffers). When an object is copied, a field holding
/// such a value gets <see cref="CopyForClone"/> instead of sharing the template's instance.
/// </summary>
public interface ICopyOnClone
{
    object CopyForClone();
}
