namespace Hollow.Content.Building.Staging;

/// <summary>
/// Heights (metres above a floor's walking surface) of the things only the minimap shows. The minimap camera
/// looks straight down and cuts everything above <see cref="ClipHeight"/> over the player's floor away, so it
/// shows one storey; the map's own surfaces face up and sit above anyone's eyes, so the player never sees them.
/// </summary>
internal static class MapLayer
{
    /// <summary>The faint sheet over the floors.</summary>
    public const float OverlayHeight = 2.18f;

    /// <summary>The dark caps on the walls.</summary>
    public const float CapHeight = 2.2f;

    /// <summary>The markers of the player and the enemy.</summary>
    public const float MarkerHeight = 2.24f;

    /// <summary>Where the minimap cuts the storey off.</summary>
    public const float ClipHeight = 2.32f;

    /// <summary>How far below the walking surface the minimap still draws (a jump lifts the cut with it).</summary>
    public const float DepthBelow = 0.6f;

    /// <summary>Height of the minimap camera above the player's position.</summary>
    public const float CameraHeight = 5f;

    /// <summary>Half the height of the minimap's view, metres.</summary>
    public const float ViewHalfSize = 8f;
}
