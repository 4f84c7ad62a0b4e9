using System.Numerics;
using Hollow.Engine.Animation;
using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Enemy;

/// <summary>
/// Poses the enemy's figure from its animation parameters. From "WalkSpeed": standing, arms hanging; a slow walk
/// with long, stiff swings of arms and legs; and, at running speed, a wider stride with the body thrown forward
/// and the arms reaching ahead. While "Dizzy" is set it reels: the body sways from side to side, the head lolls,
/// the arms hang loose and the legs stand still.
/// </summary>
public sealed class EnemyGait : Component, IUpdatable
{
    public const string WalkSpeed = AnimatorParameters.WalkSpeed;
    public const string Dizzy = AnimatorParameters.Dizzy;

    /// <summary>From this speed (metres per second) on, the figure runs rather than walks.</summary>
    public const float RunFrom = 3f;

    private const float StridePerMetre = 2.4f;
    private const float LegSwing = 0.45f;
    private const float RunLegSwing = 0.8f;
    private const float ArmSwing = 0.3f;
    private const float RunArmReach = 0.9f;
    private const float RunLean = 0.3f;
    private const float SwaySpeed = 2.2f;
    private const float SwayAngle = 0.22f;
    private const float HeadLoll = 0.5f;
    private const float ArmDangle = 0.25f;

    private float stride;
    private float sway;

    public Animator? Animator { get; set; }

    public Transform? LeftLeg { get; set; }

    public Transform? RightLeg { get; set; }

    public Transform? LeftArm { get; set; }

    public Transform? RightArm { get; set; }

    public Transform? Body { get; set; }

    public Transform? Head { get; set; }

    /// <summary>0 walking, 1 running, in between while speeding up.</summary>
    public float RunShare { get; private set; }

    /// <summary>How far the body leans now (radians about its sideways axis, forward positive).</summary>
    public float Lean { get; private set; }

    /// <summary>How far the body sways now (radians about its forward axis).</summary>
    public float Sway { get; private set; }

    public void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (Animator is null || dt <= 0f)
        {
            return;
        }

        float speed = Animator.GetFloat(WalkSpeed);
        bool dizzy = Animator.GetBool(Dizzy);
        RunShare = Math.Clamp((speed - PatrolSpeedHint) / (RunFrom - PatrolSpeedHint), 0f, 1f);
        stride += speed * StridePerMetre * dt;
        float swing = dizzy ? 0f : MathF.Sin(stride) * MathF.Min(1f, speed);
        float legSwing = float.Lerp(LegSwing, RunLegSwing, RunShare);
        Turn(LeftLeg, Vector3.UnitX, swing * legSwing);
        Turn(RightLeg, Vector3.UnitX, -swing * legSwing);

        // Running, the arms reach out ahead of the body (a negative turn about X lifts them forward).
        float reach = -RunArmReach * RunShare;
        Turn(LeftArm, Vector3.UnitX, dizzy ? ArmDangle : reach - (swing * ArmSwing));
        Turn(RightArm, Vector3.UnitX, dizzy ? -ArmDangle : reach + (swing * ArmSwing));

        sway = dizzy ? sway + (dt * SwaySpeed) : 0f;
        Sway = dizzy ? MathF.Sin(sway) * SwayAngle : 0f;
        Lean = dizzy ? 0f : RunLean * RunShare;
        if (Body is not null)
        {
            // Forward is -Z, so leaning forward turns the body negatively about X.
            Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Sway) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Lean);
        }

        Turn(Head, Vector3.UnitX, dizzy ? HeadLoll : 0f);
    }

    private const float PatrolSpeedHint = 2f;

    private static void Turn(Transform? part, Vector3 axis, float angle)
    {
        if (part is not null)
        {
            part.LocalRotation = Quaternion.CreateFromAxisAngle(axis, angle);
        }
    }
}
