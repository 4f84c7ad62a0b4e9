namespace Hollow.Engine.Ads;

/// <summary>The corner or edge of the screen a banner is anchored to.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
