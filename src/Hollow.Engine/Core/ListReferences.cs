namespace Hollow.Engine.Core;

/// <summary>
/// Finds and removes an object in a list by reference. Objects, components and transforms are only ever the same
/// when they are the one instance, and matching them so needs no equality comparer, which the runtime would make
/// (and allocate) the first time a list of each kind removes something, in the middle of play.
/// </summary>
internal static class ListReferences
{
    public static int IndexOf<T>(List<T> list, T item)
        where T : class?
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Removes the first slot holding <paramref name="item"/>; false when none does.</summary>
    public static bool Remove<T>(List<T> list, T item)
        where T : class?
    {
        int index = IndexOf(list, item);
        if (index < 0)
        {
            return false;
        }

        list.RemoveAt(index);
        return true;
    }
}
