using Hollow.Engine.Core;

namespace Hollow.Tests.Engine.Core;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
internal sealed class Journal : Component, IUpdatable, IFixedUpdatable, ILateUpdatable
{
    public List<string> Lines { get; set; } = new();

    public Func<Journal, string?>? FindOnAwake { get; set; }

    public void Update() => Lines.Add($"{Name}.Update");

    public void FixedUpdate() => Lines.Add($"{Name}.FixedUpdate");

    public void LateUpdate() => Lines.Add($"{Name}.LateUpdate");

    protected override void Awake()
    {
        string? found = FindOnAwake?.Invoke(this);
        Lines.Add(found is null ? $"{Name}.Awake" : $"{Name}.Awake found {found}");
    }

    protected override void OnEnable() => Lines.Add($"{Name}.OnEnable");

    protected override void Start() => Lines.Add($"{Name}.Start");

    protected override void OnDisable() => Lines.Add($"{Name}.OnDisable");

    protected override void OnDestroy() => Lines.Add($"{Name}.OnDestroy");
}

/// <summary>A component whose routine and delayed calls note the game time at which each part ran.</summary>
internal sealed class Timekeeper : Component
{
    public List<string> Marks { get; } = new();

    public RoutineHandle Begin(float wait) => StartRoutine(Sequence(wait));

    public List<double> TickTimes { get; } = new();

    public void Tick() => TickTimes.Add(Runtime.Time.Now);

    public IEnumerator<Wait> Sequence(float wait)
    {
        Marks.Add($"first@{Runtime.Time.Now:0.00}");
        yield return Wait.ForSeconds(wait);
        Marks.Add($"second@{Runtime.Time.Now:0.00}");
        yield return Wait.NextFrame;
        Marks.Add($"third@{Runtime.Time.Now:0.00}");
    }
}

/// <summary>A component that does nothing, to give objects something to destroy.</summary>
internal sealed class Marker : Component
{
}
