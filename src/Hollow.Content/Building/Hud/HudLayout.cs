/*
 * Fixed positions and sizes that HudBuilder pairs with a screen corner or edge. Offsets grow to
 * the right and downwards, so controls anchored right or bottom use negative values to move
 * inwards. The gaps are written as plain numbers: changing a size constant does not move the
 * neighbouring controls.
 */
using System.Numerics;

namespace Hollow.Content.Building.Hud;

/// <summary>Where the in-game controls sit on the 1280 x 720 reference screen (offsets from their corner).</summary>
internal static class HudLayout
{
    public const float Margin = 32f;
    public const float MoveStickSize = 210f;
    public const float LookStickSize = 180f;
    public const float RunSize = 120f;
    public const float ActionSize = 96f;
    public const float SmallSize = 64f;
    public const float IconSize = 58f;
    public const float MinimapSize = 190f;

    public static readonly Vector2 MoveStick = new(Margin + 20f, -Margin - 20f);
    public static readonly Vector2 LookStick = new(-Margin - 150f, -60f);
    public static readonly Vector2 Run = new(-Margin, -Margin);
    public static readonly Vector2 Jump = new(-Margin - 140f, -Margin);
    /// <summary>
    /// Action buttons step by 116, their size of 96 plus a gap of 20; the first step past the run
    /// button is 140, its 120 plus the same 20.
    /// </summary>
    public static readonly Vector2 Door = new(-Margin, -Margin - 140f);
    public static readonly Vector2 Lock = new(-Margin - 116f, -Margin - 140f);
    public static readonly Vector2 Pick = new(-Margin, -Margin - 256f);
    public static readonly Vector2 Drop = new(-Margin - 116f, -Margin - 256f);
    public static readonly Vector2 ThrowBar = new(-Margin - 232f, -Margin - 256f);
    public static readonly Vector2 Hide = new(-Margin - 256f, -Margin);
    public static readonly Vector2 Eat = new(-Margin - 372f, -Margin);
    public static readonly Vector2 Activate = new(-Margin - 232f, -Margin - 140f);
    public static readonly Vector2 Minimap = new(-Margin, Margin);
    /// <summary>
    /// Window buttons step by 76 to the left, their size of 64 plus a gap of 12.
    /// </summary>
    public static readonly Vector2 Options = new(-Margin - MinimapSize - 20f, Margin);
    public static readonly Vector2 Tasks = new(-Margin - MinimapSize - 96f, Margin);
    public static readonly Vector2 Help = new(-Margin - MinimapSize - 172f, Margin);
    public static readonly Vector2 KeyIcon = new(Margin, Margin);
    public static readonly Vector2 ItemIcon = new(Margin + 72f, Margin);
    public static readonly Vector2 Stamina = new(0f, Margin);
    public static readonly Vector2 StaminaSize = new(340f, 26f);
    public static readonly Vector2 ThrowBarSize = new(26f, 150f);
    public static readonly Vector2 WindowSize = new(660f, 460f);

    /// <summary>The objective banner: under the row of window buttons, and narrow enough to stay clear of the
    /// minimap on its right and the key and item badges on its left.</summary>
    public static readonly Vector2 Notice = new(0f, Margin + SmallSize + 18f);
    /// <summary>
    /// Centred on 1280, the banner spans 240 to 1040. The minimap's 198-wide frame begins at 1050,
    /// so only 10 units remain.
    /// </summary>
    public static readonly Vector2 NoticeSize = new(800f, 76f);
}
