using System.Numerics;
using Hollow.Content.Localization;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Menus;
using Hollow.Game.Ui;

namespace Hollow.Content.Building.Hud;

/// <summary>The crosshair in the middle of the screen: a light dot in a dark rim, so it shows on pale paper and on
/// dark wood alike; a ring round it when the view rests on something to use; and under it the notice that says a
/// door is locked.</summary>
internal static class CrosshairBuilder
{
    public const float DotSize = 7f;
    public const float RingSize = 26f;
    public const float NoticeGap = 34f;
    public static readonly Vector2 NoticeSize = new(560f, 40f);

    private const float NoticeTextSize = 22f;
    private static readonly UiColor DotTint = new(0.96f, 0.94f, 0.88f, 0.9f);
    private static readonly UiColor Rim = new(0.05f, 0.04f, 0.04f, 0.8f);
    private static readonly UiColor Clear = new(0f, 0f, 0f, 0f);
    private static readonly UiColor NoticeTint = new(0.06f, 0.05f, 0.05f, 0.72f);

    public static CrosshairScript Build(Transform root)
    {
        UiImage dot = UiBuilder.CreateImage(root, "Crosshair", UiAnchor.Center, Vector2.Zero, new Vector2(DotSize), DotTint, UiShape.Circle);
        dot.OutlineWidth = 1.5f;
        dot.OutlineColor = Rim;
        dot.RaycastTarget = false;

        // The ring is drawn twice: dark and wide under, light and thin over, so it reads on every surface.
        UiImage shadow = UiBuilder.CreateImage(dot.Transform, "CrosshairRing", UiAnchor.Center, Vector2.Zero, new Vector2(RingSize), Clear, UiShape.Circle);
        shadow.OutlineWidth = 4.5f;
        shadow.OutlineColor = Rim;
        shadow.RaycastTarget = false;
        UiImage ring = UiBuilder.CreateImage(shadow.Transform, "Ring", UiAnchor.Stretch, Vector2.Zero, new Vector2(-1.5f), Clear, UiShape.Circle);
        ring.OutlineWidth = 2f;
        ring.RaycastTarget = false;

        UiImage notice = UiBuilder.CreatePanel(root, "LockedNotice", UiAnchor.Center, new Vector2(0f, NoticeGap + (NoticeSize.Y * 0.5f)), NoticeSize);
        notice.Color = NoticeTint;
        notice.RaycastTarget = false;
        UiText label = UiBuilder.CreateText(notice.Transform, "Text", CrosshairScript.LockedText, NoticeTextSize, UiAnchor.Stretch, Vector2.Zero, new Vector2(-16f, -4f));
        Localize.Text(label, "hud.locked");

        // Never shown: they hold the two notices' wordings (and let the wordings test measure both in the label's place).
        UiText locked = UiBuilder.CreateText(notice.Transform, "LockedWording", string.Empty, NoticeTextSize, UiAnchor.Stretch, Vector2.Zero, new Vector2(-16f, -4f));
        UiText withKey = UiBuilder.CreateText(notice.Transform, "LockedWithKeyWording", string.Empty, NoticeTextSize, UiAnchor.Stretch, Vector2.Zero, new Vector2(-16f, -4f));
        LocalScript lockedWording = Localize.Text(locked, "hud.locked");
        LocalScript withKeyWording = Localize.Text(withKey, "hud.locked.key");
        locked.GameObject.SetActive(false);
        withKey.GameObject.SetActive(false);

        CrosshairScript script = dot.GameObject.AddComponent<CrosshairScript>();
        script.ring = shadow.GameObject;
        script.ringImage = ring;
        script.lockedNotice = notice.GameObject;
        script.lockedLabel = label;
        script.lockedWording = lockedWording;
        script.lockedWithKeyWording = withKeyWording;
        ring.OutlineColor = script.usableColor;
        return script;
    }
}
