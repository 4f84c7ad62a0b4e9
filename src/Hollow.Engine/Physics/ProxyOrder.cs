using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Hollow.Engine.Physics;

/// <summary>
/// Orders the shapes a tree query found by the number each was given when made. A query lists them in the order of
/// the tree's nodes, which hangs on how the tree happened to grow; whatever acts on them one after another (a mover
/// pushed out of two shapes, triggers entered in one step) sorts them first, so that the result does not.
/// </summary>
internal static class ProxyOrder
{
    /// <summary>Sorts in place without allocating (an insertion sort: a query finds a handful of shapes).</summary>
    public static void Sort(List<IDynamicTreeProxy> proxies)
    {
        ArgumentNullException.ThrowIfNull(proxies);
        for (int i = 1; i < proxies.Count; i++)
        {
            IDynamicTreeProxy moving = proxies[i];
            ulong id = IdOf(moving);
            int j = i - 1;
            while (j >= 0 && IdOf(proxies[j]) > id)
            {
                proxies[j + 1] = proxies[j];
                j--;
            }

            proxies[j + 1] = moving;
        }
    }

    private static ulong IdOf(IDynamicTreeProxy proxy) => proxy is Shape shape ? shape.ShapeId : ulong.MaxValue;
}
