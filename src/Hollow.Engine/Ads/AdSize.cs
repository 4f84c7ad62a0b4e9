namespace Hollow.Engine.Ads;

/// <summary>The size of a banner in pixels of the 1280x720 reference canvas.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 by 50.</summary>
    public static AdSize Banner => new(320, 50);
}
