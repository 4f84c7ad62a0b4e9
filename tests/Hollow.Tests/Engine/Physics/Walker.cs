using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;

namespace Hollow.Tests.Engine.Physics;

/// <summary>Moves its mover each physics step at a set velocity, with gravity the way the player adds it.</summary>
internal sealed class Walker : Component, IFixedUpdatable
{
    private const float StickToGround = 10f;

    private float fall;

    public Vector3 Velocity { get; set; }

    public CharacterMover Mover => GetComponent<CharacterMover>()!;

    public void FixedUpdate()
    {
        float step = Runtime.Time.FixedDeltaTime;
        CharacterMover mover = Mover;
        fall = mover.IsGrounded ? -StickToGround : fall + (Runtime.Physics.Gravity.Y * step);
        mover.Move(new Vector3(Velocity.X * step, fall * step, Velocity.Z * step));
    }
}
