using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Game.Enemy;
using Hollow.Game.Player;

namespace Hollow.Hosting.Autoplay;

/// <summary>
/// Where a throw goes: the arc of the carried item let go with a strength of the throw gauge along the view, and
/// whether it meets the figure walking its way meanwhile. The bot judges a throw the way a practised player does,
/// from the gauge it sees and how the item flies (the throw's push along the view, the lift, gravity).
/// </summary>
internal sealed class ThrowArc
{
    /// <summary>Seconds between the points of the arc that are checked.</summary>
    public const float TimeStep = 1f / 60f;

    private const float Gravity = 9.81f;
    private const float LongestFlight = 1.4f;

    // The figure's body is hit anywhere from its shins to its head; the item is a hand's breadth across.
    private const float BodyReach = 0.35f + 0.12f;
    private const float LowestHit = 0.25f;
    private const float HighestHit = 1.85f;

    private const float Slack = 0.2f;

    // Metres a second over the dazing speed that the item should still have when it strikes.
    private const float SpeedMargin = 1f;

    // The item's middle keeps this far under a ceiling.
    private const float CeilingClear = 0.2f;

    private readonly GameRuntime runtime;
    private readonly LayerMask solid;
    private readonly List<Vector3> arc = new();

    public ThrowArc(GameRuntime runtime, LayerMask solid)
    {
        this.runtime = runtime;
        this.solid = solid;
    }

    /// <summary>The launch velocity of an item thrown with <paramref name="strength"/> along the view
    /// <paramref name="view"/>.</summary>
    public static Vector3 Launch(Vector3 view, float strength) => new Vector3(
        view.X * FirstPersonController.ThrowForwardImpulse,
        view.Y + FirstPersonController.ThrowLift,
        view.Z * FirstPersonController.ThrowForwardImpulse) * (strength / FirstPersonController.LooseMass);

    /// <summary>
    /// Whether an item let go at <paramref name="from"/> with <paramref name="velocity"/> meets the figure, which
    /// walks <paramref name="way"/> from its first point at <paramref name="pace"/>; the arc must stay under
    /// <paramref name="ceiling"/>; with <paramref name="release"/> the strike must be well inside the body and the arc
    /// clear of walls.
    /// <paramref name="time"/> is the flight, <paramref name="at"/> where the figure's feet are then and
    /// <paramref name="height"/> how high above them the item strikes.
    /// </summary>
    public bool Meets(Vector3 from, Vector3 velocity, List<Vector3> way, FigurePace pace, float ceiling,
        bool release, out float time, out Vector3 at, out float height)
    {
        time = 0f;
        at = way.Count > 0 ? way[0] : from;
        height = 0f;
        if (way.Count == 0)
        {
            return false;
        }

        arc.Clear();
        arc.Add(from);
        Vector3 p = from;
        Vector3 v = velocity;
        for (float t = TimeStep; t <= LongestFlight; t += TimeStep)
        {
            v.Y -= Gravity * TimeStep;
            p += v * TimeStep;
            arc.Add(p);
            if (p.Y > ceiling - CeilingClear)
            {
                return false;
            }

            Vector3 figure = Along(way, pace.Covered(t));
            Vector3 off = p - figure;
            float up = off.Y;
            off.Y = 0f;
            if (up < LowestHit - 0.6f)
            {
                // Fallen below the figure's knees before reaching it.
                return false;
            }

            // Letting go wants a throw that would strike even with the figure a little off the way foreseen.
            float slack = release ? Slack : 0f;
            if (off.Length() <= BodyReach - slack && up >= LowestHit + slack && up <= HighestHit - slack)
            {
                if (v.Length() < EnemyControl.DazeItemSpeed + SpeedMargin)
                {
                    // It would only bump the figure.
                    return false;
                }

                time = t;
                at = figure;
                height = up;
                return !release || Clear();
            }
        }

        return false;
    }

    /// <summary>The point <paramref name="distance"/> metres along <paramref name="way"/>, or its end.</summary>
    public static Vector3 Along(List<Vector3> way, float distance)
    {
        Vector3 at = way[0];
        for (int i = 1; i < way.Count; i++)
        {
            Vector3 leg = way[i] - at;
            float length = leg.Length();
            if (length >= distance)
            {
                return length > 1e-5f ? at + (leg * (distance / length)) : at;
            }

            distance -= length;
            at = way[i];
        }

        return at;
    }

    /// <summary>Whether nothing solid stands in the way of the last arc measured.</summary>
    private bool Clear()
    {
        for (int i = 1; i < arc.Count; i++)
        {
            Vector3 d = arc[i] - arc[i - 1];
            float length = d.Length();
            if (length > 1e-5f && runtime.Physics.Raycast(arc[i - 1], d / length, length, solid, out _))
            {
                return false;
            }
        }

        return true;
    }
}
