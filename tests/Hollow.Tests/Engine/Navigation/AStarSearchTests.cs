/*
 * Runs AStarSearch on small hand-made graphs whose cheapest route can be added up by hand. A test
 * builds a TestGraph, calls FindPath, and compares both the returned flag and the nodes written
 * into path. xUnit creates a new instance for each test case, so search and path are reused only
 * within one test.
 */
using Hollow.Engine.Navigation;

namespace Hollow.Tests.Engine.Navigation;

public class AStarSearchTests
{
    private readonly AStarSearch search = new();
    private readonly List<int> path = [];

    [Fact]
    public void Picks_the_cheapest_path_over_the_one_with_fewer_steps()
    {
        // 0 -> 3 directly costs 5; going round through 1 and 2 costs 3.
        var graph = new TestGraph(0, 1, 2, 3).Edge(0, 3, 5).Edge(0, 1, 1).Edge(1, 2, 1).Edge(2, 3, 1);

        Assert.True(search.FindPath(graph, 0, 3, path));
        Assert.Equal([0, 1, 2, 3], path);
    }

    [Fact]
    public void A_cheaper_route_found_later_replaces_the_first_one()
    {
        // Node 2 is first reached expensively straight from 0, then cheaply through 1.
        var graph = new TestGraph(0, 1, 2, 3, 4)
            .Edge(0, 2, 4).Edge(0, 1, 1).Edge(1, 2, 1).Edge(2, 3, 1).Edge(3, 4, 1);

        // Through node 1 the total is 4, straight to node 2 it is 6, so node 2 must take both the
        // lower cost and the new predecessor.
        Assert.True(search.FindPath(graph, 0, 4, path));
        Assert.Equal([0, 1, 2, 3, 4], path);
    }

    [Fact]
    public void Unreachable_goal_gives_the_path_to_the_nearest_reached_node()
    {
        // 0 - 1 - 2 form one island, 3 - 4 another; 2 lies closest to 4.
        var graph = new TestGraph(0, 1, 2, 5, 6).Both(0, 1, 1).Both(1, 2, 1).Both(3, 4, 1);

        // Nodes 3 and 4 sit at places 5 and 6, so the estimates to the goal are 6, 5 and 4 for
        // nodes 0, 1 and 2. The result is false, yet the path is still filled.
        Assert.False(search.FindPath(graph, 0, 4, path));
        Assert.Equal([0, 1, 2], path);
    }

    [Fact]
    public void Start_equal_to_goal_is_a_one_node_path()
    {
        var graph = new TestGraph(0, 1).Both(0, 1, 1);

        Assert.True(search.FindPath(graph, 1, 1, path));
        Assert.Equal([1], path);
    }

    [Fact]
    public void One_search_object_serves_graphs_of_different_sizes()
    {
        var small = new TestGraph(0, 1).Both(0, 1, 1);
        var large = new TestGraph(0, 1, 2, 3, 4, 5).Both(0, 1, 1).Both(1, 2, 1).Both(2, 3, 1).Both(3, 4, 1).Both(4, 5, 1);

        Assert.True(search.FindPath(small, 0, 1, path));
        Assert.True(search.FindPath(large, 5, 0, path));
        Assert.Equal([5, 4, 3, 2, 1, 0], path);
        // Going back to two nodes after six shows that nothing left from the larger search leaks
        // into the smaller one.
        Assert.True(search.FindPath(small, 1, 0, path));
        Assert.Equal([1, 0], path);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 2)]
    public void Nodes_outside_the_graph_are_rejected(int start, int goal)
    {
        var graph = new TestGraph(0, 1);

        Assert.Throws<ArgumentOutOfRangeException>(() => search.FindPath(graph, start, goal, path));
    }

    [Fact]
    public void A_negative_edge_cost_is_reported()
    {
        var graph = new TestGraph(0, 1).Edge(0, 1, -1);

        Assert.Throws<InvalidOperationException>(() => search.FindPath(graph, 0, 1, path));
    }
}
