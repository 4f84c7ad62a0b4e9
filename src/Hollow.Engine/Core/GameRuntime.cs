using Hollow.Engine.Ads;
using Hollow.Engine.Audio;
using Hollow.Engine.Input;
using Hollow.Engine.Net;
using Hollow.Engine.Physics;
using Hollow.Engine.Storage;
using Hollow.Engine.Ui;

namespace Hollow.Engine.Core;

/// <summary>
/// One running game: time, input, physics, audio, interface, settings, scenes and the frame loop. Several can run
/// side by side (tests do); nothing here is process-wide.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private float physicsAccumulator;
    // Room made up front for the objects a frame destroys, so that the first one in the middle of play (a notice
    // timing out) allocates nothing.
    private const int PreparedDestroys = 16;

    private readonly List<(GameObject Target, double DueAt)> delayedDestroys = new(PreparedDestroys);
    private readonly List<GameObject> destroyQueue = new(PreparedDestroys);
    private readonly List<Component> componentDestroyQueue = new(PreparedDestroys);
    private bool quitRequested;
    private readonly Dictionary<Type, object> classWide = new();

    public GameRuntime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new ConsoleLog();
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Settings = options.Settings ?? new SettingsStore();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Time);
        Invokes = new InvokeScheduler(Time);
        Input = new InputSystem();
        Audio = new AudioSystem();
        Ui = new UiSystem();
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
        Ads = options.Ads ?? AdServices.Simulated(new AdSettings(), hasWindow: false);
        Scenes.SceneChanging += Settings.Flush;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
    }

    public ILog Log { get; }

    public GameTime Time { get; }

    public GameRandom Random { get; }

    public SettingsStore Settings { get; }

    public Lifecycle Lifecycle { get; }

    public RoutineScheduler Routines { get; }

    public InvokeScheduler Invokes { get; }

    public InputSystem Input { get; }

    public AudioSystem Audio { get; }

    public UiSystem Ui { get; }

    public PhysicsWorld Physics { get; }

    public SceneManager Scenes { get; }

    /// <summary>The ad services and the screen they show on.</summary>
    public AdServices Ads { get; }

    /// <summary>Fetches text pages off the frame loop.</summary>
    public HttpTextClient Http { get; } = new();

    /// <summary>The active scene; throws before the first scene is loaded.</summary>
    public Scene Scene => Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Window size in pixels, kept up to date by the host.</summary>
    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>Set when the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Physics steps run since the runtime started.</summary>
    public long PhysicsStepCount { get; private set; }

    /// <summary>Opens addresses outside the game (store pages); null where there is no browser (headless).</summary>
    public IUrlOpener? UrlOpener { get; set; }

    public void Quit() => quitRequested = true;

    /// <summary>
    /// The class-wide values of a game class for this run: one instance of <typeparamref name="T"/> per runtime,
    /// made on first use. For the game that is one value for the whole application; two runtimes side by side
    /// (tests) never share them.
    /// </summary>
    public T ClassWide<T>()
        where T : class, new()
    {
        if (!classWide.TryGetValue(typeof(T), out object? values))
        {
            values = new T();
            classWide.Add(typeof(T), values);
        }

        return (T)values;
    }

    /// <summary>Asks the system to open an address outside the game; the request says later whether it did.</summary>
    /// <exception cref="ArgumentException">When the address is null or empty.</exception>
    public UrlRequest OpenUrl(string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        return UrlOpener is null ? UrlRequest.Failed(url, "no browser can be opened here") : UrlOpener.Open(url);
    }

    /// <summary>Finds an active object by name in the active scene, then among the kept-alive objects.</summary>
    public GameObject? Find(string name) => Scenes.ActiveScene?.Find(name) ?? Scenes.Persistent.Find(name);

    /// <summary>Finds an active object by tag in the active scene, then among the kept-alive objects.</summary>
    public GameObject? FindWithTag(string tag) => Scenes.ActiveScene?.FindWithTag(tag) ?? Scenes.Persistent.FindWithTag(tag);

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((target, Time.Now + delaySeconds));
        }
        else if (!destroyQueue.Contains(target))
        {
            destroyQueue.Add(target);
        }
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public void Destroy(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.IsDestroyed && !componentDestroyQueue.Contains(target))
        {
            componentDestroyQueue.Add(target);
        }
    }

    /// <summary>Destroys an object and its children now.</summary>
    public void DestroyImmediate(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Lifecycle.DestroyNow(target);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void KeepAlive(GameObject target) => Scenes.KeepAlive(target);

    /// <summary>
    /// Runs one frame: physics steps, per-frame updates, routines and delayed calls, after-movement updates,
    /// end-of-frame destruction and the scene load asked for in this frame.
    /// </summary>
    public void Step(float realSeconds)
    {
        Time.BeginFrame(realSeconds);
        Input.BeginFrame();
        Ads.Update(Time.UnscaledDeltaTime, Input, ScreenWidth, ScreenHeight);
        Lifecycle.FlushCreated();
        Ui.Dispatch();
        Lifecycle.FlushCreated();
        Lifecycle.RunPendingStarts();

        physicsAccumulator += Time.DeltaTime;
        while (physicsAccumulator >= GameTime.PhysicsStep)
        {
            physicsAccumulator -= GameTime.PhysicsStep;
            Lifecycle.RunPendingStarts();
            Lifecycle.RunFixedUpdate();
            Physics.Step(GameTime.PhysicsStep);
            PhysicsStepCount++;
            Lifecycle.FlushCreated();
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Lifecycle.FlushCreated();

        Invokes.Tick();
        Routines.Tick();
        RunDelayedDestroys();
        Lifecycle.FlushCreated();

        Lifecycle.RunLateUpdate();
        Lifecycle.FlushCreated();

        Audio.Update(Time.UnscaledDeltaTime);
        ApplyDestroyQueue();
        Scenes.ApplyPendingLoad();
        Settings.Tick(Time.RealtimeSinceStartup);
        Input.EndFrame();
    }

    /// <summary>Flushes settings; call at quit.</summary>
    public void Shutdown() => Settings.Flush();

    public void Dispose()
    {
        Shutdown();
        Physics.Dispose();
        Http.Dispose();
    }

    private void RunDelayedDestroys()
    {
        if (Time.DeltaTime <= 0f)
        {
            return;
        }

        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            (GameObject target, double dueAt) = delayedDestroys[i];
            if (target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (Time.Now >= dueAt)
            {
                delayedDestroys.RemoveAt(i);
                if (!destroyQueue.Contains(target))
                {
                    destroyQueue.Add(target);
                }
            }
        }
    }

    private void ApplyDestroyQueue()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            Lifecycle.DestroyComponentNow(componentDestroyQueue[i]);
        }

        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            Lifecycle.DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }
}
