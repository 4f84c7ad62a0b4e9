using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Game.Player;

/// <summary>
/// The walking sway of the player camera: a figure-of-eight around the camera's rest position whose pace follows
/// the distance walked. One full cycle covers two footsteps.
/// </summary>
public sealed class HeadBob
{
    /// <summary>Side-to-side sway in metres.</summary>
    public float HorizontalRange { get; set; } = 0.04f;

    /// <summary>Up-and-down sway in metres.</summary>
    public float VerticalRange { get; set; } = 0.05f;

    /// <summary>How much faster the vertical sway runs than the sideways one.</summary>
    public float VerticalToHorizontalRatio { get; set; } = 2f;

    private Vector3 restPosition;
    private float interval = 1f;
    private float cycle;

    /// <summary>Remembers the camera's rest position and the distance of one footstep.</summary>
    public void Setup(Transform camera, float stepInterval)
    {
        ArgumentNullException.ThrowIfNull(camera);
        restPosition = camera.LocalPosition;
        interval = stepInterval > 0f ? stepInterval : 1f;
        cycle = 0f;
    }

    /// <summary>Advances the sway by <paramref name="speed"/> over <paramref name="seconds"/> and returns the camera's local position.</summary>
    public Vector3 DoHeadBob(float speed, float seconds)
    {
        // Two footsteps per cycle: the camera dips once per step.
        cycle += speed * seconds / (interval * 2f);
        cycle -= MathF.Floor(cycle);
        float angle = cycle * MathF.Tau;
        float side = MathF.Sin(angle) * HorizontalRange;
        float bounce = -MathF.Abs(MathF.Sin(angle * VerticalToHorizontalRatio * 0.5f)) * VerticalRange;
        return restPosition + new Vector3(side, bounce, 0f);
    }
}
