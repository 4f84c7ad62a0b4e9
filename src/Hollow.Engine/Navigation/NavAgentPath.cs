using System.Numerics;

namespace Hollow.Engine.Navigation;

/// <summary>The corners an agent follows, the next one to reach, and the length of the path left after each.</summary>
internal sealed class NavAgentPath
{
    private const int InitialCapacity = 32;

    private readonly List<Vector3> corners = new(InitialCapacity);

    // lengthAfter[i]: length of the path from corner i to the end.
    private readonly List<float> lengthAfter = new(InitialCapacity);

    public int Next { get; private set; }

    public bool HasPath => corners.Count > 0;

    /// <summary>True when the path ends at the destination rather than as near to it as the mesh allows.</summary>
    public bool IsComplete { get; private set; }

    public bool IsFinished => Next >= corners.Count;

    public Vector3 NextCorner => corners[Next];

    public Vector3 End => corners[^1];

    public void Plan(NavMesh mesh, NavLocation from, NavLocation to, float clearance)
    {
        // Sized once per mesh for its longest path, so that a long plan in the middle of play grows nothing.
        corners.EnsureCapacity(mesh.MaxPathCorners);
        lengthAfter.EnsureCapacity(mesh.MaxPathCorners);
        IsComplete = mesh.FindPath(from, to, corners, clearance);
        lengthAfter.Clear();
        float length = 0f;
        for (int i = corners.Count - 1; i >= 0; i--)
        {
            if (i < corners.Count - 1)
            {
                length += Vector3.Distance(corners[i], corners[i + 1]);
            }

            lengthAfter.Add(length);
        }

        lengthAfter.Reverse();

        // The first corner is where the agent stands.
        Next = Math.Min(1, corners.Count);
    }

    public void Clear()
    {
        corners.Clear();
        lengthAfter.Clear();
        Next = 0;
        IsComplete = false;
    }

    public void Advance() => Next++;

    /// <summary>Length of the path still ahead of an agent at <paramref name="position"/>.</summary>
    public float RemainingFrom(Vector3 position)
    {
        if (IsFinished)
        {
            return HasPath ? Vector3.Distance(position, End) : 0f;
        }

        return Vector3.Distance(position, corners[Next]) + lengthAfter[Next];
    }
}
