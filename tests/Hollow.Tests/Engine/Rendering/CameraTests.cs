/*
 * Checks how a Camera turns pixels into world rays and world points back into pixels, how it
 * guards its projection settings and how the main camera is found. MakeCamera puts a turned camera
 * on a new object, and AssertClose compares vectors with a small tolerance. The expected numbers
 * rest on a 1280 by 720 window, unless a test sets TargetTexture, whose size then takes over.
 * Pixel y runs downwards, with 0 at the top.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Rendering;

public class CameraTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void The_ray_through_the_middle_of_the_window_runs_along_the_camera_forward_from_the_near_plane()
    {
        using var world = new TestWorld();
        Camera camera = MakeCamera(world, new Vector3(1f, 2f, 3f), yaw: 30f, pitch: -20f);

        Ray ray = camera.ScreenPointToRay(new Vector3(640f, 360f, 0f));

        AssertClose(camera.Transform.Forward, ray.Direction);
        // The ray starts on the near plane, not at the camera's position.
        AssertClose(camera.Transform.Position + (camera.Transform.Forward * camera.Near), ray.Origin);
    }

    /// <summary>
    /// Each row is the middle of one window edge, followed by the side it should lean to: y = 0 is
    /// up, y = 720 is down.
    /// </summary>
    [Theory]
    [InlineData(640f, 0f, 0f, 1f)]
    [InlineData(640f, 720f, 0f, -1f)]
    [InlineData(0f, 360f, -1f, 0f)]
    [InlineData(1280f, 360f, 1f, 0f)]
    public void Rays_through_the_window_edges_open_by_the_field_of_view(float x, float y, float right, float up)
    {
        using var world = new TestWorld();
        Camera camera = MakeCamera(world, Vector3.Zero, yaw: 0f, pitch: 0f);
        camera.FieldOfView = 90f;

        Ray ray = camera.ScreenPointToRay(new Vector3(x, y, 0f));

        // With a 90 degree vertical view, the top edge is 45 degrees up; the side edges follow the 16:9 shape.
        float halfHeight = MathF.Tan(45f * MathUtil.Deg2Rad);
        // The tangent of 45 degrees is 1, so the half width is 1280 / 720 = 1.78, and the right
        // edge looks along (1.78, 0, -1) before normalizing.
        float halfWidth = halfHeight * 1280f / 720f;
        AssertClose(Vector3.Normalize(new Vector3(right * halfWidth, up * halfHeight, -1f)), ray.Direction);
    }

    [Theory]
    [InlineData(100f, 50f)]
    [InlineData(900f, 650f)]
    [InlineData(1279f, 1f)]
    public void A_point_along_a_ray_shows_at_the_pixel_the_ray_came_from(float x, float y)
    {
        using var world = new TestWorld();
        Camera camera = MakeCamera(world, new Vector3(-2f, 1.6f, 5f), yaw: 135f, pitch: 10f);

        Ray ray = camera.ScreenPointToRay(new Vector3(x, y, 0f));
        Vector3 point = ray.GetPoint(7f);
        Vector3 screen = camera.WorldToScreenPoint(point);

        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        // The third screen value is the depth along the camera's forward, not the length of the
        // ray. Away from the middle of the picture it differs from the 7 units travelled plus the
        // near distance.
        Assert.Equal(Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward), screen.Z, 3);
    }

    [Fact]
    public void An_orthographic_camera_casts_parallel_rays_across_its_size()
    {
        using var world = new TestWorld();
        Camera camera = MakeCamera(world, new Vector3(0f, 10f, 0f), yaw: 0f, pitch: -90f);
        camera.Orthographic = true;
        // The size is half the height of the view. With a 200 by 100 texture the half width is 4 *
        // 2 = 8, which gives the corner offset (8, 0, -4) below.
        camera.OrthographicSize = 4f;
        camera.TargetTexture = new RenderTexture(200, 100);

        Ray middle = camera.ScreenPointToRay(new Vector3(100f, 50f, 0f));
        Ray corner = camera.ScreenPointToRay(new Vector3(200f, 0f, 0f));

        AssertClose(-Vector3.UnitY, middle.Direction);
        AssertClose(-Vector3.UnitY, corner.Direction);
        // Looking straight down with forward -Z turned to -Y, the top of the picture is world -Z.
        AssertClose(new Vector3(8f, 0f, -4f), corner.Origin - middle.Origin);
    }

    [Fact]
    public void A_camera_with_a_texture_measures_its_view_by_the_texture()
    {
        using var world = new TestWorld();
        Camera camera = MakeCamera(world, Vector3.Zero, yaw: 0f, pitch: 0f);
        camera.TargetTexture = new RenderTexture(256, 256);

        Assert.Equal(1f, camera.WidthOverHeight);
        // A point straight ahead lands in the middle of the 256 pixel square, with its distance of
        // 5 as the depth.
        Assert.Equal(new Vector3(128f, 128f, 5f), camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f)));
    }

    [Fact]
    public void Clip_planes_must_leave_room_between_them()
    {
        using var world = new TestWorld();
        Camera camera = MakeCamera(world, Vector3.Zero, yaw: 0f, pitch: 0f);

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.Near = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180f);
        // The setters reject values that are bad on their own, but accept a near plane beyond the
        // far one; that clash only throws when the matrix is built.
        camera.Near = 50f;
        camera.Far = 10f;
        Assert.Throws<InvalidOperationException>(() => camera.GetProjectionMatrix(1f));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_on_an_object_tagged_for_it()
    {
        using var world = new TestWorld();
        // Three cameras each differ in one respect: one has no tag, one is tagged but disabled,
        // and one is both tagged and enabled.
        Camera untagged = MakeCamera(world, Vector3.Zero, 0f, 0f);
        Camera disabled = MakeCamera(world, Vector3.Zero, 0f, 0f);
        disabled.GameObject.Tag = Camera.MainCameraTag;
        disabled.Enabled = false;
        Camera main = MakeCamera(world, Vector3.Zero, 0f, 0f);
        main.GameObject.Tag = Camera.MainCameraTag;
        world.Flush();

        Assert.Same(main, Camera.FindMain(world.Scene));
        main.GameObject.SetActive(false);
        // With the main camera hidden, neither the disabled nor the untagged one may stand in for
        // it.
        Assert.Null(Camera.FindMain(world.Scene));
        Assert.NotNull(untagged);
    }

    [Fact]
    public void A_main_camera_kept_alive_across_loads_is_found_from_the_new_scene()
    {
        using var world = new TestWorld();
        // The next scene builds nothing, so the only camera left to find is the one carried over
        // by KeepAlive.
        world.Runtime.Scenes.Register("Next", static _ => { });
        Camera main = MakeCamera(world, Vector3.Zero, 0f, 0f);
        main.GameObject.Tag = Camera.MainCameraTag;
        world.Flush();
        world.Runtime.KeepAlive(main.GameObject);

        world.Runtime.Scenes.LoadSceneNow("Next");

        Assert.Same(main, Camera.FindMain(world.Scene));
    }

    private static Camera MakeCamera(TestWorld world, Vector3 position, float yaw, float pitch)
    {
        GameObject go = world.Scene.CreateObject("Camera", position);
        // Pitch turns about X and yaw about Y, in degrees; a pitch of -90 looks straight down.
        go.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        return go.AddComponent<Camera>();
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // The tolerance limits the straight-line distance between the two vectors, not each
        // component.
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
