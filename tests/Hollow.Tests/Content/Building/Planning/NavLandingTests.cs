/*
 * Runs over the library levels that have stairs and inspects the plan's navigation areas together
 * with the mesh built from them. The first test measures, seen from above, the gap between floor
 * areas and banisters; the second follows the mesh portals out of ramp areas. LevelsWithStairs
 * feeds both, while Bounds and Footprint reduce shapes to axis-aligned rectangles whose Vector2.Y
 * holds world Z.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Navigation;

namespace Hollow.Tests.Content.Building.Planning;

/// <summary>The navigation mesh round stair flights: no floor leads along a banister, and a flight is only
/// entered or left across its ends.</summary>
public class NavLandingTests
{
    /// <summary>
    /// Levels without a flight are left out, since both tests would pass on them without checking
    /// anything.
    /// </summary>
    public static TheoryData<int> LevelsWithStairs()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= LevelLibrary.LevelCount; n++)
        {
            if (LevelLibrary.Load(n).Stairs.Count > 0)
            {
                data.Add(n);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithStairs))]
    public void No_floor_polygon_runs_beside_a_banister_or_across_its_end_within_a_walkers_radius(int number)
    {
        LevelPlan plan = LevelPlanner.Plan(LevelLibrary.Load(number));
        foreach (NavArea area in plan.NavAreas)
        {
            if (area.Kind != NavAreaKind.Floor)
            {
                continue;
            }

            (Vector2 min, Vector2 max) = Bounds(area.A, area.B, area.C, area.D);
            foreach (PlannedBanister banister in plan.Banisters)
            {
                // A floor level with either end of the banister, or between the two, is compared;
                // other storeys are skipped.
                if (area.A.Y < banister.Bottom.Y - 0.01f || area.A.Y > banister.Top.Y + 0.01f)
                {
                    continue;
                }

                (Vector2 railMin, Vector2 railMax) = Footprint(banister);
                // An overlap on one axis means the two rectangles face each other across the other
                // axis, so one of dx and dz below is 0 and the gap is simply the other: 0.3 and 0
                // give 0.3.
                bool facing = MathF.Min(max.X, railMax.X) - MathF.Max(min.X, railMin.X) > 1e-3f
                    || MathF.Min(max.Y, railMax.Y) - MathF.Max(min.Y, railMin.Y) > 1e-3f;
                if (!facing)
                {
                    // Only a corner meets the banister's end diagonally; paths keep off such corners by their
                    // clearance at the portals.
                    continue;
                }

                float dx = MathF.Max(0f, MathF.Max(railMin.X - max.X, min.X - railMax.X));
                float dz = MathF.Max(0f, MathF.Max(railMin.Y - max.Y, min.Y - railMax.Y));
                float gap = MathF.Sqrt((dx * dx) + (dz * dz));
                Assert.True(gap >= NavFloorEroder.Inset - 1e-3f, $"level {number}: floor {min}..{max} is {gap} m from the banister {banister.Bottom}..{banister.Top}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelsWithStairs))]
    public void A_ramp_joins_the_mesh_only_through_its_two_landings(int number)
    {
        LevelPlan plan = LevelPlanner.Plan(LevelLibrary.Load(number));
        NavMesh mesh = plan.BuildNavMesh();
        for (int p = 0; p < plan.NavAreas.Count; p++)
        {
            NavArea ramp = plan.NavAreas[p];
            if (ramp.Kind != NavAreaKind.Ramp)
            {
                continue;
            }

            // Area p is taken to be mesh polygon p, so BuildNavMesh must keep the order of
            // NavAreas.
            Assert.Equal(2, mesh.GetPortalCount(p));
            for (int i = 0; i < mesh.GetPortalCount(p); i++)
            {
                NavArea next = plan.NavAreas[mesh.GetPortal(p, i).Neighbour];
                // The index ties a landing to its own flight; a landing of another flight would
                // fail here.
                Assert.Equal((NavAreaKind.Landing, ramp.Index), (next.Kind, next.Index));
            }
        }
    }

    private static (Vector2 Min, Vector2 Max) Bounds(params ReadOnlySpan<Vector3> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (Vector3 p in points)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }

        return (min, max);
    }

    /// <summary>The banister's outline seen from above, its thickness across the flight.</summary>
    private static (Vector2 Min, Vector2 Max) Footprint(PlannedBanister banister)
    {
        Vector3 along = Vector3.Normalize(banister.Top - banister.Bottom) with { Y = 0f };
        // Swapping the X and Z magnitudes turns the direction of run into the one across it: a
        // flight along X widens the outline in Z alone.
        var half = new Vector3(MathF.Abs(along.Z), 0f, MathF.Abs(along.X)) * (BuildingDimensions.BanisterThickness * 0.5f);
        return Bounds(banister.Bottom - half, banister.Bottom + half, banister.Top - half, banister.Top + half);
    }
}
