/*
 * Builds the splash scene's objects in one pass and leaves the running to components: the Splash
 * object carries the logo, sound warm-up and fade, while a separate canvas holds the backdrop,
 * title, rule and advice.
 */
using System.Numerics;
using Hollow.Content.Scenes.Menu;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Menus;

namespace Hollow.Content.Scenes;

/// <summary>The scene the game starts in: the title on black, and a word about how to play it, for three seconds.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameObject splash = scene.CreateObject("Splash");
        splash.AddComponent<Logo>();
        splash.AddComponent<SoundWarmUp>();

        Canvas canvas = UiBuilder.CreateCanvas(scene, "SplashCanvas");
        Transform root = canvas.Transform;
        // Stretched over the canvas, this backdrop is left out of the lists given to the fade
        // below, so the fade is handed only what stands on it.
        UiBuilder.CreateImage(root, "Black", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new UiColor(0.008f, 0.006f, 0.01f));
        UiText title = MenuWidgets.FixedText(root, "Title", "HOLLOW", 150f, UiAnchor.Center, new Vector2(0f, -40f), new Vector2(900f, 180f));
        title.Color = MenuWidgets.TitleRed;
        UiImage rule = UiBuilder.CreateImage(root, "Rule", UiAnchor.Center, new Vector2(0f, 56f), new Vector2(420f, 3f), MenuWidgets.TitleRed.WithAlpha(0.7f));
        UiText advice = MenuWidgets.Text(root, "Advice", "splash.advice", 26f, UiAnchor.Center, new Vector2(0f, 110f), new Vector2(900f, 40f));
        advice.Color = UiTheme.TextDim;
        // Added last because its lists need the title, advice and rule to exist; a new element
        // that should fade must join one of them.
        SplashFade fade = splash.AddComponent<SplashFade>();
        fade.Texts = [title, advice];
        fade.Images = [rule];
    }
}
