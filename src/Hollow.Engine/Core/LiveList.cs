namespace Hollow.Engine.Core;

/// <summary>
/// An ordered list that tolerates adds and removes while it is being walked: removed slots are cleared and
/// squeezed out after the walk, additions made during a walk wait for the next one.
/// </summary>
internal sealed class LiveList<T>
    where T : class
{
    private readonly List<T?> items = new();
    private int walking;
    private bool hasHoles;

    public int Count => items.Count;

    public T? this[int index] => items[index];

    public void Add(T item) => items.Add(item);

    public void Remove(T item)
    {
        int index = ListReferences.IndexOf(items, item);
        if (index < 0)
        {
            return;
        }

        if (walking > 0)
        {
            items[index] = null;
            hasHoles = true;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    public void BeginWalk() => walking++;

    public void EndWalk()
    {
        walking--;
        if (walking == 0 && hasHoles)
        {
            items.RemoveAll(static x => x is null);
            hasHoles = false;
        }
    }
}
