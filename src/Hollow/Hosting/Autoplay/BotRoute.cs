using System.Numerics;
using Hollow.Engine.Animation;
using Hollow.Engine.Core;
using Hollow.Engine.Navigation;
using Hollow.Engine.Physics;
using Hollow.Game.Level;
using Hollow.Game.Player;

namespace Hollow.Hosting.Autoplay;

/// <summary>
/// Follows a path on the navigation mesh the way a person walks it: it turns towards the next corner and pushes
/// the stick forward, lines up in front of a doorway before going through it (so the swinging leaf does not bar
/// the way), opens a closed door with the door button and a locked one with the key.
/// </summary>
internal sealed class BotRoute
{
    public const float ArrivalDistance = 0.6f;

    private const float CornerReach = 0.3f;

    // Keeps the path off door frames and wall corners by more than the capsule radius.
    private const float Clearance = 0.5f;
    private const float ReplanSeconds = 1f;
    private const float StuckSeconds = 4f;
    private const float StuckDistance = 0.3f;
    private const float SameFloorHeight = 0.5f;

    // Pushed against something this long without headway, the bot backs off and to one side for a moment and
    // plans again, at most a few times a walk, before it counts as stuck.
    private const float UnstickSeconds = 1.2f;
    private const float BackOffSeconds = 0.5f;
    private const int MostUnsticks = 3;

    // Further off the heading than this (radians) the bot turns on the spot before walking on.
    private const float TurnFirst = 1.2f;

    private readonly GameRuntime runtime;
    private readonly FirstPersonController player;
    private readonly BotControls controls;
    private readonly List<Vector3> corners = new();
    private readonly List<Vector3> route = new();
    private readonly List<(Vector3 Center, Vector3 Along, DoorContrScript? Door)> doorways = new();
    private readonly List<bool> doorwayOnRoute = new();
    private Vector3 target;
    private float sinceReplan;
    private float sinceProgress;
    private Vector3 progressMark;
    private int corner;
    private float backingOff;
    private int unsticks;

    public BotRoute(GameRuntime runtime, FirstPersonController player, BotControls controls)
    {
        this.runtime = runtime;
        this.player = player;
        this.controls = controls;
        var triggers = new List<EnemyOpenDoor>();
        runtime.Scene.FindComponents(triggers);
        foreach (EnemyOpenDoor trigger in triggers)
        {
            Vector3 size = trigger.GetComponent<BoxCollider>()!.Size;
            Vector3 along = size.X > size.Z ? Vector3.UnitX : Vector3.UnitZ;
            doorways.Add((trigger.Transform.Position, along, trigger.GetComponentInChildren<DoorContrScript>(includeInactive: true)));
            doorwayOnRoute.Add(false);
        }
    }

    /// <summary>The mesh to plan on instead of the scene's (one that leaves locked doors out).</summary>
    public NavMesh? Mesh { get; set; }

    public Vector3 Feet => player.Transform.Position - new Vector3(0f, player.characterMover!.Height / 2f, 0f);

    public string Problem { get; private set; } = string.Empty;

    /// <summary>Where the walk under way ends.</summary>
    public Vector3 Target => target;

    /// <summary>The corner the walk is heading for.</summary>
    public Vector3 NextPoint { get; private set; }

    public NavMesh CurrentMesh => Mesh ?? runtime.Scene.NavMesh ?? throw new InvalidOperationException("the level has no navigation mesh");

    /// <summary>Starts walking to a point on the floor.</summary>
    public void Begin(Vector3 point)
    {
        target = point;
        sinceReplan = ReplanSeconds;
        sinceProgress = 0f;
        progressMark = Feet;
        Problem = string.Empty;
        if (backingOff > 0f)
        {
            controls.Strafe(0f);
        }

        backingOff = 0f;
        unsticks = 0;
    }

    public bool Arrived(Vector3 point) =>
        Flat(Feet - point).Length() < ArrivalDistance && MathF.Abs(Feet.Y - point.Y) < SameFloorHeight;

    /// <summary>One frame of walking; returns the state of the walk.</summary>
    public WalkState Drive(float frameTime)
    {
        Vector3 feet = Feet;
        if (Arrived(target))
        {
            controls.Forward(0f);
            if (backingOff > 0f)
            {
                backingOff = 0f;
                controls.Strafe(0f);
            }

            return WalkState.Arrived;
        }

        if (backingOff > 0f)
        {
            backingOff -= frameTime;
            controls.Forward(-1f);
            controls.Strafe((unsticks & 1) == 0 ? 1f : -1f);
            if (backingOff <= 0f)
            {
                controls.Strafe(0f);
                sinceReplan = ReplanSeconds;
                progressMark = feet;
                sinceProgress = 0f;
            }

            return WalkState.Walking;
        }

        if (sinceReplan >= ReplanSeconds)
        {
            sinceReplan = 0f;
            corners.Clear();
            CurrentMesh.FindPath(feet, target, corners, Clearance);
            LineUpWithDoorways();
            corner = 0;
        }

        while (corner < route.Count - 1 && Flat(route[corner] - feet).Length() < CornerReach)
        {
            corner++;
        }

        Vector3 aim = route.Count > 0 ? route[Math.Min(corner, route.Count - 1)] : target;
        NextPoint = aim;
        Vector3 direction = Flat(aim - feet);
        float off = 0f;
        if (direction.LengthSquared() > 1e-6f)
        {
            off = controls.TurnTowards(MathF.Atan2(-direction.X, -direction.Z), 0f);
        }

        bool pushing = off <= TurnFirst;
        controls.Forward(pushing ? 1f : 0f);
        int doorway = LinedUpDoorway(feet);
        if (doorway >= 0 && doorways[doorway].Door is { isUnlocked: false } lockedDoor)
        {
            if (!player.hasKey)
            {
                Problem = $"the door at {doorways[doorway].Center} is locked and the player has no key";
                controls.Forward(0f);
                return WalkState.Failed;
            }

            pushing = false;
            controls.Forward(0f);
            controls.Run(false);
            controls.LookAt(LockOf(lockedDoor));
            BotControls.Click(player.lockButtonControl?.GameObject);
            progressMark = Feet;
            sinceProgress = 0f;
        }
        else if (doorway >= 0 && player.targetDoor is { isOpen: false })
        {
            BotControls.Click(player.doorButtonControl?.GameObject);
            controls.Forward(0f);
            pushing = false;
        }
        else if (doorway >= 0 && IsSwinging(doorways[doorway].Door))
        {
            // A leaf hung in a thin wall swings well out into the room on its hinge side: wait where the door was
            // opened until it has come to rest, rather than walk into it and be shoved off the line.
            controls.Forward(0f);
            pushing = false;
        }

        sinceReplan += frameTime;
        sinceProgress += frameTime;
        if (Vector3.Distance(progressMark, feet) > StuckDistance)
        {
            progressMark = feet;
            sinceProgress = 0f;
        }
        else if (pushing && sinceProgress > UnstickSeconds && unsticks < MostUnsticks)
        {
            unsticks++;
            backingOff = BackOffSeconds;
        }
        else if (sinceProgress > StuckSeconds)
        {
            Problem = $"stuck at {Format(feet)} on the way to {Format(target)}";
            controls.Forward(0f);
            return WalkState.Failed;
        }

        return WalkState.Walking;
    }

    /// <summary>Points every <paramref name="step"/> metres along the route ahead of the player, up to
    /// <paramref name="reach"/> metres, into <paramref name="points"/>.</summary>
    public void Ahead(float reach, float step, List<Vector3> points)
    {
        points.Clear();
        Vector3 at = Feet;
        float left = reach;
        for (int i = corner; i < route.Count && left > 0f; i++)
        {
            Vector3 leg = route[i] - at;
            float length = leg.Length();
            if (length < 1e-4f)
            {
                continue;
            }

            Vector3 unit = leg / length;
            for (float along = step; along <= length && left > 0f; along += step)
            {
                points.Add(at + (unit * along));
                left -= step;
            }

            at = route[i];
        }
    }

    /// <summary>Points every <paramref name="step"/> metres along the path between two points, into
    /// <paramref name="points"/>; false when there is no path.</summary>
    public bool PathPoints(Vector3 from, Vector3 to, float step, List<Vector3> points)
    {
        points.Clear();
        corners.Clear();
        if (!CurrentMesh.FindPath(from, to, corners, Clearance) || corners.Count == 0)
        {
            return false;
        }

        AddPointsAlong(from, corners, step, points);
        sinceReplan = ReplanSeconds;
        return true;
    }

    /// <summary>Adds to <paramref name="points"/> a point every <paramref name="step"/> metres along the way from
    /// <paramref name="from"/> through <paramref name="corners"/>, each corner included.</summary>
    public static void AddPointsAlong(Vector3 from, List<Vector3> corners, float step, List<Vector3> points)
    {
        Vector3 at = from;
        foreach (Vector3 next in corners)
        {
            Vector3 leg = next - at;
            float length = leg.Length();
            for (float along = step; along < length; along += step)
            {
                points.Add(at + (leg * (along / length)));
            }

            points.Add(next);
            at = next;
        }
    }

    /// <summary>Length of the path between two points on the mesh in use.</summary>
    public float PathLength(Vector3 from, Vector3 to) => PathLength(from, to, to, out _);

    /// <summary>Length of the path between two points on the mesh in use, and how close it comes to
    /// <paramref name="avoid"/>.</summary>
    public float PathLength(Vector3 from, Vector3 to, Vector3 avoid, out float closest)
    {
        corners.Clear();
        closest = float.PositiveInfinity;
        if (!CurrentMesh.FindPath(from, to, corners, Clearance) || corners.Count == 0)
        {
            return float.PositiveInfinity;
        }

        float length = Vector3.Distance(from, corners[0]);
        closest = DistanceToSegment(avoid, from, corners[0]);
        for (int i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
            closest = MathF.Min(closest, DistanceToSegment(avoid, corners[i - 1], corners[i]));
        }

        // Force a fresh plan for the walk under way.
        sinceReplan = ReplanSeconds;
        return length + Vector3.Distance(corners[^1], to);
    }

    public static string Format(Vector3 v) => FormattableString.Invariant($"({v.X:F1}, {v.Y:F1}, {v.Z:F1})");

    /// <summary>
    /// Copies the path into the route; where it goes through a doorway, the corners near the doorway give way to a
    /// point in front of its middle, the middle, and a point behind it.
    /// </summary>
    private void LineUpWithDoorways()
    {
        route.Clear();
        route.AddRange(corners);
        for (int d = 0; d < doorways.Count; d++)
        {
            (Vector3 center, Vector3 along, _) = doorways[d];
            doorwayOnRoute[d] = DoorwayLineUp.Through(route, center, along);
        }
    }

    private int LinedUpDoorway(Vector3 feet)
    {
        for (int i = 0; i < doorways.Count; i++)
        {
            if (!doorwayOnRoute[i])
            {
                continue;
            }

            (Vector3 center, Vector3 along, _) = doorways[i];
            if (DoorwayLineUp.IsLinedUp(feet, center, along))
            {
                return i;
            }
        }

        return -1;
    }

    private Vector3 LockOf(DoorContrScript door)
    {
        var locks = new List<LockControl>();
        runtime.Scene.FindComponents(locks);
        foreach (LockControl padlock in locks)
        {
            if (!padlock.GameObject.IsDestroyed && padlock.GetComponentInParent<DoorContrScript>() == door)
            {
                return padlock.Transform.Position;
            }
        }

        return door.Transform.Position;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + (ab * t));
    }

    private static bool IsSwinging(DoorContrScript? door)
    {
        PoseSwitch? swing = door?.GetComponent<PoseSwitch>();
        return swing is not null && swing.Blend > 0f && swing.Blend < 1f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
