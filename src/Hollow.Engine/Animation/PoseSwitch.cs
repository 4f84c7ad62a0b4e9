using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Engine.Animation;

/// <summary>
/// Moves a transform between two local poses as a bool parameter of an <see cref="Animator"/> selects them:
/// the "on" pose while the parameter is set, the "off" pose otherwise, turning at a fixed rate in game time.
/// A hinged door swings this way.
/// </summary>
public sealed class PoseSwitch : Component, IUpdatable
{
    public Animator? Animator { get; set; }

    /// <summary>The bool parameter that selects the pose.</summary>
    public string Parameter { get; set; } = string.Empty;

    /// <summary>The transform that moves; the component's own one when left empty.</summary>
    public Transform? Target { get; set; }

    public Quaternion OffRotation { get; set; } = Quaternion.Identity;

    public Quaternion OnRotation { get; set; } = Quaternion.Identity;

    /// <summary>Degrees per second of game time.</summary>
    public float DegreesPerSecond { get; set; } = 150f;

    /// <summary>0 at the off pose, 1 at the on pose.</summary>
    public float Blend { get; private set; }

    public void Update()
    {
        if (Animator is null)
        {
            return;
        }

        float goal = Animator.GetBool(Parameter) ? 1f : 0f;
        if (Blend == goal)
        {
            return;
        }

        float angle = AngleBetween(OffRotation, OnRotation);
        float step = angle > 1e-3f ? DegreesPerSecond * Runtime.Time.DeltaTime / angle : 1f;
        Blend = MathUtil.MoveTowards(Blend, goal, step);
        (Target ?? Transform).LocalRotation = Quaternion.Slerp(OffRotation, OnRotation, Blend);
    }

    protected override void Awake()
    {
        Target ??= Transform;
        Target.LocalRotation = OffRotation;
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }
}
