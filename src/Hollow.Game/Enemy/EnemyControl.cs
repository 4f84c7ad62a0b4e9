using System.Numerics;
using Hollow.Engine.Animation;
using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Navigation;
using Hollow.Engine.Physics;
using Hollow.Game.Foundation;
using Hollow.Game.Player;

namespace Hollow.Game.Enemy;

/// <summary>
/// The enemy. Each frame, in this order: its footsteps, its patrol between the waypoints, and its sight, alert,
/// chase and catch; after all movement, its minimap floor markers. A loose item thrown into it hard enough dazes
/// it. Its timed routines (a pause at a waypoint, an alert, a daze) live in the other part of this class.
/// </summary>
public sealed partial class EnemyControl : Component, IUpdatable, ILateUpdatable, ITriggerHandler
{
    public const float CatchDistance = 3.05f;
    public const float PatrolSpeed = 2f;
    public const float ChaseSpeed = 5f;
    public const float CaughtStoppingDistance = 3.2f;

    /// <summary>
    /// Degrees from the enemy's forward direction at which its blind cone behind it begins. The angle is taken
    /// in the horizontal plane: the player's centre stands higher than the enemy's feet, and a close player
    /// straight behind would otherwise lie outside the cone.
    /// </summary>
    public const float SightAngle = 161f;

    /// <summary>A thrown item faster than this (metres per second) dazes the enemy.</summary>
    public const float DazeItemSpeed = 2.8f;

    /// <summary>Closer than this (metres) to the current waypoint counts as arrived.</summary>
    public const float ArrivalDistance = 0.51f;

    /// <summary>Faster than this (metres per second) the enemy's footsteps sound.</summary>
    public const float FootstepSpeed = 0.21f;

    /// <summary>Height above the enemy's feet (metres) from which it looks.</summary>
    public const float EyeHeight = 1f;

    /// <summary>
    /// The enemy catches only a player whose feet are within this height (metres) of its own: the two are on one
    /// storey. Floors lie 3 m apart, so one storey up or down is always beyond it, while a player a few steps up a
    /// flight is still within reach.
    /// </summary>
    public const float SameStoreyHeight = 1.5f;

    /// <summary>Radius of the figure's solid body (metres), and the gap it keeps from the player in its way.</summary>
    public const float BodyRadius = 0.28f;
    public const float BodyGap = 0.12f;

    /// <summary>Seconds the enemy on patrol waits for a player in its way before it goes elsewhere.</summary>
    public const float HeldBackPatience = 2f;

    public int floorNumber = 1;
    public GameObject? markerAnchor;
    public GameObject? upperFloorMarker;
    public GameObject? lowerFloorMarker;
    public GameObject? catchObject;
    public GameObject[] waypoints = Array.Empty<GameObject>();
    public float sightDistance = 30f;
    public float catchDistance = CatchDistance;
    public LayerMask firstRayIgnoreLayers;
    public LayerMask secondRayIgnoreLayers;
    public AudioClip? stepClip;
    public int currentWaypoint;
    public int previousWaypoint;
    public bool isChasing;
    public bool isPausing;
    public bool isDazed;
    public bool isAlerted;

    private FirstPersonController? player;
    private GameObject? playerObject;
    private AudioSource? stepSource;
    private NavMeshAgent? agent;
    private Animator? animator;
    private bool heldBack;
    private double heldBackSince;

    /// <summary>The player's controller, found by its tag at start.</summary>
    public FirstPersonController? Player => player;

    public NavMeshAgent? Agent => agent;

    public void Update()
    {
        UpdateFootsteps();
        UpdatePatrol();
        UpdateSightAndChase();
        HoldBackFromThePlayer();
    }

    public void LateUpdate() => UpdateFloorMarkers();

    /// <summary>The item-hit test.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Pick) || isDazed)
        {
            return;
        }

        // An item without a body of its own cannot have been thrown. Its speed is the one it struck with: a hit on
        // the solid body can stop it in the very step in which it enters this trigger.
        Rigidbody? body = other.AttachedRigidbody;
        if (body is not null && body.UseGravity && !body.IsKinematic
            && MathF.Max(body.Velocity.Length(), body.VelocityBeforeStep.Length()) > DazeItemSpeed)
        {
            StartRoutine(Daze());
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Start()
    {
        upperFloorMarker?.SetActive(false);
        lowerFloorMarker?.SetActive(false);
        catchObject?.SetActive(false);
        playerObject = Runtime.FindWithTag(Tags.Player);
        player = playerObject?.GetComponent<FirstPersonController>();
        stepSource = GetComponent<AudioSource>();
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
        animator?.SetFloat(AnimatorParameters.WalkSpeed, 0f);
        animator?.SetBool(AnimatorParameters.Dizzy, false);
        catchDistance = CatchDistance;
        currentWaypoint = 0;
        PrepareRoutines();
    }

    private void UpdateFootsteps()
    {
        AudioSource source = stepSource!;
        if (agent!.Velocity.Length() > FootstepSpeed && !source.IsPlaying)
        {
            source.Clip = stepClip;
            source.Play();
        }
    }

    private void UpdatePatrol()
    {
        if (isChasing || isDazed || waypoints.Length == 0)
        {
            return;
        }

        Vector3 target = waypoints[currentWaypoint].Transform.Position;
        if (!isPausing)
        {
            agent!.SetDestination(target);
            animator!.SetFloat(AnimatorParameters.WalkSpeed, agent.Velocity.Length());
        }

        if (Vector3.Distance(target, Transform.Position) < ArrivalDistance && !isPausing)
        {
            animator!.SetFloat(AnimatorParameters.WalkSpeed, 0f);
            StartRoutine(PauseAtWaypoint());
        }
    }

    private void UpdateSightAndChase()
    {
        if (player is null)
        {
            return;
        }

        Vector3 playerPosition = playerObject!.Transform.Position;
        Vector3 d = playerPosition - Transform.Position;

        // No direction to look in, or a ray that meets nothing within sight: this frame's step changes nothing.
        if (d.LengthSquared() <= 0f || !Sees(d, playerPosition, out bool seen))
        {
            return;
        }

        if (seen)
        {
            StartRoutine(RaiseAlert());
        }
        else if (!isAlerted && !isDazed)
        {
            agent!.Speed = PatrolSpeed;
            isChasing = false;
        }

        if (!isAlerted || isDazed)
        {
            return;
        }

        if (!player.isHidden && OnSameStorey() && Vector3.Distance(Transform.Position, playerPosition) < catchDistance)
        {
            agent!.StoppingDistance = CaughtStoppingDistance;
            if (!player.isCaught && !player.levelWon)
            {
                catchObject?.SetActive(true);
                FaceEachOther();
                player.GameOver();
            }
        }

        isChasing = true;
        isPausing = false;
        agent!.SetDestination(playerPosition);
        agent.Speed = ChaseSpeed;
        animator!.SetFloat(AnimatorParameters.WalkSpeed, agent.Velocity.Length());
    }

    /// <summary>
    /// Casts the two sight rays from the enemy's eyes at the player (not along <paramref name="d"/>, which from eye
    /// height would pass over the head of a player a few metres off). Returns whether both rays hit something;
    /// <paramref name="seen"/> tells whether the second one found the player in view and unhidden.
    /// </summary>
    private bool Sees(Vector3 d, Vector3 playerPosition, out bool seen)
    {
        seen = false;
        Vector3 eye = Transform.Position + (Vector3.UnitY * EyeHeight);
        Vector3 look = playerPosition - eye;
        if (look.LengthSquared() <= 0f)
        {
            return false;
        }

        PhysicsWorld physics = Runtime.Physics;
        if (!physics.Raycast(eye, look, sightDistance, new LayerMask(~firstRayIgnoreLayers.Value), out _)
            || !physics.Raycast(eye, look, sightDistance, new LayerMask(~secondRayIgnoreLayers.Value), out RaycastHit hit))
        {
            return false;
        }

        seen = IsPlayer(hit.GameObject) && AngleDegrees(Flat(d), Flat(Transform.Forward)) < SightAngle
            && !isDazed && !isAlerted && !player!.isHidden;
        return true;
    }

    private bool IsPlayer(GameObject hit)
    {
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t == playerObject!.Transform)
            {
                return true;
            }
        }

        return false;
    }

    private bool OnSameStorey()
    {
        float playerFeet = playerObject!.Transform.Position.Y - (player!.characterMover is { } mover ? mover.Height * 0.5f : 0f);
        return MathF.Abs(playerFeet - Transform.Position.Y) < SameStoreyHeight;
    }

    /// <summary>At the catch the figure turns to the player, and the player's view is wrenched round to its
    /// face, so that the catch object is what the player sees.</summary>
    private void FaceEachOther()
    {
        Vector3 toPlayer = playerObject!.Transform.Position - Transform.Position;
        toPlayer.Y = 0f;
        if (toPlayer.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-toPlayer.X, -toPlayer.Z));
        }

        if (player!.playerCamera is not { } camera)
        {
            return;
        }

        Vector3 face = (catchObject ?? GameObject).Transform.Position;
        Vector3 look = face - camera.Transform.Position;
        float level = new Vector2(look.X, look.Z).Length();
        player.m_MouseLook.m_CharacterTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-look.X, -look.Z));
        player.m_MouseLook.m_CameraTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(look.Y, level));
    }

    /// <summary>
    /// The figure is solid, and so is the player: rather than walk into the player standing in its way (which
    /// would shove the player through a wall or the floor), it stands until the way is clear. Its steering and
    /// speed are left as they are.
    /// </summary>
    private void HoldBackFromThePlayer()
    {
        if (player?.characterMover is not { } mover)
        {
            return;
        }

        Vector3 offset = playerObject!.Transform.Position - Transform.Position;
        var level = new Vector3(offset.X, 0f, offset.Z);
        Vector3 going = agent!.Destination - Transform.Position;
        going.Y = 0f;
        bool inTheWay = OnSameStorey() && level.Length() < mover.Radius + BodyRadius + BodyGap
            && Vector3.Dot(level, going) > 0f;
        if (inTheWay && !heldBack)
        {
            heldBack = true;
            heldBackSince = Runtime.Time.Now;
            agent!.IsStopped = true;
        }
        else if (!inTheWay && heldBack)
        {
            heldBack = false;
            agent!.IsStopped = false;
        }

        // A player standing where it is going (a hidden one, say) would keep it from ever arriving: after a while
        // it pauses there and chooses somewhere else, as it does when stuck.
        if (heldBack && !isChasing && !isPausing && !isDazed && waypoints.Length > 0
            && Runtime.Time.Now - heldBackSince >= HeldBackPatience)
        {
            heldBackSince = Runtime.Time.Now;
            StartRoutine(PauseAtWaypoint());
        }
    }

    private void UpdateFloorMarkers()
    {
        int playerFloor = Hollow.Game.Ui.MinimapCameraScript.Shared(Runtime).playerFloor;
        Place(upperFloorMarker, playerFloor < floorNumber);
        Place(lowerFloorMarker, playerFloor > floorNumber);
    }

    private void Place(GameObject? marker, bool shown)
    {
        if (marker is null)
        {
            return;
        }

        marker.SetActive(shown);
        if (shown && markerAnchor is not null)
        {
            marker.Transform.Position = markerAnchor.Transform.Position;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths <= 0f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * MathUtil.Rad2Deg;
    }
}
