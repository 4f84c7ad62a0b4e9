/*
 * Implements IPathGraph with one adjacency list per node, so that search tests can spell out a
 * graph in a single chained expression. Nodes are numbered by their position in the constructor's
 * arguments.
 */
using Hollow.Engine.Navigation;

namespace Hollow.Tests.Engine.Navigation;

/// <summary>A hand-made graph: nodes placed on a line (the heuristic is the distance along it), edges added one by one.</summary>
internal sealed class TestGraph : IPathGraph
{
    private readonly float[] places;
    private readonly List<(int To, float Cost)>[] edges;

    public TestGraph(params float[] places)
    {
        this.places = places;
        edges = new List<(int, float)>[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            edges[i] = [];
        }
    }

    public int NodeCount => places.Length;

    /// <summary>
    /// Adds a one-way edge and returns the same graph for chaining. The cost is stored unchecked,
    /// which lets a test pass a negative one.
    /// </summary>
    public TestGraph Edge(int from, int to, float cost)
    {
        edges[from].Add((to, cost));
        return this;
    }

    public TestGraph Both(int a, int b, float cost) => Edge(a, b, cost).Edge(b, a, cost);

    public int GetNeighbourCount(int node) => edges[node].Count;

    public int GetNeighbour(int node, int index, out float cost)
    {
        (int to, float c) = edges[node][index];
        cost = c;
        return to;
    }

    /// <summary>
    /// With places 0, 1, 2, 5, 6 the estimate from node 2 to node 4 is 4. It does not exceed the
    /// true cost as long as each edge costs at least the distance it spans.
    /// </summary>
    public float Heuristic(int node, int goal) => MathF.Abs(places[goal] - places[node]);
}
