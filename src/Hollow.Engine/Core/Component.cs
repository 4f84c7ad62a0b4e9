namespace Hollow.Engine.Core;

/// <summary>
/// A piece of behaviour on a game object. The engine calls <see cref="Awake"/> once when the object first
/// becomes active, <see cref="OnEnable"/>/<see cref="OnDisable"/> as the component becomes live or stops,
/// <see cref="Start"/> before its first frame, and <see cref="OnDestroy"/> when it is destroyed. Per-frame,
/// physics-step and after-movement calls are opted into with <see cref="IUpdatable"/>,
/// <see cref="IFixedUpdatable"/> and <see cref="ILateUpdatable"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public GameRuntime Runtime => GameObject.Scene.Runtime;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>Whether the component wants to run; it runs while this is set and its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (gameObject is not null && !IsDestroyed)
            {
                gameObject.Scene.Runtime.Lifecycle.RefreshLive(this);
            }
        }
    }

    /// <summary>Set while the component is enabled on an active object that is part of the running scene.</summary>
    public bool IsLive { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed routine: its first part runs now, later parts after its waits in game time.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Runtime.Routines.Start(this, routine);
    }

    public void StopRoutine(RoutineHandle handle) => Runtime.Routines.Stop(handle);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="method"/> once, <paramref name="delaySeconds"/> of game time from now.</summary>
    public void Invoke(Action method, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(method);
        Runtime.Invokes.Schedule(this, method, delaySeconds, -1f);
    }

    /// <summary>Calls <paramref name="method"/> after a delay and then every <paramref name="repeatSeconds"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the repeat interval is not positive.</exception>
    public void InvokeRepeating(Action method, float delaySeconds, float repeatSeconds)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (!(repeatSeconds > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(repeatSeconds), repeatSeconds, "The repeat interval must be positive.");
        }

        Runtime.Invokes.Schedule(this, method, delaySeconds, repeatSeconds);
    }

    public void CancelInvoke(Action method) => Runtime.Invokes.Cancel(this, method);

    public void CancelInvoke() => Runtime.Invokes.Cancel(this, null);

    public bool IsInvoking(Action method) => Runtime.Invokes.IsScheduled(this, method);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal bool IsAttached => gameObject is not null;

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>A field-by-field copy, detached and with fresh lifecycle state.</summary>
    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null;
        copy.IsLive = false;
        copy.IsDestroyed = false;
        copy.Awoken = false;
        copy.Started = false;
        copy.StartQueued = false;
        return copy;
    }

    internal void Attach(GameObject owner) => gameObject = owner;
}
