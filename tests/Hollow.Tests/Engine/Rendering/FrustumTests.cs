/*
 * Checks sphere culling against a Frustum built from a camera's combined view and projection
 * matrix, using one camera at its starting place.
 */
using System.Numerics;
using Hollow.Engine.Rendering;
using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Rendering;

public class FrustumTests
{
    /// <summary>
    /// The view looks down negative Z and ends at 100. A sphere at -150 with radius 40 reaches only
    /// to -110 and is skipped, while radius 60 reaches -90 and is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)]
    [InlineData(0f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 0f, -150f, 0.5f, false)]
    [InlineData(0f, 0f, -150f, 40f, false)]
    [InlineData(0f, 0f, -150f, 60f, true)]
    [InlineData(30f, 0f, -10f, 1f, false)]
    [InlineData(30f, 0f, -10f, 20f, true)]
    [InlineData(0f, 0f, 0.5f, 1f, true)]
    public void Spheres_outside_the_view_are_skipped_and_those_crossing_its_edge_are_kept(float x, float y, float z, float radius, bool visible)
    {
        using var world = new TestWorld();
        Camera camera = world.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 100f;

        var frustum = new Frustum(camera.ViewProjectionMatrix);

        Assert.Equal(visible, frustum.Intersects(new Vector3(x, y, z), radius));
    }
}
