namespace Hollow.Engine.Rendering;

/// <summary>The procedural patterns a material can show, tinted by its base colour.</summary>
public enum SurfaceTexture
{
    None,
    Wood,
    Wallpaper,
    Tiles,
    Plaster,
    Carpet,
    Metal,
    Glass,
}
