using System.Numerics;

namespace Hollow.Engine.Ui;

/// <summary>An axis-aligned rectangle in window pixels: origin top-left, y grows downwards.</summary>
public readonly struct ScreenRect : IEquatable<ScreenRect>
{
    public ScreenRect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public float X { get; }

    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(Right, Bottom);

    /// <summary>Whether the point lies inside; the left and top edges are inside, the right and bottom are not.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < Right && point.Y < Bottom;

    public bool Equals(ScreenRect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;

    public override bool Equals(object? obj) => obj is ScreenRect other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    public override string ToString() => $"({X}, {Y}, {Width} x {Height})";

    public static bool operator ==(ScreenRect left, ScreenRect right) => left.Equals(right);

    public static bool operator !=(ScreenRect left, ScreenRect right) => !left.Equals(right);
}
