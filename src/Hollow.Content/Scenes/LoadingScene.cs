/*
 * Puts the whole loading screen together in one call. A single object carries the looping menu
 * music, SoundWarmUp, SceneExit and LoadGame, while a separate canvas holds everything drawn.
 * Build runs once and keeps nothing itself: the hint panels and the bar it creates are passed to
 * LoadGame at the end, which is the only link between the drawn parts and the loading logic.
 */
using System.Numerics;
using Hollow.Content.Building.Staging;
using Hollow.Content.Localization;
using Hollow.Content.Scenes.Menu;
using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;

namespace Hollow.Content.Scenes;

/// <summary>
/// Between the menu and a level: a hint about playing, the bar filling, the menu's music, and the sounds made
/// meanwhile. Escape goes back to the menu.
/// </summary>
public static class LoadingScene
{
    /// <summary>Wordings keys of the hints, one shown at random on each pass.</summary>
    public static readonly string[] HintKeys =
    [
        "loading.hint.hide", "loading.hint.sight", "loading.hint.run", "loading.hint.throw",
        "loading.hint.doors", "loading.hint.map", "loading.hint.tasks", "loading.hint.listen",
    ];

    /// <summary>
    /// Size of the filling part alone; the frame adds 8 to each side length, and the label above
    /// takes the same width so that its left-aligned text starts where the fill does.
    /// </summary>
    private static readonly Vector2 BarSize = new(760f, 22f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameObject loading = scene.CreateObject(SceneNames.Loading);
        AudioSource music = loading.AddComponent<AudioSource>();
        music.Clip = LevelSounds.For(scene.Runtime).MenuMusic;
        music.Loop = true;
        loading.AddComponent<SoundWarmUp>();
        loading.AddComponent<SceneExit>();

        Canvas canvas = UiBuilder.CreateCanvas(scene, "LoadingCanvas");
        Transform root = canvas.Transform;
        UiBuilder.CreateImage(root, "Background", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new UiColor(0.012f, 0.01f, 0.016f));
        UiText title = MenuWidgets.FixedText(root, "Title", "HOLLOW", 64f, UiAnchor.TopLeft, new Vector2(72f, 48f), new Vector2(400f, 80f));
        title.Color = MenuWidgets.TitleRed;
        title.HorizontalAlign = UiHorizontalAlign.Left;

        var hints = new GameObject[HintKeys.Length];
        // One panel per entry of HintKeys, in the same order, so a new key needs no other change
        // here. They share one position and would cover each other if shown together.
        for (int i = 0; i < hints.Length; i++)
        {
            UiImage panel = UiBuilder.CreatePanel(root, "Hint" + (i + 1), UiAnchor.Center, new Vector2(0f, -30f), new Vector2(820f, 200f));
            panel.OutlineWidth = 2f;
            UiText heading = MenuWidgets.Text(panel.Transform, "Heading", "loading.hint.heading", 26f, UiAnchor.Top, new Vector2(0f, 18f), new Vector2(760f, 36f));
            heading.Color = MenuWidgets.TitleRed;
            // Created empty because Localize.Text fills it in; a key the tables lack would leave
            // the panel with its heading and no body.
            UiText body = UiBuilder.CreateText(panel.Transform, "Body", string.Empty, 28f, UiAnchor.Stretch, new Vector2(0f, 24f), new Vector2(-60f, -90f));
            Localize.Text(body, HintKeys[i]);
            hints[i] = panel.GameObject;
        }

        UiText label = MenuWidgets.Text(root, "LoadingLabel", "loading.title", 26f, UiAnchor.Bottom, new Vector2(0f, -150f), new Vector2(BarSize.X, 36f));
        label.HorizontalAlign = UiHorizontalAlign.Left;
        UiImage frame = UiBuilder.CreateImage(root, "BarFrame", UiAnchor.Bottom, new Vector2(0f, -110f), BarSize + new Vector2(8f, 8f), UiTheme.Track, UiShape.Rounded);
        frame.CornerRadius = 6f;
        frame.OutlineWidth = 2f;
        // Stretched over the frame and 8 smaller each way: the frame is 768 by 30, so the bar is
        // 760 by 22 with a border of 4 all round.
        UiImage bar = UiBuilder.CreateImage(frame.Transform, "ProgressBar", UiAnchor.Stretch, Vector2.Zero, new Vector2(-8f, -8f), UiTheme.AccentBright, UiShape.Rounded);
        bar.CornerRadius = 4f;
        bar.FillMethod = UiFillMethod.Horizontal;
        bar.FillAmount = 0f;
        UiText back = MenuWidgets.Text(root, "BackHint", "loading.back", 20f, UiAnchor.BottomRight, new Vector2(-40f, -20f), new Vector2(860f, 30f));
        back.Color = UiTheme.TextDim;
        back.HorizontalAlign = UiHorizontalAlign.Right;

        // Comes last because it needs the bar and the panels made above.
        LoadGame game = loading.AddComponent<LoadGame>();
        game.progressBar = bar;
        game.hints = hints;
    }
}
