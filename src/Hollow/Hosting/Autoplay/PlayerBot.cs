using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Navigation;
using Hollow.Engine.Physics;
using Hollow.Engine.Ui;
using Hollow.Game.Enemy;
using Hollow.Game.Level;
using Hollow.Game.Player;

namespace Hollow.Hosting.Autoplay;

/// <summary>
/// The built-in player: plays a level to its end through the player's own controls (the movement and look axes,
/// the on-screen buttons), never by moving anything or setting any flag. It fetches the key if there is one, then
/// does what the level asks; it keeps an eye on the chase, and when the figure's alert is on it runs to the best
/// bed it can reach first and hides there, or throws what it carries at the figure, until the alert is over and
/// the figure has gone; it eats when its stamina runs low.
/// </summary>
public sealed partial class PlayerBot : IFrameDriver
{
    /// <summary>Game seconds the bot gets for a level.</summary>
    public const float TimeLimit = 900f;

    private const float LowStamina = 30f;
    private const float RunStamina = 5f;
    private const float SafeDistance = 16f;
    private const float CalmSeconds = 2f;
    private const float LongestHide = 90f;
    private const float ThrowReach = 12f;
    private const int ThrowFrames = 80;
    private const int ThrowPatience = 40;
    private const float ThrowMiddle = 1.1f;
    private const float StraightSlack = 1.5f;
    private const float ArmReach = 18f;
    private const float ArmSeconds = 40f;
    private const float GrabReach = 2.3f;
    private const float StoreyHeight = 2f;
    private const float RunToSpeedRatio = 1.3f;
    private const float WarnDistance = 9f;
    private const float CloseDistance = 5f;
    private const float RetreatFrom = 11f;
    private const float RetreatUntil = 13f;
    private const float TrailStep = 1f;
    private const float WayMeasureSeconds = 0.2f;
    private const float LookAheadReach = 4f;
    private const float PlayerReach = 0.5f;
    private const float LongestWait = 120f;
    private const float KeepClear = 3.5f;
    private const float Lead = 3.5f;
    private const float KeepShare = 0.85f;
    private const float FleeReach = 25f;
    private const float StepOutDistance = 2.6f;
    private const float NearInViewSafe = 8f;
    private const float EnemyHeadHeight = 1.7f;
    private const int FigureLookAhead = 8;
    private const float StaminaPerRunSecond = 16f;
    private const float ReachMargin = 0.3f;
    private const float BedProbeStep = 1.5f;
    private const float RaceProbeStep = 3f;
    private const float RaceReach = 30f;
    private const float RechooseSeconds = 1f;
    private const float SqueezePast = 0.5f;
    private const float GoRound = 1f;
    private const float GoAhead = 0.3f;
    private const float BedAtHand = 2.5f;
    private const float OnwardLeast = 4f;
    private const float OnwardReach = 12f;

    // The longer nothing is gained, the bolder the bot: after this many seconds without reaching a goal its
    // distances for keeping away from the figure begin to shrink, and they reach their least after as many again.
    private const float PatientSeconds = 45f;
    private const float BoldingSeconds = 90f;
    private const float BoldRetreatFrom = 6f;
    private const float BoldRetreatUntil = 8f;
    private const float BoldSafeDistance = 8f;
    private const float DashBoldness = 0.5f;
    private const float DashStamina = 50f;

    // Closer than this (metres, as the crow flies) to where it is going, the bot finishes the walk unless the
    // figure sees it or is close.
    private const float Committed = 2.5f;

    // How far (metres, as the crow flies) the bot looks for a place out of the figure's sight when its way back
    // is used up, and how often (seconds) it looks again.
    private const float HideReach = 12f;
    private const float HideLookSeconds = 0.5f;
    private const float HideMargin = 0.6f;
    private const float SameStoreyHeight = 0.5f;

    // Cosine of the angle off the figure's facing beyond which a player counts as in its blind cone: a few degrees
    // inside the cone's edge.
    private static readonly float BlindCosine = MathF.Cos((EnemyControl.SightAngle + 6f) * MathF.PI / 180f);

    private readonly GameRuntime runtime;
    private readonly LevelDefinition level;
    private readonly FirstPersonController player;
    private readonly EnemyControl? enemy;
    private readonly BotControls controls;
    private readonly BotRoute route;
    private readonly List<HidingCam> beds = new();
    private readonly List<Vector3> refuges = new();
    private readonly List<Vector3> trail = new();
    private readonly List<Vector3> ahead = new();
    private readonly List<Vector3> figureAhead = new();
    private readonly List<Vector3> figureWay = new();
    private readonly List<Vector3> probe = new();
    private readonly List<Vector3> comingWay = new();
    private readonly ThrowArc throwArc;
    private readonly IEnumerator<bool> play;
    private readonly LayerMask sightMask = new(~LayerMask.GetMask("Enemy", "Pick", "Player", Hollow.Game.Foundation.LayerNames.IgnoreRaycast).Value);
    private float frameTime = 1f / 60f;
    private string problem = string.Empty;
    private float wayOff;
    private string mode = "start";
    private float wayMeasuredAt = -1f;
    private float figureAheadAt = -1f;
    private float dazedAt = -1f;
    private bool wasDazed;
    private float chasedAt = -1f;
    private float gainedAt;
    private string why = "-";

    public PlayerBot(GameRuntime runtime, LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(level);
        this.runtime = runtime;
        this.level = level;
        player = runtime.Scene.FindComponent<FirstPersonController>() ?? throw new InvalidOperationException("the level has no player");
        enemy = runtime.Scene.FindComponent<EnemyControl>();
        controls = new BotControls(runtime, player);
        route = new BotRoute(runtime, player, controls);
        throwArc = new ThrowArc(runtime, sightMask);
        runtime.Scene.FindComponents(beds);
        foreach (LevelFloor floor in level.Floors)
        {
            for (int row = 0; row < floor.Depth; row += 2)
            {
                for (int column = 0; column < floor.Width; column += 2)
                {
                    if (floor.KindAt(column, row) == CellKind.Floor)
                    {
                        refuges.Add(level.CellCenter(new LevelPosition(floor.Number, column, row)));
                    }
                }
            }
        }
        play = Play();
    }

    /// <summary>Where to write what the bot sees, every <see cref="TraceSeconds"/>, or null.</summary>
    public TextWriter? Trace { get; set; }

    public float TraceSeconds { get; set; } = 0.5f;

    public BotOutcome Outcome { get; private set; } = BotOutcome.Playing;

    public bool Finished => Outcome != BotOutcome.Playing;

    /// <summary>Game seconds played.</summary>
    public float Seconds { get; private set; }

    /// <summary>How many alerts the bot lived through, and how many times it hid or threw.</summary>
    public int Alerts { get; private set; }

    public int Hides { get; private set; }

    public int Throws { get; private set; }

    public int Retreats { get; private set; }

    /// <summary>One line on how the level ended.</summary>
    public string Summary => Outcome switch
    {
        BotOutcome.Won => FormattableString.Invariant($"won level {player.levelNumber} in {Seconds:F1} s of game time"),
        BotOutcome.Caught => FormattableString.Invariant($"caught on level {player.levelNumber} at {BotRoute.Format(route.Feet)} after {Seconds:F1} s"),
        BotOutcome.OutOfTime => FormattableString.Invariant($"out of time on level {player.levelNumber} after {Seconds:F1} s, at {BotRoute.Format(route.Feet)}"),
        BotOutcome.Stuck => FormattableString.Invariant($"stuck on level {player.levelNumber} after {Seconds:F1} s: {problem}"),
        _ => "still playing",
    };

    public void BeforeFrame(float frameTime)
    {
        if (Finished)
        {
            return;
        }

        this.frameTime = frameTime;
        if (player.characterMover is null)
        {
            // The level has not run its first frame yet.
            return;
        }

        if (LevelComplete)
        {
            Finish(BotOutcome.Won);
            return;
        }

        if (player.isCaught)
        {
            Finish(BotOutcome.Caught);
            return;
        }

        if (Seconds >= TimeLimit)
        {
            Finish(BotOutcome.OutOfTime);
            return;
        }

        Seconds += frameTime;
        if (player.isChased != chasedAt >= 0f)
        {
            // The chase music starts with the alert and stops when it ends.
            chasedAt = player.isChased ? Seconds : -1f;
        }

        if (enemy is not null && enemy.isDazed != wasDazed)
        {
            // The figure reels: a sight any player notices.
            wasDazed = enemy.isDazed;
            dazedAt = wasDazed ? Seconds : -1f;
        }

        WatchFigure();
        if (Trace is not null && (int)(Seconds / TraceSeconds) != (int)((Seconds - frameTime) / TraceSeconds))
        {
            Trace.WriteLine(FormattableString.Invariant($"{Seconds:F1} me {BotRoute.Format(route.Feet)} enemy {BotRoute.Format(enemy?.Transform.Position ?? default)} chased {player.isChased} hidden {player.isHidden} stamina {player.stamina:F0} run {controls.IsRunning} hiding-place {player.hidingPlace is not null} enemy-alert {enemy?.isAlerted} dazed {enemy?.isDazed} d {EnemyDistance():F1} way {wayOff:F1} mode {mode} why {why} bold {Boldness:F2} to {BotRoute.Format(route.Target)} holding {player.isHolding} throws {Throws}"));
        }

        if (!play.MoveNext())
        {
            // The plan's last press may have won the level this very frame.
            Finish(LevelComplete ? BotOutcome.Won : problem.Length > 0 ? BotOutcome.Stuck : BotOutcome.OutOfTime);
        }
    }

    /// <summary>The run is over (the frame limit, the window closed) before the level ended.</summary>
    public void EndOfRun()
    {
        if (!Finished)
        {
            Finish(LevelComplete ? BotOutcome.Won : player.isCaught ? BotOutcome.Caught : BotOutcome.OutOfTime);
        }
    }

    private void Finish(BotOutcome outcome)
    {
        Outcome = outcome;
        controls.Stop();
    }

    /// <summary>The whole level, one frame per step.</summary>
    private IEnumerator<bool> Play()
    {
        foreach (bool frame in Arm())
        {
            yield return frame;
        }

        problem = string.Empty;
        if (level.ItemsOf(CellKind.Key).Count > 0)
        {
            // Without the key, plan round the locked doors.
            route.Mesh = LevelPlanner.Plan(level).BuildNavMesh(lockedDoorsPassable: false);
            foreach (bool frame in VisitAll(CellKind.Key))
            {
                yield return frame;
            }

            route.Mesh = null;
        }

        switch (level.Objective)
        {
            case LevelObjective.Lock:
                foreach (bool frame in OpenNearestLock())
                {
                    yield return frame;
                }

                break;
            case LevelObjective.Loot:
                foreach (bool frame in VisitAll(CellKind.Loot).Concat(VisitAll(CellKind.Home)))
                {
                    yield return frame;
                }

                break;
            case LevelObjective.Deactivate or LevelObjective.Final:
                if (level.Objective == LevelObjective.Deactivate)
                {
                    PlanDash(CellKind.DeactivationItem, CellKind.DeactivationZone);
                }

                foreach (bool frame in VisitAll(CellKind.DeactivationItem).Concat(VisitAll(CellKind.DeactivationZone)).Concat(Press(() => player.uiController!.deactivateButton)))
                {
                    yield return frame;
                }

                break;
            case LevelObjective.Activate:
                foreach (bool frame in VisitAll(CellKind.ActivationItem).Concat(VisitAll(CellKind.ActivationZone)).Concat(Press(() => player.uiController!.activateButton)))
                {
                    yield return frame;
                }

                break;
        }

        // The closing sequences take a while; keep safe until the level counts as won.
        while (!LevelComplete)
        {
            if (Danger)
            {
                foreach (bool frame in Evade())
                {
                    yield return frame;
                }
            }

            controls.Stop();
            yield return true;
        }
    }

    /// <summary>The figure is after the player, or near and in view, about to notice.</summary>
    /// <summary>The level is won and recorded as finished (the last level's closing sequence marks it won ten
    /// seconds before that).</summary>
    private bool LevelComplete => player.levelWon
        && runtime.Settings.GetInt(Hollow.Game.Foundation.SettingKeys.CompletedLevels) >= player.levelNumber;

    private bool Danger => !player.isHidden && (player.isChased || EnemyWayOff() < CloseDistance);

    /// <summary>0 while the bot is making headway, rising to 1 the longer it has reached no goal.</summary>
    private float Boldness => Math.Clamp((Seconds - gainedAt - PatientSeconds) / BoldingSeconds, 0f, 1f);

    private float RetreatFromNow => RetreatFrom + ((BoldRetreatFrom - RetreatFrom) * Boldness);

    private float RetreatUntilNow => RetreatUntil + ((BoldRetreatUntil - RetreatUntil) * Boldness);

    private float SafeDistanceNow => SafeDistance + ((BoldSafeDistance - SafeDistance) * Boldness);

    /// <summary>How far the figure has to walk to the player (metres), measured every few frames.</summary>
    private float EnemyWayOff()
    {
        if (enemy is null)
        {
            return float.PositiveInfinity;
        }

        if (wayMeasuredAt < 0f || Seconds - wayMeasuredAt > WayMeasureSeconds)
        {
            wayMeasuredAt = Seconds;
            wayOff = route.PathLength(enemy.Transform.Position, route.Feet);
            if (float.IsInfinity(wayOff))
            {
                // No path found (one end on a flight, say): as the crow flies.
                wayOff = Vector3.Distance(enemy.Transform.Position, route.Feet);
            }
        }

        return wayOff;
    }

    /// <summary>Whether the figure, where it stands now, would see a player whose centre is at
    /// <paramref name="centre"/>: in range and with nothing solid between.</summary>
    private bool FigureWouldSee(Vector3 centre)
    {
        if (enemy is null)
        {
            return false;
        }

        return FigureWouldSeeFrom(enemy.Transform.Position, centre);
    }

    private bool FigureWouldSeeFrom(Vector3 feet, Vector3 centre) => FigureWouldSeeFrom(feet, centre, Vector3.Zero);

    /// <summary>As <see cref="FigureWouldSeeFrom(Vector3, Vector3)"/>, for a figure facing
    /// <paramref name="facing"/> (flat; zero when it may be facing anywhere): a player well inside the blind cone
    /// behind it goes unseen.</summary>
    private bool FigureWouldSeeFrom(Vector3 feet, Vector3 centre, Vector3 facing)
    {
        if (enemy is null)
        {
            return false;
        }

        if (facing != Vector3.Zero)
        {
            Vector3 to = new(centre.X - feet.X, 0f, centre.Z - feet.Z);
            float lengths = to.Length() * facing.Length();
            if (lengths > 1e-6f && Vector3.Dot(to, facing) / lengths < BlindCosine)
            {
                return false;
            }
        }

        Vector3 eye = feet + new Vector3(0f, EnemyControl.EyeHeight, 0f);
        Vector3 d = centre - eye;
        float length = d.Length();
        if (length > enemy.sightDistance || length <= PlayerReach)
        {
            return length <= PlayerReach;
        }

        // Its blind cone is left out: the figure turns at every waypoint.
        return !runtime.Physics.Raycast(eye, d / length, length - PlayerReach, sightMask, out _);
    }

    /// <summary>Where the figure will be over the next few seconds, walking on to where it is going: points a
    /// metre apart along its path, refreshed every few frames.</summary>
    private List<Vector3> FigureAhead()
    {
        if (enemy?.Agent is not { } agent)
        {
            figureAhead.Clear();
            return figureAhead;
        }

        if (figureAheadAt < 0f || Seconds - figureAheadAt > WayMeasureSeconds)
        {
            figureAheadAt = Seconds;
            NavMesh? own = route.Mesh;
            route.Mesh = null;
            if (!route.PathPoints(enemy.Transform.Position, agent.Destination, TrailStep, figureWay))
            {
                figureWay.Clear();
            }

            route.Mesh = own;
            figureAhead.Clear();
            for (int i = 0; i < figureWay.Count && i < FigureLookAhead; i++)
            {
                figureAhead.Add(figureWay[i]);
            }
        }

        return figureAhead;
    }

    /// <summary>The figure's whole way to where it is going, as <see cref="FigureAhead"/> gives its start.</summary>
    private List<Vector3> FigureWay()
    {
        FigureAhead();
        return figureWay;
    }

    /// <summary>Whether the figure, where it stands or anywhere on the next metres of its way, would see a player
    /// whose centre is at <paramref name="centre"/>.</summary>
    private bool FigureWillSee(Vector3 centre) => FigureWillSee(centre, FigureAhead());

    /// <summary>Whether the figure, where it stands or anywhere on <paramref name="way"/> (the start of its way, or
    /// the whole of it), would see a player whose centre is at <paramref name="centre"/>.</summary>
    private bool FigureWillSee(Vector3 centre, List<Vector3> way)
    {
        if (FigureSeesNow(centre))
        {
            return true;
        }

        Vector3 from = enemy?.Transform.Position ?? default;
        bool endsThere = enemy?.Agent is { } agent && way.Count > 0 && Vector3.Distance(way[^1], agent.Destination) < 0.5f;
        for (int i = 0; i < way.Count; i++)
        {
            // Walking on, it faces along its way; where the way ends it stops and may turn anywhere.
            Vector3 facing = i == way.Count - 1 && endsThere ? Vector3.Zero : new Vector3(way[i].X - from.X, 0f, way[i].Z - from.Z);
            if (FigureWouldSeeFrom(way[i], centre, facing))
            {
                return true;
            }

            from = way[i];
        }

        return false;
    }

    /// <summary>Whether the figure where it stands now would see a player whose centre is at
    /// <paramref name="centre"/>, minding its blind cone while it walks on (not while it stands, when it may
    /// turn at any moment).</summary>
    private bool FigureSeesNow(Vector3 centre)
    {
        if (enemy?.Agent is not { } agent)
        {
            return false;
        }

        Vector3 facing = Vector3.Zero;
        if (!enemy.isPausing && agent.Velocity.Length() > 1f && Vector3.Distance(agent.Destination, enemy.Transform.Position) > 2f)
        {
            Vector3 forward = enemy.Transform.Forward;
            facing = new Vector3(forward.X, 0f, forward.Z);
        }

        return FigureWouldSeeFrom(enemy.Transform.Position, centre, facing);
    }

    /// <summary>Whether nothing solid stands between the player's eyes and the figure's head.</summary>
    private bool EnemyInView()
    {
        if (enemy is null)
        {
            return false;
        }

        Vector3 eye = player.playerCamera!.Transform.Position;
        Vector3 head = enemy.Transform.Position + new Vector3(0f, EnemyHeadHeight, 0f);
        Vector3 d = head - eye;
        float length = d.Length();
        return length > 0f && !runtime.Physics.Raycast(eye, d / length, length, sightMask, out _);
    }

    private IEnumerable<bool> VisitAll(CellKind kind)
    {
        foreach (LevelItem item in level.ItemsOf(kind))
        {
            foreach (bool frame in WalkTo(level.CellCenter(item.Position)))
            {
                yield return frame;
            }
        }
    }

    /// <summary>
    /// Walks to a point while the figure is far off and cannot see the way ahead; when it comes near, or would
    /// see the player on the next few metres, hides until it has gone; when it gives chase, gets away.
    /// </summary>
    private IEnumerable<bool> WalkTo(Vector3 point, float giveUpAfter = float.PositiveInfinity)
    {
        route.Begin(point);
        walkingTo = point;
        float until = Seconds + giveUpAfter;
        while (Seconds < until)
        {
            bool dash = Dashing();
            if (!dash && hideAfterErrand is Vector3 bed)
            {
                hideAfterErrand = null;
                foreach (bool frame in HideAgain(bed))
                {
                    yield return frame;
                }

                route.Begin(point);
                continue;
            }

            if (dash)
            {
                mode = "dash";
            }
            else if (Danger)
            {
                foreach (bool frame in Evade())
                {
                    yield return frame;
                }

                route.Begin(point);
            }
            else if (Threatened())
            {
                foreach (bool frame in Retreat())
                {
                    yield return frame;
                }

                route.Begin(point);
                walkingTo = point;
            }

            if (trail.Count == 0 || Vector3.Distance(trail[^1], route.Feet) > TrailStep)
            {
                trail.Add(route.Feet);
            }

            EatIfTired();

            // Grown bold, it dashes through the gaps the figure leaves, keeping stamina for a chase.
            controls.Run(dash || (Boldness >= DashBoldness && player.stamina > DashStamina));
            mode = dash ? "dash" : "walk";
            switch (route.Drive(frameTime))
            {
                case WalkState.Arrived:
                    gainedAt = Seconds;
                    DashGoalReached(point);
                    walkingTo = null;
                    yield break;
                case WalkState.Failed:
                    problem = route.Problem;
                    walkingTo = null;
                    Trace?.WriteLine(FormattableString.Invariant($"{Seconds:F1} the walk failed: {problem}"));
                    yield break;
            }

            yield return true;
            if (problem.Length > 0)
            {
                walkingTo = null;
                yield break;
            }
        }

        walkingTo = null;
    }

    /// <summary>The figure is near by the way it would walk, or would see the player somewhere on the next few
    /// metres of the walk.</summary>
    private bool Threatened()
    {
        if (player.isHidden || enemy is null)
        {
            return false;
        }

        if (FigureSeesNow(player.Transform.Position))
        {
            why = "in sight";
            return true;
        }

        if (Vector3.Distance(route.Target, route.Feet) < Committed && EnemyWayOff() > CloseDistance + 3f)
        {
            // Nearly there: finish the step rather than give the ground up.
            return false;
        }

        if (EnemyWayOff() < RetreatFromNow || FigureWillSee(player.Transform.Position))
        {
            why = EnemyWayOff() < RetreatFromNow ? "near" : "will see";
            return true;
        }

        if (Vector3.Distance(enemy.Transform.Position, route.Feet) > enemy.sightDistance + LookAheadReach + FigureLookAhead)
        {
            return false;
        }

        route.Ahead(LookAheadReach, TrailStep, ahead);
        float lift = player.Transform.Position.Y - route.Feet.Y;
        foreach (Vector3 point in ahead)
        {
            if (FigureWillSee(point + new Vector3(0f, lift, 0f)))
            {
                why = "sees the way";
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest loose thing within reach by path; with <paramref name="grabbable"/>, only one the
    /// player gets to well before the figure.</summary>
    private GameObject? NearestThing(bool grabbable)
    {
        GameObject? nearest = null;
        float shortest = ArmReach;
        Vector3 figure = enemy?.Transform.Position ?? route.Feet;
        foreach (GameObject thing in runtime.Scene.Objects)
        {
            if (thing.IsDestroyed || !thing.ActiveInHierarchy || !thing.CompareTag(Hollow.Game.Foundation.Tags.Pick)
                || thing.GetComponent<Hollow.Engine.Physics.Rigidbody>() is null)
            {
                continue;
            }

            float length = route.PathLength(route.Feet, thing.Transform.Position, figure, out float closest);
            float keepClear = MathF.Max(KeepClear, KeepShare * Vector3.Distance(route.Feet, figure));
            if (length < shortest && (!grabbable
                || (closest >= keepClear && route.PathLength(figure, thing.Transform.Position) > (0.75f * length) + Lead)))
            {
                nearest = thing;
                shortest = length;
            }
        }

        return nearest;
    }

    /// <summary>Picks up the nearest loose thing first, to have something to throw at the figure.</summary>
    private IEnumerable<bool> Arm()
    {
        GameObject? nearest = NearestThing(grabbable: false);
        if (nearest is null)
        {
            yield break;
        }

        foreach (bool frame in WalkTo(nearest.Transform.Position with { Y = route.Feet.Y }, ArmSeconds))
        {
            yield return frame;
        }

        if (!route.Arrived(nearest.Transform.Position with { Y = route.Feet.Y }) && Vector3.Distance(nearest.Transform.Position, player.playerCamera!.Transform.Position) > GrabReach)
        {
            // Not worth more of the time: go on unarmed.
            controls.Stop();
            yield break;
        }

        for (int frame = 0; frame < 90 && !player.isHolding && problem.Length == 0; frame++)
        {
            controls.Forward(0f);
            controls.LookAt(nearest.Transform.Position);
            if (player.uiController?.pickButton is { } pick && pick.GameObject.ActiveInHierarchy)
            {
                pick.Click();
            }

            yield return true;
        }

        controls.Stop();
    }

    private IEnumerable<bool> Press(Func<GameObject?> button)
    {
        for (int frame = 0; frame < 30; frame++)
        {
            controls.Stop();
            if (BotControls.Click(button()))
            {
                yield break;
            }

            yield return true;
        }

        problem = $"the {button()?.Name ?? "objective"} button did not show at {BotRoute.Format(route.Feet)}";
    }

    private IEnumerable<bool> OpenNearestLock()
    {
        var locks = new List<LockControl>();
        runtime.Scene.FindComponents(locks);
        LockControl padlock = locks.OrderBy(l => Vector3.Distance(l.Transform.Position, player.Transform.Position)).First();
        DoorContrScript door = padlock.GetComponentInParent<DoorContrScript>()!;
        EnemyOpenDoor trigger = door.GetComponentInParent<EnemyOpenDoor>()!;

        // Stand in front of the padlock's face, then look at it and press the lock button.
        Vector3 center = trigger.Transform.Position;
        Vector3 toLock = padlock.Transform.Position - center;
        // The trigger reaches three cells along the passage; the padlock hangs on the side of it the leaf faces.
        Vector3 reach = trigger.GetComponent<BoxCollider>()!.Size;
        Vector3 along = reach.X > reach.Z ? new Vector3(MathF.Sign(toLock.X), 0, 0) : new Vector3(0, 0, MathF.Sign(toLock.Z));
        while (!door.isUnlocked)
        {
            foreach (bool frame in WalkTo(center + (along * 1.3f)))
            {
                yield return frame;
            }

            if (problem.Length > 0)
            {
                yield break;
            }

            for (int frame = 0; frame < 60 && !door.isUnlocked && !Danger; frame++)
            {
                controls.Forward(0f);
                controls.LookAt(padlock.Transform.Position);
                BotControls.Click(player.lockButtonControl?.GameObject);
                yield return true;
            }

            if (!door.isUnlocked && !Danger)
            {
                problem = $"the padlock at {BotRoute.Format(padlock.Transform.Position)} did not open";
                yield break;
            }
        }
    }

    private void EatIfTired()
    {
        if (player.stamina < LowStamina && player.foodCount > 0)
        {
            BotControls.Click(player.uiController?.eatButton);
        }
    }

    /// <summary>The figure is after the player: throw what is carried at it if it is close, run to the bed it
    /// cannot reach first, hide, and come out once the alert is over and the figure has gone.</summary>
    /// <summary>
    /// The figure is coming near, unaware of the player: go back the way the player came (where it did not see
    /// the player), hiding in a bed if one is at hand, until the figure is far enough off again.
    /// </summary>
    private IEnumerable<bool> Retreat()
    {
        Retreats++;
        mode = "retreat";
        Vector3? going = null;
        Vector3? fallback = null;
        Vector3? bed = ChooseRefuge(out bool isBed);
        if (!isBed || (bed is Vector3 at && WayInSight(at)))
        {
            // Unseen so far: a bed reached only in the figure's sight is no hiding place.
            bed = null;
        }

        float quiet = 0f;
        float spent = 0f;
        float lookedAt = float.NegativeInfinity;
        while (!player.isChased && quiet < CalmSeconds && spent < LongestWait && !Dashing())
        {
            spent += frameTime;
            quiet = EnemyWayOff() > RetreatUntilNow && !FigureWillSee(player.Transform.Position) ? quiet + frameTime : 0f;
            if (player.hidingPlace is not null && BotControls.Click(player.uiController?.hideButton))
            {
                Hides++;
                foreach (bool frame in StayHidden())
                {
                    yield return frame;
                }

                yield break;
            }

            Vector3? back = bed ?? TrailAway() ?? fallback;
            bool pressed = EnemyWayOff() < CloseDistance + 3f || FigureWouldSee(player.Transform.Position);
            if (pressed && Strikes())
            {
                // Cornered with something in hand: a reeling figure notices no one.
                foreach (bool frame in ThrowAtEnemy())
                {
                    yield return frame;
                }

                continue;
            }

            if (back is null && Seconds >= lookedAt + HideLookSeconds && FigureWillSee(player.Transform.Position))
            {
                // The way back is used up and the figure will see this spot: somewhere near out of its sight.
                lookedAt = Seconds;
                fallback = HideSpot();
                back = fallback;
            }

            if (back is null && pressed)
            {
                // The way back is used up and the figure is upon the player: somewhere away from it out of its
                // sight, else simply away.
                fallback = ChooseRefuge(out _);
                if (fallback is Vector3 away && WayInSight(away))
                {
                    fallback = null;
                }

                back = fallback;
            }

            if (back is null)
            {
                if (pressed)
                {
                    FleeStep();
                }
                else
                {
                    // Unseen where it stands: stay put.
                    controls.Stop();
                }
            }
            else
            {
                if (going != back)
                {
                    going = back;
                    route.Begin(back.Value);
                }

                WalkState walk = route.Drive(frameTime);
                if (walk == WalkState.Failed)
                {
                    trail.Clear();
                    bed = null;
                    fallback = null;
                }
                else if (walk == WalkState.Arrived && back == fallback)
                {
                    fallback = null;
                }
                else if (walk == WalkState.Arrived && bed is not null && player.hidingPlace is null)
                {
                    bed = null;
                }
            }

            yield return true;
        }

        controls.Stop();
    }

    /// <summary>Somewhere near on this storey that the figure will not see (where it stands, on its way or where it
    /// stops), reached by a way out of its sight: the place furthest from it by its path; null when there is none.
    /// </summary>
    private Vector3? HideSpot()
    {
        if (enemy is null)
        {
            return null;
        }

        Vector3 feet = route.Feet;
        Vector3 figure = enemy.Transform.Position;
        var lift = new Vector3(0f, player.Transform.Position.Y - feet.Y, 0f);
        Vector3? best = null;
        float furthest = 0f;
        foreach (Vector3 at in refuges)
        {
            if (MathF.Abs(at.Y - feet.Y) > SameStoreyHeight || Vector3.Distance(at, feet) > HideReach || !HiddenAround(at + lift))
            {
                continue;
            }

            float theirs = route.PathLength(figure, at);
            if (theirs > furthest && !WayInSight(at))
            {
                best = at;
                furthest = theirs;
            }
        }

        return best;
    }

    /// <summary>Whether the figure, anywhere on its way, would see none of a player standing at
    /// <paramref name="centre"/> or a little off it (where the walk there may end).</summary>
    private bool HiddenAround(Vector3 centre)
    {
        List<Vector3> way = FigureWay();
        return !FigureWillSee(centre, way)
            && !FigureWillSee(centre + new Vector3(HideMargin, 0f, 0f), way) && !FigureWillSee(centre - new Vector3(HideMargin, 0f, 0f), way)
            && !FigureWillSee(centre + new Vector3(0f, 0f, HideMargin), way) && !FigureWillSee(centre - new Vector3(0f, 0f, HideMargin), way);
    }

    /// <summary>Whether the figure would see the player somewhere on the way to <paramref name="point"/>.</summary>
    private bool WayInSight(Vector3 point)
    {
        if (!route.PathPoints(route.Feet, point, TrailStep, ahead))
        {
            return true;
        }

        float lift = player.Transform.Position.Y - route.Feet.Y;
        foreach (Vector3 p in ahead)
        {
            if (FigureWouldSee(p + new Vector3(0f, lift, 0f)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The last point of the way the player came that lies a step or more behind; null when the way
    /// back is used up.</summary>
    private Vector3? TrailBack()
    {
        Vector3 feet = route.Feet;
        while (trail.Count > 0 && Vector3.Distance(trail[^1], feet) < TrailStep)
        {
            trail.RemoveAt(trail.Count - 1);
        }

        return trail.Count > 0 ? trail[^1] : null;
    }

    private IEnumerable<bool> StayHidden()
    {
        mode = "hidden";
        float calm = 0f;
        float hidden = 0f;
        while (player.isHidden)
        {
            controls.Stop();
            hidden += frameTime;
            calm = SafeToLeave() ? calm + frameTime : 0f;
            if (calm >= CalmSeconds || (hidden > LongestHide && !player.isChased && EnemyWayOff() > CloseDistance)
                || (!player.isChased && Dashing()))
            {
                BotControls.Click(player.uiController?.unhideButton);
            }

            yield return true;
        }
    }

    private IEnumerable<bool> Evade()
    {
        mode = "evade";
        Alerts++;
        Vector3? refuge = ChooseRefuge(out bool toBed);
        Vector3? steppingOut = null;
        GameObject? ammunition = null;
        if (!toBed && !player.isHolding && NearestThing(grabbable: true) is { } thing)
        {
            // No bed to reach in time: something to throw at it instead.
            ammunition = thing;
            refuge = thing.Transform.Position with { Y = route.Feet.Y };
        }

        if (refuge is Vector3 at)
        {
            route.Begin(at);
        }

        float calm = 0f;
        float sinceChoice = 0f;
        bool sawReeling = enemy is { isDazed: true };
        Vector3? roundAbout = null;
        while (!player.isHidden)
        {
            if (Dashing())
            {
                // The end can be run for, chase or no chase.
                yield break;
            }

            if (ammunition is not null && !player.isHolding
                && Vector3.Distance(ammunition.Transform.Position, player.playerCamera!.Transform.Position) < GrabReach)
            {
                controls.Forward(0f);
                controls.LookAt(ammunition.Transform.Position);
                if (player.uiController?.pickButton is { } pick && pick.GameObject.ActiveInHierarchy)
                {
                    pick.Click();
                }

                yield return true;
                if (player.isHolding)
                {
                    ammunition = null;
                    refuge = ChooseRefuge(out toBed);
                    if (refuge is Vector3 next)
                    {
                        route.Begin(next);
                    }
                }

                continue;
            }

            calm = Safe() ? calm + frameTime : 0f;
            if (calm >= CalmSeconds)
            {
                controls.Run(false);
                yield break;
            }

            if ((!toBed || (EnemyDistance() < CloseDistance && refuge is Vector3 bedAt && Vector3.Distance(route.Feet, bedAt) > BedAtHand))
                && Strikes())
            {
                foreach (bool frame in ThrowAtEnemy())
                {
                    yield return frame;
                }

                // Struck or not, the race is a new one.
                refuge = ChooseRefuge(out toBed);
                if (refuge is Vector3 next)
                {
                    route.Begin(next);
                }

                continue;
            }

            if (player.hidingPlace is not null && BotControls.Click(player.uiController?.hideButton))
            {
                Hides++;
                break;
            }

            if (player.hidingPlace is { } place && toBed && player.uiController?.hideButton?.ActiveInHierarchy == false)
            {
                // Back at a bed just left: its hide button returns only on stepping into it anew.
                Vector3 out_ = route.Feet - place.Transform.Position;
                out_.Y = 0f;
                out_ = out_.LengthSquared() > 1e-6f ? Vector3.Normalize(out_) : Vector3.UnitX;
                steppingOut = place.Transform.Position + (out_ * StepOutDistance);
                route.Begin(steppingOut.Value);
            }
            else if (steppingOut is not null && player.hidingPlace is null && refuge is Vector3 bedAgain)
            {
                steppingOut = null;
                route.Begin(bedAgain);
            }

            sinceChoice += frameTime;
            bool reeling = enemy is { isDazed: true };
            if (reeling != sawReeling)
            {
                // The figure has begun to reel (or come to): the race is a new one at once.
                sawReeling = reeling;
                sinceChoice = RechooseSeconds;
                toBed = false;
            }

            if (!toBed && sinceChoice >= RechooseSeconds)
            {
                // Fleeing to no bed: the best place moves as the figure does.
                sinceChoice = 0f;
                Vector3? again = ChooseRefuge(out toBed);
                if (again is Vector3 next)
                {
                    refuge = next;
                    route.Begin(next);
                }
                else
                {
                    toBed = false;
                }
            }

            EatIfTired();
            controls.Run(player.isChased && player.stamina > RunStamina);
            WalkState walk = refuge is null ? WalkState.Failed : route.Drive(frameTime);
            if (walk == WalkState.Walking && (roundAbout ??= SideStep()) is Vector3 side)
            {
                // The way runs through the reeling figure: round it, on the side where there is room, then plan on
                // from there.
                controls.TurnTowards(MathF.Atan2(-(side.X - route.Feet.X), -(side.Z - route.Feet.Z)), 0f);
                controls.Forward(1f);
                if (Vector3.Distance(route.Feet with { Y = side.Y }, side) < BotRoute.ArrivalDistance || enemy is { isDazed: false })
                {
                    roundAbout = null;
                    if (refuge is Vector3 on)
                    {
                        route.Begin(on);
                    }
                }
            }

            if (walk == WalkState.Failed || (walk == WalkState.Arrived && !toBed))
            {
                // Nowhere better to go: keep moving away from the figure, or choose again once there.
                refuge = walk == WalkState.Arrived ? ChooseRefuge(out toBed) : null;
                if (refuge is null && TrailBack() is Vector3 back)
                {
                    refuge = back;
                    toBed = false;
                }

                if (refuge is Vector3 next)
                {
                    route.Begin(next);
                }
                else
                {
                    FleeStep();
                }
            }

            yield return true;
        }

        controls.Stop();
        foreach (bool frame in StayHidden())
        {
            yield return frame;
        }
    }

    /// <summary>No alert, and the figure is far off or out of sight.</summary>
    private bool Safe() => !player.isChased && EnemyWayOff() > SafeDistance && !FigureWouldSee(player.Transform.Position);

    /// <summary>Safe to leave a bed: as <see cref="Safe"/>, with the distance shrinking as the bot grows bold.</summary>
    private bool SafeToLeave() => !player.isChased && EnemyWayOff() > SafeDistanceNow && !FigureWouldSee(player.Transform.Position);

    /// <summary>
    /// Stands, faces where the figure will be and holds the drop button; lets go at the moment the gauge gives a
    /// throw whose arc meets the figure on its way to the player (or at once when it is upon the player).
    /// </summary>
    private IEnumerable<bool> ThrowAtEnemy()
    {
        mode = "throw";
        UiButton drop = player.uiController!.dropButton!;
        float ceiling = Ceiling();
        bool pressed = false;
        float flight = 0f;
        for (int frame = 0; frame < ThrowFrames && player.isHolding && !player.isCaught; frame++)
        {
            controls.Forward(0f);
            controls.Strafe(0f);
            controls.Run(false);
            ComingWay();
            PlanThrow(ceiling, out Vector3 aim);
            controls.LookAt(aim + new Vector3(0f, 1f, 0f), level: true);
            if (!pressed)
            {
                drop.Press();
                pressed = true;
                yield return true;
                continue;
            }

            Transform camera = player.playerCamera!.Transform;
            float gauge = player.throwPowerBar!.Value;
            bool meets = throwArc.Meets(player.holdPoint!.Position, ThrowArc.Launch(camera.Forward, gauge), comingWay, FigurePace.Chasing(enemy!.Agent!, DazeLeft(), enemy.isChasing ? EnemyControl.ChaseSpeed : enemy.Agent!.Speed), ceiling, release: true, out flight, out _, out _);
            if (meets || frame >= ThrowPatience || EnemyDistance() < enemy!.catchDistance + 0.4f)
            {
                break;
            }

            yield return true;
        }

        if (pressed && player.isHolding)
        {
            Trace?.WriteLine(FormattableString.Invariant($"{Seconds:F1} throw with the gauge at {player.throwPowerBar!.Value:F2}, the figure {EnemyDistance():F1} m off"));
            drop.Release();
            Throws++;
        }


        // The figure makes for where the player stands: standing on until the item arrives keeps it on the way
        // the throw was aimed at.
        for (float waited = 0f; waited < flight + (2f * frameTime) && enemy is { isDazed: false } && !player.isCaught; waited += frameTime)
        {
            controls.Stop();
            yield return true;
        }

        yield return true;
    }

    /// <summary>The gauge strength whose level throw strikes the figure nearest its middle, and the point to face
    /// for it.</summary>
    private bool PlanThrow(float ceiling, out Vector3 best)
    {
        Vector3 figure = enemy!.Transform.Position;
        best = figure;
        if (comingWay.Count == 0)
        {
            return false;
        }

        Transform camera = player.playerCamera!.Transform;
        Vector3 eye = camera.Position;
        Vector3 holdOffset = Vector3.Transform(player.holdPoint!.Position - eye, Quaternion.Inverse(camera.Rotation));
        float bestMiss = float.PositiveInfinity;
        for (float strength = FirstPersonController.GaugeStep; strength <= FirstPersonController.ThrowPowerMaximum; strength += FirstPersonController.GaugeStep)
        {
            Vector3 aim = figure;
            for (int pass = 0; pass < 2; pass++)
            {
                Vector3 flat = aim - eye;
                flat.Y = 0f;
                if (flat.LengthSquared() < 1e-4f)
                {
                    break;
                }

                flat = Vector3.Normalize(flat);
                Quaternion facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-flat.X, -flat.Z));
                Vector3 from = eye + Vector3.Transform(holdOffset, facing);
                if (!throwArc.Meets(from, ThrowArc.Launch(flat, strength), comingWay, FigurePace.Chasing(enemy!.Agent!, DazeLeft(), enemy.isChasing ? EnemyControl.ChaseSpeed : enemy.Agent!.Speed), ceiling, release: false, out _, out Vector3 at, out float height))
                {
                    break;
                }

                aim = at;
                if (pass == 1 && MathF.Abs(height - ThrowMiddle) < bestMiss)
                {
                    bestMiss = MathF.Abs(height - ThrowMiddle);
                    best = at;
                }
            }
        }

        return bestMiss < float.PositiveInfinity;
    }

    /// <summary>Whether the player holds something and a throw from where it stands could strike the figure, in
    /// view and within reach, on the way it is walking now.</summary>
    private bool Strikes()
    {
        if (!player.isHolding || enemy is null || enemy.isDazed || EnemyDistance() >= ThrowReach || !EnemyInView())
        {
            return false;
        }

        ComingWay();
        return PlanThrow(Ceiling(), out _);
    }

    /// <summary>The figure's way to the player on the mesh, from where it stands.</summary>
    private void ComingWay()
    {
        comingWay.Clear();
        if (enemy is null)
        {
            return;
        }

        // The figure's own plan: its agent keeps its radius off the walls and makes for the player's middle.
        Vector3 figure = enemy.Transform.Position;
        comingWay.Add(figure);
        Vector3 going = enemy.isChasing ? player.Transform.Position : enemy.Agent?.Destination ?? figure;
        if (enemy.Agent is not { } agent || runtime.Scene.NavMesh is not { } mesh
            || !mesh.FindPath(figure, going, comingWay, agent.Radius) || comingWay.Count < 2)
        {
            comingWay.Clear();
            comingWay.Add(figure);
            comingWay.Add(enemy.isChasing ? route.Feet : figure);
        }
    }

    /// <summary>How high the room is over the player's feet.</summary>
    private float Ceiling()
    {
        Vector3 eye = player.playerCamera!.Transform.Position;
        return runtime.Physics.Raycast(eye, Vector3.UnitY, 4f, sightMask, out RaycastHit hit) ? eye.Y + hit.Distance : eye.Y + 4f;
    }

    /// <summary>
    /// Where to step to get round the figure standing dazed in the way to the next corner: a point beside it, clear
    /// of the walls; null when the way does not run close by it.
    /// </summary>
    private Vector3? SideStep()
    {
        if (enemy is not { isDazed: true })
        {
            return null;
        }

        Vector3 feet = route.Feet;
        Vector3 figure = enemy.Transform.Position with { Y = feet.Y };
        Vector3 next = route.NextPoint with { Y = feet.Y };
        Vector3 leg = next - feet;
        float length = leg.Length();
        if (length < 1e-3f || Vector3.Distance(feet, figure) > length + 1f)
        {
            return null;
        }

        Vector3 unit = leg / length;
        float ahead = Vector3.Dot(figure - feet, unit);
        float along = Math.Clamp(ahead, 0f, length);
        if (along <= 0f || ahead > length + GoAhead || Vector3.Distance(feet + (unit * along), figure) > GoRound)
        {
            return null;
        }

        // Round it as seen from the player: past it is on from the player through it.
        Vector3 through = figure - feet;
        unit = through.LengthSquared() > 1e-4f ? Vector3.Normalize(through) : unit;
        var across = new Vector3(-unit.Z, 0f, unit.X);
        Vector3 eye = feet + new Vector3(0f, 1f, 0f);
        Vector3? best = null;
        float room = 0f;
        for (int k = 0; k < 2; k++)
        {
            float sign = k == 0 ? 1f : -1f;
            // Beside it and a step past, so that the way on no longer leads back through it.
            Vector3 side = figure + (across * (sign * GoRound)) + (unit * GoRound);
            Vector3 d = side - feet;
            float reach = d.Length();
            if (reach < 1e-3f)
            {
                continue;
            }

            // The side with the most room past the figure, that the player can walk straight to.
            float clear = runtime.Physics.Raycast(figure + new Vector3(0f, 1f, 0f), across * sign, 3f, sightMask, out RaycastHit wall) ? wall.Distance : 3f;
            if (clear > room && !runtime.Physics.Raycast(eye, d / reach, reach, sightMask, out _))
            {
                room = clear;
                best = side;
            }
        }

        return room > GoRound + 0.2f ? best : null;
    }

    /// <summary>Seconds the alert still has to run (it began when the chase did).</summary>
    private float AlertLeft() => player.isChased && chasedAt >= 0f ? MathF.Max(0f, EnemyControl.AlertSeconds - (Seconds - chasedAt)) : 0f;

    /// <summary>
    /// How long the player could stay clear by running on from <paramref name="at"/>, reached after
    /// <paramref name="arrival"/> seconds, while the figure has come that much nearer along its way: the latest
    /// (seconds from now) the figure could reach a place the player still gets to first from there. A room with one
    /// door offers little; the far side of a ring of halls a good deal.
    /// </summary>
    private float Onward(Vector3 at, float arrival)
    {
        if (enemy is null || !route.PathPoints(enemy.Transform.Position, at, TrailStep, probe) || probe.Count == 0)
        {
            return 0f;
        }

        Vector3 figure = ThrowArc.Along(probe, EnemyControl.ChaseSpeed * MathF.Max(0f, arrival - DazeLeft()));
        float latest = 0f;
        foreach (Vector3 next in refuges)
        {
            float apart = Vector3.Distance(next, at);
            if (apart < OnwardLeast || apart > OnwardReach || MathF.Abs(next.Y - at.Y) > StoreyHeight + 1f)
            {
                continue;
            }

            float theirs = arrival + ((route.PathLength(figure, next) - enemy.catchDistance) / EnemyControl.ChaseSpeed);
            if (theirs <= latest)
            {
                continue;
            }

            float mine = arrival + (route.PathLength(at, next) / FirstPersonController.WalkSpeed);
            if (theirs - mine > ReachMargin)
            {
                latest = theirs;
            }
        }

        return latest;
    }

    /// <summary>The least the figure, dazed, still stands (seconds); 0 when it is not dazed.</summary>
    private float DazeLeft() => enemy is { isDazed: true } ? MathF.Max(0f, dazedAt + EnemyControl.DazeMinSeconds - Seconds) : 0f;

    /// <summary>One frame of running straight away from the figure.</summary>
    private void FleeStep()
    {
        Vector3 away = route.Feet - (enemy?.Transform.Position ?? route.Feet);
        away.Y = 0f;
        if (away.LengthSquared() > 1e-6f)
        {
            controls.TurnTowards(MathF.Atan2(-away.X, -away.Z), 0f);
        }

        controls.Forward(1f);
    }

    private float EnemyDistance()
    {
        if (enemy is null)
        {
            return float.PositiveInfinity;
        }

        Vector3 d = enemy.Transform.Position - route.Feet;
        return MathF.Abs(d.Y) > StoreyHeight ? float.PositiveInfinity : d.Length();
    }

    /// <summary>A bed is worth running for when the player wins the race to it, or is well ahead on a way that
    /// keeps clear of the figure; once hidden it cannot be caught.</summary>
    private bool BedFirst(Vector3 at, out float mine) => ReachesFirst(at, BedProbeStep, out mine, out _, out _) || WellAhead(at, out mine);

    /// <summary>Whether the player gets to <paramref name="at"/> well before the figure by a way that never leads
    /// nearer to it than the player is now (a rough rule: the figure's path against the player's, scaled by how
    /// much faster the player runs while stamina lasts).</summary>
    private bool WellAhead(Vector3 at, out float mine)
    {
        Vector3 feet = route.Feet;
        Vector3 figure = enemy?.Transform.Position ?? feet;
        float pace = player.stamina > RunStamina ? 0.75f : 1.15f;
        float keepClear = MathF.Max(KeepClear, KeepShare * Vector3.Distance(feet, figure));
        mine = route.PathLength(feet, at, figure, out float closest);
        return !float.IsInfinity(mine) && closest >= keepClear && route.PathLength(figure, at) > (pace * mine) + Lead;
    }

    /// <summary>
    /// Plays the race out on the mesh: the player runs its path to <paramref name="target"/> (7 m/s while stamina
    /// lasts, then 4.2), the figure makes for each point of it at 5 m/s. True when the player passes every point
    /// with time to spare before the figure could be within reach of it; <paramref name="length"/> is the path.
    /// </summary>
    private bool ReachesFirst(Vector3 target, float step, out float length, out float arrival, out float figureArrival)
    {
        length = float.PositiveInfinity;
        arrival = 0f;
        figureArrival = 0f;
        Vector3 feet = route.Feet;
        if (enemy is null)
        {
            length = route.PathLength(feet, target);
            return !float.IsInfinity(length);
        }

        if (!route.PathPoints(feet, target, step, probe) || probe.Count == 0)
        {
            return false;
        }

        Vector3 figure = enemy.Transform.Position;
        float standing = DazeLeft();
        float running = FirstPersonController.RunSpeed * MathF.Max(0f, player.stamina - RunStamina) / StaminaPerRunSecond;
        float along = 0f;
        Vector3 previous = feet;
        foreach (Vector3 point in probe)
        {
            along += Vector3.Distance(previous, point);
            previous = point;
            float mine = along <= running
                ? along / FirstPersonController.RunSpeed
                : (running / FirstPersonController.RunSpeed) + ((along - running) / FirstPersonController.WalkSpeed);
            float theirs = standing + ((route.PathLength(figure, point) - enemy.catchDistance) / EnemyControl.ChaseSpeed);
            if (theirs < mine + ReachMargin || Vector3.Distance(point with { Y = figure.Y }, figure) < SqueezePast)
            {
                // Too late, or through the figure itself: even reeling it fills a hall.
                return false;
            }

            arrival = mine;
            figureArrival = theirs;
        }

        length = along;
        return true;
    }

    /// <summary>
    /// Where to run: the nearest bed the player reaches well before the figure by a way that keeps clear of it;
    /// failing that, the place furthest along such a way, from where it chooses again.
    /// </summary>
    private Vector3? ChooseRefuge(out bool isBed)
    {
        isBed = false;
        Vector3 feet = route.Feet;
        Vector3? best = null;
        float bestLength = float.PositiveInfinity;
        foreach (HidingCam bed in beds)
        {
            Vector3 at = bed.Transform.Position;
            if (BedFirst(at, out float mine) && mine < bestLength)
            {
                best = at;
                bestLength = mine;
            }
        }

        if (best is not null)
        {
            isBed = true;
            return best;
        }

        // Somewhere the player wins the race to, on a way long enough to outlast the alert if it can be had.
        float longest = 0f;
        float bestLead = float.NegativeInfinity;
        foreach (Vector3 at in refuges)
        {
            if (MathF.Abs(at.Y - feet.Y) > StoreyHeight + 1f || Vector3.Distance(at, feet) > RaceReach)
            {
                continue;
            }

            // The place that keeps the figure longest from the player once there: on a ring of halls that is the
            // far side, so that choosing again on the way runs the player round it.
            if (ReachesFirst(at, RaceProbeStep, out float mine, out float arrival, out float figureArrival))
            {
                float value = MathF.Max(figureArrival, Onward(at, arrival));
                if (value > bestLead)
                {
                    best = at;
                    bestLead = value;
                    longest = mine;
                }
            }
        }

        if (best is not null)
        {
            return best;
        }

        foreach (Vector3 at in refuges)
        {
            if (MathF.Abs(at.Y - feet.Y) > StoreyHeight + 1f || Vector3.Distance(at, feet) > FleeReach)
            {
                continue;
            }

            if (Vector3.Distance(at, feet) <= longest)
            {
                continue;
            }

            if (WellAhead(at, out float mine) && mine > longest)
            {
                best = at;
                longest = mine;
            }
        }

        return best;
    }
}
