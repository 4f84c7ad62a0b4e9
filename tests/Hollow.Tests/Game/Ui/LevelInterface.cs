using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Storage;
using Hollow.Game.Ads;
using Hollow.Game.Foundation;
using Hollow.Game.Player;
using Hollow.Game.Ui;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Ui;

/// <summary>
/// A headless runtime with the game's scenes and one level loaded and started, its interface's ad calls written to
/// <see cref="AdCalls"/>. "MainMenu" and "Loading" are stood in for by empty scenes while the build has none.
/// </summary>
internal sealed class LevelInterface : IDisposable
{
    /// <param name="withAdController">Whether the run gets its ad controller, so that ads really load and show.</param>
    public LevelInterface(int level = 1, bool adsSwitchedOff = false, SettingsStore? settings = null, bool withAdController = false)
    {
        Runtime = new GameRuntime(new RuntimeOptions { Seed = 3, Log = new MemoryLog(), Settings = settings ?? new SettingsStore() });
        GameScenes.Register(Runtime);
        foreach (string name in new[] { SceneNames.MainMenu, SceneNames.Loading })
        {
            if (Runtime.Scenes.IndexOf(name) < 0)
            {
                Runtime.Scenes.Register(name, static _ => { });
            }
        }

        ADSControl.Shared(Runtime).adsSwitchedOff = adsSwitchedOff;
        if (withAdController)
        {
            ADSControl.CreateController(Runtime);
        }

        UIController.Shared(Runtime).adCallLog = AdCalls;
        Runtime.Scenes.LoadSceneNow(SceneNames.Level(level));
        Step();
        Ui = Runtime.Scene.FindComponent<UIController>()!;
        Player = Runtime.Scene.FindComponent<FirstPersonController>()!;
    }

    public GameRuntime Runtime { get; }

    public List<AdCall> AdCalls { get; } = new();

    public UIController Ui { get; }

    public FirstPersonController Player { get; }

    public float TimeScale => Runtime.Time.TimeScale;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(TestWorld.FrameTime);
        }
    }

    /// <summary>Steps whole frames of the longest frame the engine takes, for long stretches of game time.</summary>
    public void StepLong(float seconds)
    {
        int frames = (int)MathF.Round(seconds / GameTime.MaxFrameTime);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(GameTime.MaxFrameTime);
        }
    }

    public void Dispose() => Runtime.Dispose();
}
