using System.Numerics;
using Hollow.Engine.Animation;
using Hollow.Engine.Core;

namespace Hollow.Game.Enemy;

/// <summary>Animates the enemy's figure from its animation parameters: long arms and legs swing with
/// "WalkSpeed", and while "Dizzy" is set the head lolls and the body sways.</summary>
public sealed class EnemyGait : Component, IUpdatable
{
    public const string WalkSpeed = "WalkSpeed";
    public const string Dizzy = "Dizzy";

    private const float StridePerMetre = 2.4f;
    private const float LegSwing = 0.45f;
    private const float ArmSwing = 0.3f;
    private const float SwaySpeed = 2.2f;
    private const float SwayAngle = 0.22f;
    private const float HeadLoll = 0.5f;

    private float stride;
    private float sway;

    public Animator? Animator { get; set; }

    public Transform? LeftLeg { get; set; }

    public Transform? RightLeg { get; set; }

    public Transform? LeftArm { get; set; }

    public Transform? RightArm { get; set; }

    public Transform? Body { get; set; }

    public Transform? Head { get; set; }

    public void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (Animator is null || dt <= 0f)
        {
            return;
        }

        float speed = Animator.GetFloat(WalkSpeed);
        stride += speed * StridePerMetre * dt;
        float swing = MathF.Sin(stride) * MathF.Min(1f, speed);
        Turn(LeftLeg, Vector3.UnitX, swing * LegSwing);
        Turn(RightLeg, Vector3.UnitX, -swing * LegSwing);
        Turn(LeftArm, Vector3.UnitX, -swing * ArmSwing);
        Turn(RightArm, Vector3.UnitX, swing * ArmSwing);

        bool dizzy = Animator.GetBool(Dizzy);
        sway = dizzy ? sway + (dt * SwaySpeed) : 0f;
        Turn(Body, Vector3.UnitZ, dizzy ? MathF.Sin(sway) * SwayAngle : 0f);
        Turn(Head, Vector3.UnitX, dizzy ? HeadLoll : 0f);
    }

    private static void Turn(Transform? part, Vector3 axis, float angle)
    {
        if (part is not null)
        {
            part.LocalRotation = Quaternion.CreateFromAxisAngle(axis, angle);
        }
    }
}
