namespace Hollow.Engine.Navigation;

/// <summary>
/// A directed graph that <see cref="AStarSearch"/> can walk. Nodes are numbered 0 to <see cref="NodeCount"/> - 1;
/// neighbours are read by index so that a search allocates nothing.
/// </summary>
public interface IPathGraph
{
    /// <summary>Number of nodes in the graph.</summary>
    int NodeCount { get; }

    /// <summary>Number of edges leaving <paramref name="node"/>.</summary>
    int GetNeighbourCount(int node);

    /// <summary>The node at the end of the edge number <paramref name="index"/> leaving <paramref name="node"/>.</summary>
    /// <param name="node">The node the edge leaves.</param>
    /// <param name="index">0 to <see cref="GetNeighbourCount"/> - 1.</param>
    /// <param name="cost">The non-negative cost of travelling the edge.</param>
    int GetNeighbour(int node, int index, out float cost);

    /// <summary>
    /// An estimate of the cost from <paramref name="node"/> to <paramref name="goal"/>. It must never be more than
    /// the real cost for the search to find the cheapest path.
    /// </summary>
    float Heuristic(int node, int goal);
}
