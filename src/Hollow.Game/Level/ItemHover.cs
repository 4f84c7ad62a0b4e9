using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Game.Level;

/// <summary>Turns a pick-up's look slowly and lets it bob, so it catches the eye in the dark.</summary>
public sealed class ItemHover : Component, IUpdatable
{
    private const float TurnSpeed = 0.9f;
    private const float BobSpeed = 1.7f;
    private const float BobHeight = 0.04f;

    private Vector3 rest;
    private float phase;

    public void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        phase += dt;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, phase * TurnSpeed);
        Transform.LocalPosition = rest + new Vector3(0f, MathF.Sin(phase * BobSpeed) * BobHeight, 0f);
    }

    protected override void Start()
    {
        rest = Transform.LocalPosition;
        phase = Transform.Position.X + Transform.Position.Z;
    }
}
