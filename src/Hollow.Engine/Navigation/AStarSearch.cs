namespace Hollow.Engine.Navigation;

/// <summary>
/// A* over any <see cref="IPathGraph"/>. One instance keeps its work arrays between searches, so repeated
/// searches on graphs of the same size allocate nothing. Not safe to use from several threads at once.
/// </summary>
public sealed class AStarSearch
{
    private const int NotInHeap = -1;
    private const int NoParent = -1;

    private float[] costSoFar = [];
    private float[] estimate = [];
    private float[] heuristic = [];
    private int[] parent = [];
    private int[] seenStamp = [];
    private int[] closedStamp = [];
    private int[] heapPosition = [];
    private int[] heap = [];
    private int heapCount;
    private int stamp;

    /// <summary>Number of nodes taken off the open list by the last search.</summary>
    public int ExpandedNodeCount { get; private set; }

    /// <summary>
    /// Finds the cheapest path from <paramref name="start"/> to <paramref name="goal"/>.
    /// </summary>
    /// <param name="graph">The graph to search.</param>
    /// <param name="start">The first node.</param>
    /// <param name="goal">The node to reach.</param>
    /// <param name="path">
    /// Cleared, then filled with the nodes from <paramref name="start"/> to <paramref name="goal"/>, both included.
    /// When the goal cannot be reached it holds the path to the reached node with the lowest heuristic instead.
    /// </param>
    /// <returns>True when the goal was reached.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="graph"/> or <paramref name="path"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="start"/> or <paramref name="goal"/> is not a node of the graph.</exception>
    /// <exception cref="InvalidOperationException">The graph reported a negative or NaN edge cost.</exception>
    public bool FindPath(IPathGraph graph, int start, int goal, List<int> path)
    {
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(path);
        int nodeCount = graph.NodeCount;
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(start, nodeCount);
        ArgumentOutOfRangeException.ThrowIfNegative(goal);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(goal, nodeCount);

        Prepare(nodeCount);
        ExpandedNodeCount = 0;
        Open(start, NoParent, 0f, graph.Heuristic(start, goal));
        int best = start;
        bool found = false;

        while (heapCount > 0)
        {
            int node = PopCheapest();
            closedStamp[node] = stamp;
            ExpandedNodeCount++;
            if (IsBetterFallback(node, best))
            {
                best = node;
            }

            if (node == goal)
            {
                found = true;
                break;
            }

            int neighbourCount = graph.GetNeighbourCount(node);
            for (int i = 0; i < neighbourCount; i++)
            {
                int next = graph.GetNeighbour(node, i, out float cost);
                if (!(cost >= 0f))
                {
                    throw new InvalidOperationException($"Edge {node} -> {next} has cost {cost}; costs must be non-negative.");
                }

                if (closedStamp[next] == stamp)
                {
                    continue;
                }

                float newCost = costSoFar[node] + cost;
                if (seenStamp[next] != stamp)
                {
                    Open(next, node, newCost, graph.Heuristic(next, goal));
                }
                else if (newCost < costSoFar[next])
                {
                    parent[next] = node;
                    costSoFar[next] = newCost;
                    estimate[next] = newCost + heuristic[next];
                    SiftUp(heapPosition[next]);
                }
            }
        }

        WritePath(found ? goal : best, path);
        return found;
    }

    private bool IsBetterFallback(int node, int best)
    {
        float h = heuristic[node];
        float bestH = heuristic[best];
        return h < bestH || (h == bestH && costSoFar[node] < costSoFar[best]);
    }

    private void WritePath(int last, List<int> path)
    {
        path.Clear();
        for (int node = last; node != NoParent; node = parent[node])
        {
            path.Add(node);
        }

        path.Reverse();
    }

    /// <summary>Makes room for a graph of <paramref name="nodeCount"/> nodes now, so that no search allocates.</summary>
    public void Reserve(int nodeCount) => Prepare(nodeCount);

    private void Prepare(int nodeCount)
    {
        if (costSoFar.Length < nodeCount)
        {
            costSoFar = new float[nodeCount];
            estimate = new float[nodeCount];
            heuristic = new float[nodeCount];
            parent = new int[nodeCount];
            seenStamp = new int[nodeCount];
            closedStamp = new int[nodeCount];
            heapPosition = new int[nodeCount];
            heap = new int[nodeCount];
            stamp = 0;
        }

        if (stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            Array.Clear(closedStamp);
            stamp = 0;
        }

        stamp++;
        heapCount = 0;
    }

    private void Open(int node, int from, float cost, float guess)
    {
        seenStamp[node] = stamp;
        parent[node] = from;
        costSoFar[node] = cost;
        heuristic[node] = guess;
        estimate[node] = cost + guess;
        heap[heapCount] = node;
        heapPosition[node] = heapCount;
        heapCount++;
        SiftUp(heapCount - 1);
    }

    private int PopCheapest()
    {
        int top = heap[0];
        heapPosition[top] = NotInHeap;
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapPosition[heap[0]] = 0;
            SiftDown(0);
        }

        return top;
    }

    private bool Before(int a, int b)
    {
        float fa = estimate[a];
        float fb = estimate[b];
        return fa < fb || (fa == fb && heuristic[a] < heuristic[b]);
    }

    private void SiftUp(int index)
    {
        int node = heap[index];
        while (index > 0)
        {
            int up = (index - 1) / 2;
            if (!Before(node, heap[up]))
            {
                break;
            }

            Place(heap[up], index);
            index = up;
        }

        Place(node, index);
    }

    private void SiftDown(int index)
    {
        int node = heap[index];
        while (true)
        {
            int child = (2 * index) + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && Before(heap[child + 1], heap[child]))
            {
                child++;
            }

            if (!Before(heap[child], node))
            {
                break;
            }

            Place(heap[child], index);
            index = child;
        }

        Place(node, index);
    }

    private void Place(int node, int index)
    {
        heap[index] = node;
        heapPosition[node] = index;
    }
}
