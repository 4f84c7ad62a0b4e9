using System.Numerics;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>A visible vertical face of the house on floor <see cref="Floor"/>, running from <see cref="A"/> to
/// <see cref="B"/> on the floor plane (their Y is 0) and from <see cref="Bottom"/> to <see cref="Top"/> (world
/// heights), facing out towards <see cref="Side"/>. <see cref="Room"/> is the room it faces, or -1.</summary>
public readonly record struct WallFace(int Floor, GridDirection Side, Vector3 A, Vector3 B, float Bottom, float Top, int Room, WallFaceKind Kind)
{
    public float Length => Vector3.Distance(A, B);
}
