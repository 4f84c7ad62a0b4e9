using Hollow.Engine.Core;

namespace Hollow.Engine.Ui;

/// <summary>
/// Listeners of a widget action. Adding or removing a listener while the event runs takes effect from the next
/// run; running it allocates nothing.
/// </summary>
public sealed class UiEvent : ICopyOnClone
{
    private Action[] listeners = Array.Empty<Action>();

    public int ListenerCount => listeners.Length;

    /// <summary>A copied widget starts with no listeners of its own.</summary>
    public object CopyForClone() => new UiEvent();

    /// <exception cref="ArgumentNullException">When the listener is null.</exception>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action[listeners.Length + 1];
        Array.Copy(listeners, grown, listeners.Length);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    /// <exception cref="ArgumentNullException">When the listener is null.</exception>
    public void RemoveListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }

        var shrunk = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, listeners.Length - index - 1);
        listeners = shrunk;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    /// <summary>Runs every listener in the order they were added.</summary>
    public void Invoke()
    {
        Action[] current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            current[i]();
        }
    }
}
