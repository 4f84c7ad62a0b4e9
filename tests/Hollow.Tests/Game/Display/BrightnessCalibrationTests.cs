/*
 * Runs the first-start brightness picture end to end: an empty settings store makes it due, its
 * scene is loaded, the slider and done button are driven directly, and the same store and the
 * current scene's name show the result.
 */
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Storage;
using Hollow.Game.Display;
using Hollow.Game.Foundation;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Display;

public class BrightnessCalibrationTests
{
    [Fact]
    public void The_first_start_picture_stores_the_brightness_as_the_slider_moves_and_done_goes_on_into_the_game_once()
    {
        var settings = new SettingsStore();
        Assert.True(BrightnessCalibration.IsDue(settings));
        using var runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog(), Settings = settings });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(BrightnessScene.Name);
        runtime.Step(TestWorld.FrameTime);
        BrightnessCalibration picture = runtime.Scene.FindComponent<BrightnessCalibration>()!;
        Assert.Equal(1f, picture.brightnessSlider!.Value);

        picture.brightnessSlider.Value = 1.4f;
        Assert.Equal(1.4f, settings.GetFloat(SettingKeys.Brightness));
        Assert.True(picture.doneButton!.Click());
        // The click gets one frame to take effect before the scene name is read; the stored 1.4
        // must also survive the change of scene.
        runtime.Step(TestWorld.FrameTime);

        Assert.Equal(GameScenes.FirstScene, runtime.Scene.Name);
        Assert.False(BrightnessCalibration.IsDue(settings));
        Assert.Equal(1.4f, settings.GetFloat(SettingKeys.Brightness));
    }
}
