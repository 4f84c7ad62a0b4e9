/*
 * Carries an interface colour as an immutable value, so a tint or a changed alpha gives a new
 * colour. The constructor stores channels as given, without clamping; keeping them within 0 to 1
 * is up to the caller.
 */
namespace Hollow.Engine.Ui;

/// <summary>A colour with straight alpha, each channel 0 to 1.</summary>
public readonly struct UiColor : IEquatable<UiColor>
{
    /// <summary>
    /// Maps a byte onto 0 to 1 by multiplying: 51 becomes about 0.2.
    /// </summary>
    private const float ByteScale = 1f / 255f;

    public UiColor(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static UiColor White => new(1f, 1f, 1f);

    public static UiColor Black => new(0f, 0f, 0f);

    public static UiColor Clear => new(0f, 0f, 0f, 0f);

    public float R { get; }

    public float G { get; }

    public float B { get; }

    public float A { get; }

    /// <summary>A colour from 0-255 channels.</summary>
    public static UiColor FromBytes(byte r, byte g, byte b, byte a = byte.MaxValue) =>
        new(r * ByteScale, g * ByteScale, b * ByteScale, a * ByteScale);

    /// <summary>
    /// Replaces the alpha instead of scaling it; with straight alpha the other channels need no
    /// adjustment.
    /// </summary>
    public UiColor WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Channel-by-channel product (tints).</summary>
    public static UiColor operator *(UiColor left, UiColor right) =>
        new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    public static bool operator ==(UiColor left, UiColor right) => left.Equals(right);

    public static bool operator !=(UiColor left, UiColor right) => !left.Equals(right);

    /// <summary>
    /// Compares exactly, with no tolerance, so colours reached by different arithmetic can differ.
    /// </summary>
    public bool Equals(UiColor other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override bool Equals(object? obj) => obj is UiColor other && Equals(other);

    /// <summary>
    /// Must cover only channels that Equals compares, so that equal colours hash alike.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override string ToString() => $"rgba({R}, {G}, {B}, {A})";
}
