using System.Numerics;
using Hollow.Content.Levels;
using Hollow.Game.Enemy;
using Hollow.Game.Level;
using Hollow.Game.Player;

namespace Hollow.Hosting.Autoplay;

/// <summary>
/// The dash to the end: when the rest of the level (the goals still to reach, the last of which wins it) can be
/// run before the figure could catch the player, even if it notices the player on the way, the bot stops waiting
/// and runs for it. The race is played out on the mesh: the player runs its way goal by goal, losing time at every
/// shut door; the figure walks on to where it is going and stands there a while, and from the moment it could see
/// the player (or has stood as long as it surely stands) it is counted as chasing at its full speed.
/// </summary>
public sealed partial class PlayerBot
{
    // How much slower than flat out the bot is reckoned to cover ground (turns, lining up at doorways).
    private const float DashPace = 0.9f;

    // Seconds a shut door costs (the button, the swing to rest), and a locked one on top.
    private const float ShutDoorSeconds = 1.2f;
    private const float LockedDoorSeconds = 0.3f;
    private const float DoorwayNear = 0.9f;

    // Seconds to spare at every point of the way to start the dash, and to keep on with it.
    private const float DashMargin = 0.5f;
    private const float DashKeepMargin = 0.2f;
    private const float DashCheckSeconds = 0.25f;

    // The longest dash (seconds) the bot trusts its reckoning of.
    private const float DashLongest = 12f;

    // Metres short of the catch at which a figure wandering towards an unseen player is counted as upon it, and
    // the least way (metres) between the figure and a player passing it unseen.
    private const float UnseenBuffer = 2f;
    private const float DashKeepClear = 6f;

    // How far the walk keeps its way off walls and door frames.
    private const float DashClearance = 0.5f;

    // The longest the way back to the bed after an errand may take.
    private const float ReturnSeconds = 20f;

    private readonly List<Vector3> dashGoals = new();
    private readonly List<Vector3> dashWay = new();
    private readonly List<float> dashTimes = new();
    private readonly List<Vector3> dashLeg = new();
    private readonly List<Vector3> figureTrack = new();
    private readonly List<Vector3> dashCorners = new();
    private readonly List<(Vector3 Center, DoorContrScript? Door)> dashDoors = new();
    private readonly List<bool> doorCounted = new();
    private Vector3? walkingTo;
    private Vector3? hideAfterErrand;
    private float dashCheckedAt = -1f;
    private bool dashing;
    private bool errand;
    private float dashStartedAt;
    private float doorSeconds;
    private float firstLegSeconds;
    private float pauseBeganAt = -1f;
    private bool wasPausing;

    /// <summary>The goals whose last one wins the level, in order: the bot may dash through them.</summary>
    private void PlanDash(params CellKind[] kinds)
    {
        dashGoals.Clear();
        foreach (CellKind kind in kinds)
        {
            foreach (LevelItem item in level.ItemsOf(kind))
            {
                dashGoals.Add(level.CellCenter(item.Position));
            }
        }

        if (dashDoors.Count == 0)
        {
            var triggers = new List<EnemyOpenDoor>();
            runtime.Scene.FindComponents(triggers);
            foreach (EnemyOpenDoor trigger in triggers)
            {
                dashDoors.Add((trigger.Transform.Position, trigger.GetComponentInChildren<DoorContrScript>(includeInactive: true)));
                doorCounted.Add(false);
            }
        }
    }

    /// <summary>Keeps track of when the figure began to stand at a waypoint.</summary>
    private void WatchFigure()
    {
        if (enemy is not null && enemy.isPausing != wasPausing)
        {
            wasPausing = enemy.isPausing;
            pauseBeganAt = wasPausing ? Seconds : -1f;
        }
    }

    /// <summary>A walk to a goal has reached it; after an errand dash the bot goes back to its bed.</summary>
    private void DashGoalReached(Vector3 point)
    {
        if (dashGoals.Count > 0 && Vector3.Distance(dashGoals[0], point) < 0.01f)
        {
            dashGoals.RemoveAt(0);
            Trace?.WriteLine(FormattableString.Invariant($"{Seconds:F1} goal reached {(dashing ? "dashing" : "walking")}, {Seconds - dashStartedAt:F1} s after the dash began"));
            if (dashing && errand && dashGoals.Count > 0)
            {
                hideAfterErrand = ErrandBed(point);
            }
        }

        // The race from here is a new one, run at once.
        dashCheckedAt = -1f;
    }

    /// <summary>The bed nearest by path to <paramref name="from"/> on its storey, where an errand dash ends.</summary>
    private Vector3? ErrandBed(Vector3 from)
    {
        Vector3? best = null;
        float shortest = float.PositiveInfinity;
        foreach (HidingCam bed in beds)
        {
            Vector3 at = bed.Transform.Position;
            if (MathF.Abs(at.Y - from.Y) > StoreyHeight)
            {
                continue;
            }

            float length = DashLength(from, at);
            if (length < shortest)
            {
                best = at;
                shortest = length;
            }
        }

        return best;
    }

    /// <summary>Back to the bed after an errand: run there and hide, unless the figure gives chase first or the end
    /// can be run for.</summary>
    private IEnumerable<bool> HideAgain(Vector3 bed)
    {
        mode = "back to bed";
        route.Begin(bed);
        float until = Seconds + ReturnSeconds;
        while (Seconds < until && !player.isChased && !Dashing())
        {
            if (player.hidingPlace is not null && BotControls.Click(player.uiController?.hideButton))
            {
                Hides++;
                foreach (bool frame in StayHidden())
                {
                    yield return frame;
                }

                yield break;
            }

            controls.Run(player.stamina > RunStamina);
            if (route.Drive(frameTime) == WalkState.Failed)
            {
                yield break;
            }

            yield return true;
        }
    }

    /// <summary>Whether the walk under way is a dash to the end, checked a few times a second.</summary>
    private bool Dashing()
    {
        if (walkingTo is not Vector3 goal || dashGoals.Count == 0 || Vector3.Distance(dashGoals[0], goal) > 0.01f || enemy is null)
        {
            dashing = false;
            return false;
        }

        if (dashCheckedAt < 0f || Seconds - dashCheckedAt >= DashCheckSeconds)
        {
            dashCheckedAt = Seconds;
            bool was = dashing;
            bool wasErrand = errand;
            if (DashWins(dashing && !errand ? DashKeepMargin : DashMargin, toBed: false))
            {
                dashing = true;
                errand = false;
            }
            else if (dashGoals.Count > 1 && (!dashing || errand) && DashWins(dashing ? DashKeepMargin : DashMargin, toBed: true))
            {
                dashing = true;
                errand = true;
            }
            else
            {
                dashing = false;
            }

            if (dashing != was || errand != wasErrand)
            {
                if (dashing && !was)
                {
                    dashStartedAt = Seconds;
                }

                Trace?.WriteLine(FormattableString.Invariant($"{Seconds:F1} dash {(dashing ? errand ? "there and back" : "to the end" : "off")}, {dashTimes.Count} points, {(dashTimes.Count > 0 ? dashTimes[^1] : 0f):F1} s, doors {doorSeconds:F1} s, first goal at {firstLegSeconds:F1} s"));
            }
        }

        return dashing;
    }

    /// <summary>Plays the race out: true when every point of the way to the last goal (with
    /// <paramref name="toBed"/>, to the next goal and on to the nearest bed) is passed with
    /// <paramref name="margin"/> seconds to spare before the figure could be within reach of it.</summary>
    private bool DashWins(float margin, bool toBed)
    {
        if (enemy?.Agent is not { } agent || !DashWay(toBed) || dashTimes[^1] > DashLongest)
        {
            // A long way is too far to foresee.
            return false;
        }

        // When, at the latest, the figure is counted as chasing, and from where.
        Vector3 figure = enemy.Transform.Position;
        float alertAt;
        Vector3 from = figure;
        figureTrack.Clear();
        float trackLength = 0f;
        float speed = MathF.Max(agent.Speed, EnemyControl.PatrolSpeed);
        float walkFor = 0f;
        Vector3 standFacing = Vector3.Zero;
        if (enemy.isAlerted || enemy.isChasing)
        {
            alertAt = DazeLeft();
        }
        else if (enemy.isDazed)
        {
            alertAt = DazeLeft();
        }
        else if (enemy.isPausing)
        {
            // It stands facing the way it came until the pause is over.
            alertAt = MathF.Max(0f, pauseBeganAt + EnemyControl.PauseMinSeconds - Seconds);
            Vector3 forward = enemy.Transform.Forward;
            standFacing = new Vector3(forward.X, 0f, forward.Z);
        }
        else
        {
            figureTrack.Add(figure);
            if (runtime.Scene.NavMesh is { } mesh)
            {
                DashPoints(mesh, figure, agent.Destination, figureTrack);
            }

            for (int i = 1; i < figureTrack.Count; i++)
            {
                trackLength += Vector3.Distance(figureTrack[i - 1], figureTrack[i]);
            }

            walkFor = trackLength / speed;
            alertAt = walkFor + EnemyControl.PauseMinSeconds;
            from = figureTrack[^1];
            if (figureTrack.Count > 1)
            {
                // Where it stops it faces the way it came in.
                Vector3 last = figureTrack[^1] - figureTrack[^2];
                standFacing = new Vector3(last.X, 0f, last.Z);
            }
        }

        // The first moment the figure, going its way, would see the player on the dash.
        bool watching = !enemy.isDazed && !enemy.isAlerted;
        bool sighted = !watching;
        float lift = player.Transform.Position.Y - route.Feet.Y;
        for (int i = 0; i < dashWay.Count && watching; i++)
        {
            float t = dashTimes[i];
            if (t >= alertAt)
            {
                break;
            }

            Vector3 at = figure;
            Vector3 facing = standFacing;
            if (figureTrack.Count > 1 && t < walkFor)
            {
                float covered = t * speed;
                at = ThrowArc.Along(figureTrack, covered);
                Vector3 on = ThrowArc.Along(figureTrack, covered + 0.5f);
                facing = new Vector3(on.X - at.X, 0f, on.Z - at.Z);
            }
            else if (figureTrack.Count > 1)
            {
                at = figureTrack[^1];
            }

            // Passing close by (by the way round) counts as being seen: the blind cone is too narrow to trust there.
            bool close = Vector3.Distance(at, dashWay[i]) < DashKeepClear && DashLength(at, dashWay[i]) < DashKeepClear;
            if (close || FigureWouldSeeFrom(at, dashWay[i] + new Vector3(0f, lift, 0f), facing))
            {
                alertAt = t;
                from = at;
                sighted = true;
                break;
            }
        }

        // Unseen when it may go on: it turns to anywhere where it stands and walks off, perhaps towards the player,
        // noticing the player when in its view from there.
        float seenAt = alertAt;
        if (!sighted)
        {
            seenAt = float.PositiveInfinity;
            for (int i = 0; i < dashWay.Count; i++)
            {
                if (dashTimes[i] >= alertAt && FigureWouldSeeFrom(from, dashWay[i] + new Vector3(0f, lift, 0f), Vector3.Zero))
                {
                    seenAt = dashTimes[i];
                    break;
                }
            }
        }

        // From then on it makes for the player at its full speed.
        float least = float.PositiveInfinity;
        int worst = -1;
        for (int i = 0; i < dashWay.Count; i++)
        {
            float t = dashTimes[i];
            if (t < alertAt)
            {
                continue;
            }

            float path = DashLength(from, dashWay[i]);
            float theirs = t >= seenAt
                ? seenAt + ((path - (EnemyControl.PatrolSpeed * (seenAt - alertAt)) - enemy.catchDistance) / EnemyControl.ChaseSpeed)
                : alertAt + ((path - enemy.catchDistance - UnseenBuffer) / EnemyControl.PatrolSpeed);
            if (theirs - t < least)
            {
                least = theirs - t;
                worst = i;
            }
        }

        if (Trace is not null && (int)(Seconds * 2f) != (int)((Seconds - DashCheckSeconds) * 2f))
        {
            Trace.WriteLine(FormattableString.Invariant($"{Seconds:F1} race{(toBed ? " back" : string.Empty)}: seen {seenAt:F1} alert {alertAt:F1} from {BotRoute.Format(from)} end {dashTimes[^1]:F1} spare {least:F1} at {(worst >= 0 ? BotRoute.Format(dashWay[worst]) : "-")}"));
        }

        return least >= margin;
    }

    /// <summary>The player's way through the goals left, a metre a point, and when it passes each point.</summary>
    private bool DashWay(bool toBed)
    {
        dashWay.Clear();
        dashTimes.Clear();
        for (int d = 0; d < doorCounted.Count; d++)
        {
            doorCounted[d] = false;
        }

        Vector3 at = route.Feet;
        float t = 0f;
        doorSeconds = 0f;
        float stamina = player.stamina;
        int legs = toBed ? 2 : dashGoals.Count;
        for (int leg = 0; leg < legs; leg++)
        {
            Vector3? next = leg < dashGoals.Count && !(toBed && leg == 1) ? dashGoals[leg] : ErrandBed(dashGoals[0]);
            dashLeg.Clear();
            if (next is not Vector3 goal || !DashPoints(route.CurrentMesh, at, goal, dashLeg))
            {
                return false;
            }

            if (leg == 1)
            {
                firstLegSeconds = t;
            }

            foreach (Vector3 point in dashLeg)
            {
                float step = Vector3.Distance(at, point);
                if (stamina > RunStamina)
                {
                    t += step / (FirstPersonController.RunSpeed * DashPace);
                    stamina -= StaminaPerRunSecond * step / FirstPersonController.RunSpeed;
                }
                else
                {
                    t += step / (FirstPersonController.WalkSpeed * DashPace);
                }

                float door = DoorDelay(at, point);
                doorSeconds += door;
                t += door;
                dashWay.Add(point);
                dashTimes.Add(t);
                at = point;
            }
        }

        return dashWay.Count > 0;
    }

    /// <summary>Seconds lost at a shut door passed between two points of the way (each door counted once).</summary>
    private float DoorDelay(Vector3 a, Vector3 b)
    {
        float delay = 0f;
        for (int d = 0; d < dashDoors.Count; d++)
        {
            (Vector3 center, DoorContrScript? door) = dashDoors[d];
            if (doorCounted[d] || door is null || door.isOpen || DistanceToSegmentFlat(center, a, b) > DoorwayNear)
            {
                continue;
            }

            doorCounted[d] = true;
            delay += ShutDoorSeconds + (door.isUnlocked ? 0f : LockedDoorSeconds);
        }

        return delay;
    }

    /// <summary>Length of the way between two points on the mesh in use, as the walk would plan it.</summary>
    private float DashLength(Vector3 from, Vector3 to)
    {
        dashCorners.Clear();
        if (!route.CurrentMesh.FindPath(from, to, dashCorners, DashClearance) || dashCorners.Count == 0)
        {
            return float.PositiveInfinity;
        }

        float length = Vector3.Distance(from, dashCorners[0]);
        for (int i = 1; i < dashCorners.Count; i++)
        {
            length += Vector3.Distance(dashCorners[i - 1], dashCorners[i]);
        }

        return length + Vector3.Distance(dashCorners[^1], to);
    }

    /// <summary>Adds points a metre apart along the way between two points on <paramref name="mesh"/> to
    /// <paramref name="points"/>; false when there is no way.</summary>
    private bool DashPoints(Hollow.Engine.Navigation.NavMesh mesh, Vector3 from, Vector3 to, List<Vector3> points)
    {
        dashCorners.Clear();
        if (!mesh.FindPath(from, to, dashCorners, DashClearance) || dashCorners.Count == 0)
        {
            return false;
        }

        BotRoute.AddPointsAlong(from, dashCorners, TrailStep, points);
        return true;
    }

    private static float DistanceToSegmentFlat(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        float t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(ap, ab * t);
    }
}
