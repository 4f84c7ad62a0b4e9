using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>The shared looks of one built level. Static geometry is merged per floor and material, so every
/// entry here is one draw per floor at most.</summary>
internal sealed class HouseMaterials
{
    // Patterns repeat this often per metre.
    private const float BoardScale = 0.8f;
    private const float TileScale = 1.6f;
    private const float PaperScale = 0.7f;
    private const float PlasterScale = 0.5f;
    private const float CarpetScale = 1.2f;

    public Material Boards { get; } = new(new Vector4(0.42f, 0.29f, 0.18f, 1f), SurfaceTexture.Wood) { TextureScale = BoardScale };

    public Material DarkBoards { get; } = new(new Vector4(0.27f, 0.19f, 0.13f, 1f), SurfaceTexture.Wood) { TextureScale = BoardScale };

    public Material Tiles { get; } = new(new Vector4(0.62f, 0.64f, 0.58f, 1f), SurfaceTexture.Tiles) { TextureScale = TileScale };

    public Material Carpet { get; } = new(new Vector4(0.38f, 0.17f, 0.16f, 1f), SurfaceTexture.Carpet) { TextureScale = CarpetScale };

    /// <summary>Wallpaper; each face is tinted with its room's colour through the vertex colours.</summary>
    public Material Wallpaper { get; } = new(Vector4.One, SurfaceTexture.Wallpaper) { TextureScale = PaperScale };

    /// <summary>Plain plaster: ceilings, the wall round openings, the outside of the house.</summary>
    public Material Plaster { get; } = new(Vector4.One, SurfaceTexture.Plaster) { TextureScale = PlasterScale };

    /// <summary>Dark stained wood: door leaves, frames, skirting, railings, bed frames.</summary>
    public Material Woodwork { get; } = new(new Vector4(0.2f, 0.12f, 0.08f, 1f), SurfaceTexture.Wood) { TextureScale = BoardScale * 2f };

    /// <summary>Door leaves: brass-coloured wood, the leaf itself darkened through vertex colours, the knobs not.</summary>
    public Material DoorWood { get; } = new(new Vector4(0.7f, 0.55f, 0.3f, 1f), SurfaceTexture.Wood) { TextureScale = BoardScale * 2f };

    /// <summary>Stair treads.</summary>
    public Material Treads { get; } = new(new Vector4(0.33f, 0.22f, 0.14f, 1f), SurfaceTexture.Wood) { TextureScale = BoardScale * 2f };

    /// <summary>Furniture: a warmer, lighter wood than the woodwork, so the pieces read against the walls.</summary>
    public Material Furniture { get; } = new(new Vector4(0.36f, 0.24f, 0.15f, 1f), SurfaceTexture.Wood) { TextureScale = BoardScale * 1.5f };

    /// <summary>Sofa and chair covers and book spines, tinted through the vertex colours.</summary>
    public Material Upholstery { get; } = new(new Vector4(0.36f, 0.3f, 0.27f, 1f), SurfaceTexture.Carpet) { TextureScale = CarpetScale * 2f };

    /// <summary>Bathtubs, basins and worktops.</summary>
    public Material Porcelain { get; } = new(new Vector4(0.78f, 0.77f, 0.72f, 1f), SurfaceTexture.Plaster) { TextureScale = PlasterScale * 2f };

    public Material Brass { get; } = new(new Vector4(0.72f, 0.55f, 0.24f, 1f), SurfaceTexture.Metal)
    {
        EmissiveColor = new Vector3(0.05f, 0.035f, 0.01f),
    };

    public Material Iron { get; } = new(new Vector4(0.2f, 0.2f, 0.22f, 1f), SurfaceTexture.Metal);

    public Material Linen { get; } = new(new Vector4(0.62f, 0.6f, 0.55f, 1f), SurfaceTexture.Carpet) { TextureScale = CarpetScale * 2f };

    public Material Blanket { get; } = new(new Vector4(0.24f, 0.28f, 0.22f, 1f), SurfaceTexture.Carpet) { TextureScale = CarpetScale * 2f };

    public Material Glass { get; } = Material.Glass(new Vector3(0.55f, 0.65f, 0.72f), 0.28f);

    /// <summary>The lamps' bulbs and shades, glowing warm.</summary>
    public Material Bulb { get; } = new(new Vector4(1f, 0.9f, 0.7f, 1f)) { EmissiveColor = new Vector3(0.95f, 0.72f, 0.42f) };

    /// <summary>The overgrown ground round the house, seen through the windows.</summary>
    public Material Ground { get; } = new(new Vector4(0.1f, 0.11f, 0.08f, 1f), SurfaceTexture.Carpet) { TextureScale = 0.4f };

    /// <summary>Seen only by the minimap: the tops of walls.</summary>
    public Material MapWall { get; } = new(new Vector4(0f, 0f, 0f, 1f)) { EmissiveColor = new Vector3(0.05f, 0.05f, 0.06f) };

    /// <summary>Seen only by the minimap: a faint sheet over the floors, so the rooms read even in the dark.</summary>
    public Material MapFloor { get; } = new(new Vector4(0.1f, 0.1f, 0.1f, 0.6f))
    {
        Transparent = true,
        EmissiveColor = new Vector3(0.46f, 0.43f, 0.38f),
    };

    public Material FinishOf(FloorFinish finish) => finish switch
    {
        FloorFinish.DarkBoards => DarkBoards,
        FloorFinish.Tiles => Tiles,
        FloorFinish.Carpet => Carpet,
        FloorFinish.Threshold => Woodwork,
        _ => Boards,
    };
}
