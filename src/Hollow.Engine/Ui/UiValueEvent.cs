using Hollow.Engine.Core;

namespace Hollow.Engine.Ui;

/// <summary>Listeners of a widget's value change; see <see cref="UiEvent"/> for the rules.</summary>
public sealed class UiValueEvent<T> : ICopyOnClone
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();

    public int ListenerCount => listeners.Length;

    /// <summary>A copied widget starts with no listeners of its own.</summary>
    public object CopyForClone() => new UiValueEvent<T>();

    /// <exception cref="ArgumentNullException">When the listener is null.</exception>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action<T>[listeners.Length + 1];
        Array.Copy(listeners, grown, listeners.Length);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    /// <exception cref="ArgumentNullException">When the listener is null.</exception>
    public void RemoveListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }

        var shrunk = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, listeners.Length - index - 1);
        listeners = shrunk;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        Action<T>[] current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            current[i](value);
        }
    }
}
