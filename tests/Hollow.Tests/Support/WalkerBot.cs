using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Navigation;
using Hollow.Engine.Physics;
using Hollow.Game.Level;
using Hollow.Game.Foundation;
using Hollow.Game.Player;
using Hollow.Hosting.Autoplay;

namespace Hollow.Tests.Support;

/// <summary>
/// Walks the player through a level the way a person would: it turns the view towards the next corner of a path
/// on the navigation mesh, pushes the movement stick forward and presses the door button when a closed door is in
/// reach. It never moves the player directly.
/// </summary>
public sealed class WalkerBot
{
    private const float CornerReach = 0.3f;

    // Keeps the path off door frames and wall corners by more than the capsule radius.
    private const float Clearance = 0.5f;
    private const float ArrivalDistance = 0.6f;
    private const float ReplanSeconds = 1f;
    private const float StuckSeconds = 4f;
    private const float StuckDistance = 0.3f;

    // How far in front of a doorway the walker lines up before going through it, so that it passes the middle
    // of the opening, clear of the swung leaf, as a person would.

    private readonly GameRuntime runtime;
    private readonly FirstPersonController player;
    private readonly List<Vector3> corners = new();
    private readonly List<Vector3> route = new();
    private readonly List<(Vector3 Center, Vector3 Along)> doorways = new();
    private readonly List<DoorContrScript?> doorwayDoors = new();

    // Which doorways the current route passes through; only those are lined up with, not a door one walks past.
    private readonly List<bool> doorwayOnRoute = new();

    public WalkerBot(GameRuntime runtime, FirstPersonController player)
    {
        this.runtime = runtime;
        this.player = player;
        var triggers = new List<EnemyOpenDoor>();
        runtime.Scene.FindComponents(triggers);
        foreach (EnemyOpenDoor trigger in triggers)
        {
            Vector3 size = trigger.GetComponent<BoxCollider>()!.Size;
            Vector3 along = size.X > size.Z ? Vector3.UnitX : Vector3.UnitZ;
            doorways.Add((trigger.Transform.Position, along));
            doorwayDoors.Add(trigger.GetComponentInChildren<DoorContrScript>(includeInactive: true));
            doorwayOnRoute.Add(false);
        }
    }

    /// <summary>Where the player's feet are.</summary>
    public Vector3 Feet => player.Transform.Position - new Vector3(0f, player.characterMover!.Height / 2f, 0f);

    public string LastFailure { get; private set; } = string.Empty;

    /// <summary>The mesh to plan on instead of the scene's (say, one that leaves locked doors out).</summary>
    public NavMesh? Mesh { get; set; }

    /// <summary>The points the walker is following.</summary>
    public IReadOnlyList<Vector3> Route => route;

    /// <summary>Walks to <paramref name="target"/> (a point on the floor); false when it cannot get there in time.</summary>
    public bool WalkTo(Vector3 target, float maxSeconds = 90f)
    {
        NavMesh mesh = Mesh ?? runtime.Scene.NavMesh ?? throw new InvalidOperationException("the level has no navigation mesh");
        float sinceReplan = ReplanSeconds;
        float sinceProgress = 0f;
        Vector3 progressMark = Feet;
        int corner = 0;
        int frames = (int)(maxSeconds / FrameTime);
        for (int frame = 0; frame < frames; frame++)
        {
            Vector3 feet = Feet;
            if (Flat(feet - target).Length() < ArrivalDistance && MathF.Abs(feet.Y - target.Y) < 0.5f)
            {
                Forward(0f);
                return true;
            }

            if (sinceReplan >= ReplanSeconds)
            {
                sinceReplan = 0f;
                corners.Clear();
                mesh.FindPath(feet, target, corners, Clearance);
                LineUpWithDoorways();
                corner = 0;
            }

            while (corner < route.Count - 1 && Flat(route[corner] - feet).Length() < CornerReach)
            {
                corner++;
            }

            Vector3 aim = route.Count > 0 ? route[Math.Min(corner, route.Count - 1)] : target;
            Vector3 direction = Flat(aim - feet);
            if (direction.LengthSquared() > 1e-6f)
            {
                float yaw = MathF.Atan2(-direction.X, -direction.Z);
                Face(yaw, 0f);
            }

            Forward(facing ? 1f : 0f);
            int doorway = LinedUpDoorway(feet);
            if (doorway >= 0 && doorwayDoors[doorway] is { isUnlocked: false } lockedDoor)
            {
                // A locked door: stop, look down at its padlock and open it with the key.
                if (!player.hasKey)
                {
                    LastFailure = $"the door at {doorways[doorway].Center} is locked and the player has no key";
                    Forward(0f);
                    return false;
                }

                Forward(0f);
                LookAt(LockOf(lockedDoor));
                if (player.lockButtonControl!.GameObject.ActiveInHierarchy)
                {
                    Press(player.lockButtonControl);
                }

                progressMark = Feet;
                sinceProgress = 0f;
            }
            else if (doorway >= 0 && player.targetDoor is { isOpen: false } && player.doorButtonControl!.GameObject.ActiveInHierarchy)
            {
                // Open a closed door only once lined up in front of it, so the swinging leaf does not bar the way.
                Press(player.doorButtonControl);
            }

            StepFrame();
            sinceReplan += FrameTime;
            sinceProgress += FrameTime;
            if (Vector3.Distance(progressMark, Feet) > StuckDistance)
            {
                progressMark = Feet;
                sinceProgress = 0f;
            }
            else if (sinceProgress > StuckSeconds)
            {
                LastFailure = $"stuck at {Feet} on the way to {target}, next {aim}{(player.isCaught ? " (caught by the figure)" : string.Empty)}; around: {Surroundings()}";
                Forward(0f);
                return false;
            }
        }

        LastFailure = $"did not reach {target} in {maxSeconds} s; at {Feet}";
        Forward(0f);
        return false;
    }

    private const float FrameTime = 1f / 60f;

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
            (Vector3 center, Vector3 along) = doorways[d];
            doorwayOnRoute[d] = DoorwayLineUp.Through(route, center, along);
        }
    }

    /// <summary>What stands within a metre of the player at knee and chest height, for failure messages.</summary>
    private string Surroundings()
    {
        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            foreach (float height in new[] { 0.3f, 1.2f })
            {
                if (runtime.Physics.Raycast(Feet + new Vector3(0f, height, 0f), direction, 1f, out RaycastHit hit))
                {
                    seen.Add($"{hit.GameObject.Name}@{hit.Point}");
                }
            }
        }

        return string.Join(", ", seen.Distinct());
    }

    private int LinedUpDoorway(Vector3 feet)
    {
        for (int i = 0; i < doorways.Count; i++)
        {
            if (!doorwayOnRoute[i])
            {
                continue;
            }

            (Vector3 center, Vector3 along) = doorways[i];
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

    /// <summary>Turns the player and tilts the camera so the view ray passes through <paramref name="point"/>.</summary>
    public void LookAt(Vector3 point)
    {
        Vector3 eye = player.playerCamera!.Transform.Position;
        Vector3 d = point - eye;
        float flat = Flat(d).Length();
        Face(MathF.Atan2(-d.X, -d.Z), MathF.Atan2(d.Y, flat));
    }

    /// <summary>
    /// Drives the gamepad instead of the player's controls: the left stick walks, the right stick turns (at the
    /// pad's own turning speed, so the walker waits for the turn before walking on), and X presses the door and
    /// lock buttons, as a player with a pad would.
    /// </summary>
    public bool UsePad { get; set; }

    /// <summary>The pad as the walker holds it; a test may press more buttons on it before <see cref="StepFrame"/>.</summary>
    public GamepadState Pad;

    // Whether the walker faces where it wants to go well enough to walk (always, without the pad).
    private bool facing = true;
    private bool padPressedLastFrame;

    /// <summary>Runs one frame with the pad as the walker holds it; a button press lasts that one frame.</summary>
    public void StepFrame()
    {
        if (UsePad)
        {
            Pad.Connected = true;
            runtime.Input.Gamepad = Pad;
            padPressedLastFrame = Pad.Buttons != GamepadButtons.None;
            Pad.Buttons = GamepadButtons.None;
            Pad.RightStick = Vector2.Zero;
        }

        runtime.Step(FrameTime);
    }

    private void Forward(float value)
    {
        if (UsePad)
        {
            Pad.LeftStick = new Vector2(0f, value);
        }
        else
        {
            runtime.Input.Virtual.SetAxis(InputNames.Vertical, value);
        }
    }

    private void Press(Hollow.Engine.Ui.UiButton button)
    {
        if (!UsePad)
        {
            button.Click();
        }
        else if (!padPressedLastFrame)
        {
            Pad.Buttons |= GamepadButtons.X;
        }
    }

    /// <summary>Turns to a yaw and pitch (radians): at once with the player's controls, by the right stick with the pad.</summary>
    private void Face(float yaw, float pitch)
    {
        if (!UsePad)
        {
            player.m_MouseLook.m_CharacterTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            player.m_MouseLook.m_CameraTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
            return;
        }

        // The pitch target is kept unnormalised by the clamp: normalise it before reading an angle from it.
        Vector3 body = Vector3.Transform(-Vector3.UnitZ, Quaternion.Normalize(player.m_MouseLook.m_CharacterTargetRot));
        Vector3 view = Vector3.Transform(-Vector3.UnitZ, Quaternion.Normalize(player.m_MouseLook.m_CameraTargetRot));
        float yawError = MathF.IEEERemainder(yaw - MathF.Atan2(-body.X, -body.Z), 2f * MathF.PI) * 180f / MathF.PI;
        float pitchError = (pitch - MathF.Asin(Math.Clamp(view.Y, -1f, 1f))) * 180f / MathF.PI;
        facing = MathF.Abs(yawError) < 35f;

        // The stick whose dead-zoned, squared tilt turns by exactly the error this frame, or as far as it can.
        float rate = MouseLook.PadDegreesPerSecond(player.m_MouseLook.XSensitivity) * FrameTime;
        var wanted = new Vector2(-yawError / rate, pitchError / (rate * MouseLook.PadPitchShare));
        float length = wanted.Length();
        if (length < 1e-4f)
        {
            return;
        }

        if (length > 1f)
        {
            wanted /= length;
            length = 1f;
        }

        Vector2 tilt = wanted / MathF.Sqrt(length);
        float tiltLength = MathF.Sqrt(length);
        Pad.RightStick = tilt * ((DeviceMapping.StickDeadZone + ((1f - DeviceMapping.StickDeadZone) * tiltLength)) / tiltLength);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
