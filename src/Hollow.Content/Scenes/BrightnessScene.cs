using System.Numerics;
using Hollow.Content.Localization;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Display;
using Hollow.Game.Player;

namespace Hollow.Content.Scenes;

/// <summary>
/// The brightness picture of the first start: on black, a row of greys from the darkest up, with the mark (a
/// square only a little lighter than black) in the middle, the advice, the slider and "Done".
/// </summary>
public static class BrightnessScene
{
    public const string Name = "Brightness";

    /// <summary>The mark's grey: on a well-set screen it is barely told from the black around it.</summary>
    public const float MarkLevel = 0.035f;

    private static readonly float[] Steps = [0.02f, 0.05f, 0.09f, 0.14f, 0.2f];

    public static void Build(Scene scene, string nextScene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = UiBuilder.CreateCanvas(scene, "Canvas");
        Transform root = canvas.Transform;
        UiImage back = UiBuilder.CreateImage(root, "Black", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, UiColor.Black);
        back.RaycastTarget = false;

        UiText title = UiBuilder.CreateText(root, "Title", "Brightness", 40f, UiAnchor.Top, new Vector2(0f, 60f), new Vector2(800f, 56f));
        title.Color = new UiColor(0.86f, 0.2f, 0.16f);
        Localize.Text(title, "brightness.title");
        Localize.Text(UiBuilder.CreateText(root, "Advice", "Turn the brightness up until the mark in the middle is barely visible.", 26f, UiAnchor.Top, new Vector2(0f, 130f), new Vector2(1160f, 40f)), "brightness.advice");

        UiImage mark = UiBuilder.CreateImage(root, "Mark", UiAnchor.Center, new Vector2(0f, -40f), new Vector2(120f, 120f), new UiColor(MarkLevel, MarkLevel, MarkLevel));
        mark.RaycastTarget = false;
        for (int i = 0; i < Steps.Length; i++)
        {
            float level = Steps[i];
            UiImage step = UiBuilder.CreateImage(root, "Grey" + i, UiAnchor.Center, new Vector2(-360f + (i * 180f), 110f), new Vector2(150f, 50f), new UiColor(level, level, level));
            step.RaycastTarget = false;
        }

        UiSlider slider = UiBuilder.CreateSlider(root, "BrightnessSlider", UiAnchor.Bottom, new Vector2(0f, -170f), new Vector2(520f, 30f), ControlsOptions.BrightnessMinimum, ControlsOptions.BrightnessMaximum, 1f);
        UiButton done = UiBuilder.CreateButton(root, "DoneButton", "Done", UiAnchor.Bottom, new Vector2(0f, -60f), new Vector2(220f, 62f));
        done.GameObject.AddComponent<UiShortcut>().Keys = ["return", "enter"];
        Localize.Text(done.GetComponentInChildren<UiText>()!, "brightness.done");
        UiFocusScope scope = canvas.GameObject.AddComponent<UiFocusScope>();
        scope.FirstSelected = slider;
        scope.CancelButton = done;

        BrightnessCalibration calibration = canvas.GameObject.AddComponent<BrightnessCalibration>();
        calibration.brightnessSlider = slider;
        calibration.doneButton = done;
        calibration.nextScene = nextScene;
    }
}
