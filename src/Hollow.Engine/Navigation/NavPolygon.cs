using System.Numerics;

namespace Hollow.Engine.Navigation;

/// <summary>The stored shape of one mesh polygon: its vertex and portal ranges, plane and bounds.</summary>
internal readonly struct NavPolygon
{
    public NavPolygon(int firstVertex, int vertexCount, int firstPortal, int portalCount, Vector3 slope, Vector3 min, Vector3 max, Vector3 centre)
    {
        FirstVertex = firstVertex;
        VertexCount = vertexCount;
        FirstPortal = firstPortal;
        PortalCount = portalCount;
        Slope = slope;
        Min = min;
        Max = max;
        Centre = centre;
    }

    public int FirstVertex { get; }

    public int VertexCount { get; }

    public int FirstPortal { get; }

    public int PortalCount { get; }

    /// <summary>The plane as y = X * x + Z * z + Y.</summary>
    public Vector3 Slope { get; }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public Vector3 Centre { get; }

    public float HeightAt(float x, float z) => (Slope.X * x) + (Slope.Z * z) + Slope.Y;
}
