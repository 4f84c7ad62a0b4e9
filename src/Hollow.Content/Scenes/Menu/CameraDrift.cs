using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Content.Scenes.Menu;

/// <summary>Sways a camera slowly about where it was placed, always looking at one point: a held, uneasy view.</summary>
public sealed class CameraDrift : Component, IUpdatable
{
    private Vector3 home;

    /// <summary>The point the camera keeps looking at.</summary>
    public Vector3 Target { get; set; }

    /// <summary>How far it drifts from its place, in metres on each axis.</summary>
    public Vector3 Reach { get; set; } = new(0.6f, 0.15f, 0.3f);

    /// <summary>Seconds of one slow sway.</summary>
    public float Period { get; set; } = 24f;

    public void Update()
    {
        float t = (float)(Runtime.Time.RealtimeSinceStartup * (2.0 * Math.PI) / Period);
        Transform.Position = home + new Vector3(MathF.Sin(t) * Reach.X, MathF.Sin(t * 1.7f) * Reach.Y, MathF.Cos(t * 0.6f) * Reach.Z);
        Transform.LookAt(Target);
    }

    protected override void Awake() => home = Transform.Position;
}
