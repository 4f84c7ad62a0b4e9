using System.Numerics;

namespace Hollow.Engine.Rendering;

/// <summary>
/// A rectangle one may see through between two spaces, flat along one world axis (<see cref="Min"/> and
/// <see cref="Max"/> share that coordinate): <see cref="Lower"/> lies on its side of smaller coordinates along that
/// axis, <see cref="Upper"/> on the other. With <see cref="OnlyFrom"/> 0 or more one sees through it only from that
/// space (into a ceiling that shows no face to what lies above it, say).
/// </summary>
public readonly record struct SightOpening(int Lower, int Upper, Vector3 Min, Vector3 Max, int OnlyFrom = -1)
{
    /// <summary>The axis the rectangle is flat along: 0 for x, 1 for y, 2 for z.</summary>
    public int Axis => Min.X == Max.X ? 0 : Min.Y == Max.Y ? 1 : 2;
}
