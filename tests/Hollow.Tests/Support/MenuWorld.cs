using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Storage;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;

namespace Hollow.Tests.Support;

/// <summary>
/// The game's own scenes in a headless runtime at 1280x720, with its settings in memory and a recorder in place
/// of the ad calls. Steps at a fixed 1/60 s.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public MenuWorld(SettingsStore? settings = null, ulong seed = 3)
    {
        Log = new MemoryLog();
        Settings = settings ?? new SettingsStore();
        Runtime = new GameRuntime(new RuntimeOptions { Seed = seed, Settings = Settings, Log = Log, ScreenWidth = 1280, ScreenHeight = 720 });
        GameScenes.Register(Runtime);
        MenuAds.Use(Runtime, Ads);
    }

    public GameRuntime Runtime { get; }

    public SettingsStore Settings { get; }

    public MemoryLog Log { get; }

    public AdRecorder Ads { get; } = new();

    public Scene Scene => Runtime.Scene;

    public string SceneName => Runtime.Scene.Name;

    /// <summary>Opens a scene now, as the game's start does.</summary>
    public Scene Open(string name)
    {
        Runtime.Scenes.LoadSceneNow(name);
        return Runtime.Scene;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>. Returns frames taken.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Runtime.Step(FrameTime);
        }

        Assert.Fail($"condition not met within {maxFrames} frames (scene {SceneName})");
        return maxFrames;
    }

    /// <summary>Holds a key (by its lower-case name) for one frame and lets it go in the next.</summary>
    public void TapKey(string key)
    {
        Runtime.Input.Keys.SetButton(key, true, InputSource.Device);
        Step();
        Runtime.Input.Keys.SetButton(key, false, InputSource.Device);
        Step();
    }

    /// <summary>Holds or lets go of Escape as the desktop feeds it: the key by its name and the interface's "back".</summary>
    public void HoldBack(bool held)
    {
        Runtime.Input.Keys.SetButton(InputNames.BackKey, held, InputSource.Device);
        Runtime.Input.Virtual.SetButton(UiNavigationActions.Cancel, held, InputSource.Device);
    }

    /// <summary>Presses Escape for one frame and lets it go in the next.</summary>
    public void TapBack()
    {
        HoldBack(true);
        Step();
        HoldBack(false);
        Step();
    }

    /// <summary>Holds a navigation action for one frame and lets it go in the next.</summary>
    public void Tap(string action)
    {
        Runtime.Input.Virtual.SetButton(action, true, InputSource.Device);
        Step();
        Runtime.Input.Virtual.SetButton(action, false, InputSource.Device);
        Step();
    }

    /// <summary>The active scene's shown object of that name, or fails.</summary>
    public GameObject Find(string name) => Runtime.Find(name) ?? throw new Xunit.Sdk.XunitException($"no shown object '{name}' in {SceneName}");

    public T Get<T>()
        where T : class => Scene.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in {SceneName}");

    public UiButton Button(string name) => Find(name).GetComponent<UiButton>()!;

    public void Dispose() => Runtime.Dispose();
}
