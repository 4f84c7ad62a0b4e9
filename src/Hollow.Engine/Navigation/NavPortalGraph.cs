using System.Numerics;

namespace Hollow.Engine.Navigation;

/// <summary>
/// The mesh seen as a graph for <see cref="AStarSearch"/>. Each node is a portal crossed in one direction
/// (the walker stands at its midpoint, in the polygon on its far side); two more nodes stand for the start and
/// goal points of the current query. An edge joins a crossing to every way out of the polygon it leads into
/// (except straight back), and costs the straight distance between the two midpoints. Measuring between portals
/// rather than polygon centres keeps large rooms from looking more expensive than they are to cross.
/// </summary>
internal sealed class NavPortalGraph : IPathGraph
{
    private readonly NavPolygon[] polygons;
    private readonly NavPortal[] portals;
    private Vector3 startPoint;
    private Vector3 goalPoint;
    private int startPolygon;
    private int goalPolygon;

    public NavPortalGraph(NavPolygon[] polygons, NavPortal[] portals)
    {
        this.polygons = polygons;
        this.portals = portals;
    }

    public int StartNode => portals.Length;

    public int GoalNode => portals.Length + 1;

    public int NodeCount => portals.Length + 2;

    public void SetQuery(NavLocation start, NavLocation goal)
    {
        startPolygon = start.Polygon;
        startPoint = start.Position;
        goalPolygon = goal.Polygon;
        goalPoint = goal.Position;
    }

    public int GetNeighbourCount(int node)
    {
        if (node == GoalNode)
        {
            return 0;
        }

        int polygon = PolygonOf(node, out int skipped);
        int count = polygons[polygon].PortalCount - (skipped >= 0 ? 1 : 0);
        return polygon == goalPolygon ? count + 1 : count;
    }

    public int GetNeighbour(int node, int index, out float cost)
    {
        int polygon = PolygonOf(node, out int skipped);
        ref readonly NavPolygon shape = ref polygons[polygon];
        int ways = shape.PortalCount - (skipped >= 0 ? 1 : 0);
        Vector3 here = PointOf(node);
        if (index == ways)
        {
            cost = Vector3.Distance(here, goalPoint);
            return GoalNode;
        }

        int next = shape.FirstPortal + index;
        if (skipped >= 0 && next >= skipped)
        {
            next++;
        }

        cost = Vector3.Distance(here, portals[next].Midpoint);
        return next;
    }

    public float Heuristic(int node, int goal) => Vector3.Distance(PointOf(node), PointOf(goal));

    private int PolygonOf(int node, out int skipped)
    {
        if (node == StartNode)
        {
            skipped = -1;
            return startPolygon;
        }

        ref readonly NavPortal crossing = ref portals[node];
        skipped = crossing.Reverse;
        return crossing.Neighbour;
    }

    private Vector3 PointOf(int node)
    {
        if (node == StartNode)
        {
            return startPoint;
        }

        return node == GoalNode ? goalPoint : portals[node].Midpoint;
    }
}
