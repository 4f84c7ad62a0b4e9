/*
 * Checks what Raycast and SphereCast on the physics world find, skip and reject. Tests place
 * colliders with PhysicsFixtures and call Flush before the first cast. Most casts go from Eye
 * along +X at walls standing across that line, so an expected distance is the wall's centre less
 * half its thickness. Hiding, disabling or destroying a collider is checked with no step in
 * between, while a moved one is checked after stepping.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Tests.Support;
using static Hollow.Tests.Engine.Physics.PhysicsFixtures;

namespace Hollow.Tests.Engine.Physics;

public class QueryTests
{
    private static readonly Vector3 Eye = new(0f, 1f, 0f);
    /// <summary>
    /// Thin along X, so a wall centred at x = 3 is met at 2.9, and 3 deep along Z, so it reaches
    /// 1.5 to either side of the ray.
    /// </summary>
    private static readonly Vector3 WallSize = new(0.2f, 3f, 3f);

    /// <summary>
    /// The far wall is created first, so taking the first collider found would give the wrong one.
    /// </summary>
    [Fact]
    public void The_nearest_of_several_colliders_on_the_ray_wins()
    {
        using var world = new TestWorld();
        Box(world.Scene, "Far", new Vector3(8f, 1f, 0f), WallSize);
        Box(world.Scene, "Near", new Vector3(3f, 1f, 0f), WallSize);
        world.Flush();

        Assert.True(world.Runtime.Physics.Raycast(Eye, Vector3.UnitX, 100f, out RaycastHit hit));
        Assert.Equal("Near", hit.GameObject.Name);
        Assert.Equal(2.9f, hit.Distance, 3);
        Assert.Equal(new Vector3(2.9f, 1f, 0f), hit.Point, new VectorComparer(1e-3f));
        Assert.Equal(-Vector3.UnitX, hit.Normal, new VectorComparer(1e-3f));
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void The_distance_limits_the_ray()
    {
        using var world = new TestWorld();
        Box(world.Scene, "Wall", new Vector3(3f, 1f, 0f), WallSize);
        world.Flush();

        // The face is at 2.9, so 2.8 falls just short and 3 just reaches it.
        Assert.False(world.Runtime.Physics.Raycast(Eye, Vector3.UnitX, 2.8f, out _));
        Assert.True(world.Runtime.Physics.Raycast(Eye, Vector3.UnitX, 3f, out _));
        // A direction of length 5 still gives a distance of 2.9, so distances are in world units
        // and not in multiples of the direction. Infinity is a valid limit.
        Assert.True(world.Runtime.Physics.Raycast(Eye, new Vector3(5f, 0f, 0f), float.PositiveInfinity, out RaycastHit hit));
        Assert.Equal(2.9f, hit.Distance, 3);
    }

    /// <summary>
    /// A null mask layer stands for the overload without a mask, which leaves out the
    /// ignore-raycast layer; naming that layer in a mask brings it back. Layer 11 must answer to
    /// the name "Enemy".
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, "Default", true)]
    [InlineData(Layers.Default, "Enemy", false)]
    [InlineData(11, "Enemy", true)]
    [InlineData(Layers.IgnoreRaycast, null, false)]
    [InlineData(Layers.IgnoreRaycast, "Ignore Raycast", true)]
    public void The_mask_decides_which_layers_a_ray_sees(int layer, string? maskLayer, bool seen)
    {
        using var world = new TestWorld();
        Box(world.Scene, "Wall", new Vector3(3f, 1f, 0f), WallSize).GameObject.Layer = layer;
        world.Flush();
        PhysicsWorld physics = world.Runtime.Physics;

        bool hit = maskLayer is null
            ? physics.Raycast(Eye, Vector3.UnitX, 10f, out _)
            : physics.Raycast(Eye, Vector3.UnitX, 10f, LayerMask.GetMask(maskLayer), out _);

        Assert.Equal(seen, hit);
    }

    [Fact]
    public void Everything_includes_the_ignore_raycast_layer()
    {
        using var world = new TestWorld();
        Box(world.Scene, "Wall", new Vector3(3f, 1f, 0f), WallSize).GameObject.Layer = Layers.IgnoreRaycast;
        world.Flush();

        Assert.True(world.Runtime.Physics.Raycast(Eye, Vector3.UnitX, 10f, LayerMask.Everything, out _));
        Assert.True(world.Runtime.Physics.SphereCast(Eye, 0.3f, Vector3.UnitX, 10f, LayerMask.Everything, out _));
        // Without a mask the sweep skips the layer, just as the ray does.
        Assert.False(world.Runtime.Physics.SphereCast(Eye, 0.3f, Vector3.UnitX, 10f, out _));
    }

    /// <summary>
    /// Even the widest mask does not bring triggers in, so the exclusion does not depend on layers.
    /// </summary>
    [Fact]
    public void Trigger_volumes_never_stop_rays_or_sweeps()
    {
        using var world = new TestWorld();
        Box(world.Scene, "Zone", new Vector3(2f, 1f, 0f), new Vector3(1f, 3f, 3f), trigger: true);
        Box(world.Scene, "Wall", new Vector3(5f, 1f, 0f), WallSize);
        world.Flush();

        Assert.True(world.Runtime.Physics.Raycast(Eye, Vector3.UnitX, 10f, LayerMask.Everything, out RaycastHit ray));
        Assert.Equal("Wall", ray.GameObject.Name);
        Assert.True(world.Runtime.Physics.SphereCast(Eye, 0.4f, Vector3.UnitX, 10f, LayerMask.Everything, out RaycastHit sweep));
        Assert.Equal("Wall", sweep.GameObject.Name);
    }

    /// <summary>
    /// The box around Eye reaches 0.5 each way and holds the 0.2 sphere entirely, so both casts
    /// start inside it.
    /// </summary>
    [Fact]
    public void A_ray_or_sweep_starting_inside_a_collider_ignores_it_and_finds_the_next()
    {
        using var world = new TestWorld();
        Box(world.Scene, "Around", Eye, new Vector3(1f, 1f, 1f));
        Box(world.Scene, "Wall", new Vector3(4f, 1f, 0f), WallSize);
        world.Flush();

        Assert.True(world.Runtime.Physics.Raycast(Eye, Vector3.UnitX, 10f, out RaycastHit ray));
        Assert.Equal("Wall", ray.GameObject.Name);
        Assert.Equal(3.9f, ray.Distance, 3);
        Assert.True(world.Runtime.Physics.SphereCast(Eye, 0.2f, Vector3.UnitX, 10f, out RaycastHit sweep));
        Assert.Equal("Wall", sweep.GameObject.Name);
        // Only the surrounding box lies this way, and leaving it through its far side is not a
        // hit.
        Assert.False(world.Runtime.Physics.Raycast(Eye, -Vector3.UnitX, 10f, out _));
    }

    [Fact]
    public void A_sphere_cast_reports_the_travel_of_its_centre_and_the_contact_on_the_collider()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        world.Flush();

        Assert.True(world.Runtime.Physics.SphereCast(new Vector3(1f, 3f, 2f), 0.5f, -Vector3.UnitY, 10f, out RaycastHit hit));
        // The centre starts at y = 3 and stops one radius above the floor, at 0.5, so it travels
        // 2.5. The hit point lies on the floor's surface, not at the sphere's centre.
        Assert.Equal(2.5f, hit.Distance, 2);
        Assert.Equal(Vector3.UnitY, hit.Normal, new VectorComparer(1e-3f));
        Assert.Equal(0f, hit.Point.Y, 3);
        Assert.Equal("Floor", hit.GameObject.Name);
    }

    /// <summary>
    /// The walls stand in a row, so the ray reaches "Last" only if all three before it are gone.
    /// Showing the hidden one again puts the nearest wall back, and neither change needs a Flush or
    /// a step before the cast.
    /// </summary>
    [Fact]
    public void Hidden_disabled_and_destroyed_colliders_do_not_exist_and_come_back_when_shown()
    {
        using var world = new TestWorld();
        BoxCollider hidden = Box(world.Scene, "Hidden", new Vector3(2f, 1f, 0f), WallSize);
        BoxCollider disabled = Box(world.Scene, "Disabled", new Vector3(4f, 1f, 0f), WallSize);
        BoxCollider destroyed = Box(world.Scene, "Destroyed", new Vector3(6f, 1f, 0f), WallSize);
        Box(world.Scene, "Last", new Vector3(8f, 1f, 0f), WallSize);
        world.Flush();

        hidden.GameObject.SetActive(false);
        disabled.Enabled = false;
        world.Runtime.DestroyImmediate(destroyed.GameObject);
        Assert.True(world.Runtime.Physics.Raycast(Eye, Vector3.UnitX, 20f, out RaycastHit hit));
        Assert.Equal("Last", hit.GameObject.Name);

        hidden.GameObject.SetActive(true);
        Assert.True(world.Runtime.Physics.Raycast(Eye, Vector3.UnitX, 20f, out hit));
        Assert.Equal("Hidden", hit.GameObject.Name);
    }

    [Fact]
    public void A_static_collider_follows_its_transform_at_the_next_step()
    {
        using var world = new TestWorld();
        BoxCollider door = Box(world.Scene, "Door", new Vector3(3f, 1f, 0f), WallSize);
        world.Flush();

        // A shift of 5 along Z clears the old line of sight, as the door then spans z = 3.5 to
        // 6.5.
        door.Transform.Position = new Vector3(3f, 1f, 5f);
        world.Step(2);

        Assert.False(world.Runtime.Physics.Raycast(Eye, Vector3.UnitX, 10f, out _));
        Assert.True(world.Runtime.Physics.Raycast(new Vector3(0f, 1f, 5f), Vector3.UnitX, 10f, out RaycastHit hit));
        Assert.Equal("Door", hit.GameObject.Name);
    }

    /// <summary>
    /// The mover's surface is one radius before its centre at x = 4, hence 3.5. From its own centre
    /// it is passed over like any collider a ray starts in.
    /// </summary>
    [Fact]
    public void Others_see_the_mover_but_a_ray_from_inside_it_sees_past_it()
    {
        using var world = new TestWorld();
        CharacterMover mover = Mover(world.Scene, new Vector3(4f, 0f, 0f));
        Box(world.Scene, "Wall", new Vector3(8f, 1f, 0f), WallSize);
        world.Flush();

        Assert.True(world.Runtime.Physics.Raycast(Eye, Vector3.UnitX, 20f, out RaycastHit fromOutside));
        Assert.Same(mover, fromOutside.Collider);
        Assert.Equal(3.5f, fromOutside.Distance, 2);

        Assert.True(world.Runtime.Physics.Raycast(mover.Transform.Position, Vector3.UnitX, 20f, out RaycastHit fromInside));
        Assert.Equal("Wall", fromInside.GameObject.Name);
    }

    [Fact]
    public void A_ground_probe_from_the_movers_centre_finds_the_floor_below_it()
    {
        using var world = new TestWorld();
        Floor(world.Scene);
        CharacterMover mover = Mover(world.Scene, Vector3.Zero);
        world.Flush();

        // The sphere is as wide as the mover and starts inside it, so the mover does not hide the
        // floor even with the full mask. The sphere's underside begins at 0.5 plus the skin width,
        // which is the expected travel and within the limit of half the height, 1.
        Assert.True(world.Runtime.Physics.SphereCast(mover.Transform.Position, mover.Radius, -Vector3.UnitY, mover.Height / 2f, LayerMask.Everything, out RaycastHit hit));
        Assert.Equal("Floor", hit.GameObject.Name);
        Assert.Equal(0.5f + mover.SkinWidth, hit.Distance, 2);
        Assert.Equal(Vector3.UnitY, hit.Normal, new VectorComparer(1e-3f));
    }

    /// <summary>
    /// The first four cases are wrong for both casts; the last two have a bad radius, which only
    /// the sphere cast takes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0.5f)]
    [InlineData(float.NaN, 1f, 0f, 1f, 0.5f)]
    [InlineData(1f, 0f, 0f, -1f, 0.5f)]
    [InlineData(1f, 0f, 0f, float.NaN, 0.5f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, float.PositiveInfinity)]
    public void Casts_reject_bad_arguments(float dx, float dy, float dz, float distance, float radius)
    {
        using var world = new TestWorld();
        var direction = new Vector3(dx, dy, dz);
        // The negated comparison also catches a NaN distance, for which distance < 0 would be
        // false.
        bool rayArgumentsBad = direction == Vector3.Zero || float.IsNaN(dx) || !(distance >= 0f);

        if (rayArgumentsBad)
        {
            Assert.ThrowsAny<ArgumentException>(() => world.Runtime.Physics.Raycast(Eye, direction, distance, out _));
        }

        // ThrowsAny accepts types derived from ArgumentException too, so the exact type may differ
        // between arguments.
        Assert.ThrowsAny<ArgumentException>(() => world.Runtime.Physics.SphereCast(Eye, radius, direction, distance, out _));
    }
}
