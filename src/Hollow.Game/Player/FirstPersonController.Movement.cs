/*
 * Moves the player and keeps the per-frame state that the doors, look, hiding and ending code
 * works with. Start must run first, because it gathers the interface, camera, mover and audio
 * references that the other methods use without null checks. Update then handles each frame's view
 * ray, stamina, look and landing, and latches jump presses. FixedUpdate turns that state into one
 * Mover.Move call per physics step, then advances footsteps and camera bob from the velocity that
 * results. The two loops meet in jumpRequested, runHeld, stamina and moveVelocity.
 */
using System.Globalization;
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Game.Ui;

namespace Hollow.Game.Player;

public sealed partial class FirstPersonController
{
    public const float RunSpeed = 7f;
    public const float WalkSpeed = 4.2f;
    public const float ThrowPowerMaximum = 2.3f;
    /// <summary>
    /// Share of the mover's velocity handed to a touched body as an impulse: at 7 the impulse is
    /// 0.7.
    /// </summary>
    public const float PushFactor = 0.1f;

    /// <summary>How far ahead of the step cycle a landing puts the next footstep.</summary>
    public const float LandingStepDelay = 0.5f;

    // The run comes from the run key (or the pad), which runs the way the movement keys point, not the
    // on-screen run button, which runs straight ahead.
    private bool runByKeys;

    /// <summary>Run control pressed.</summary>
    public void RunButtonDown()
    {
        runHeld = true;
        // Marks the run as the button's, so ReadMoveInput forces forward to 1 and ReadRunKey does
        // not end it when no run key is held.
        runByKeys = false;
    }

    /// <summary>Run control released.</summary>
    public void RunButtonUp() => runHeld = false;

    protected override void Start()
    {
        isChased = false;
        foodCount = 0;
        // The scene name must consist of digits alone; a sign, a space or any other character
        // makes the parse throw. WinGame compares this number with the stored progress.
        levelNumber = int.Parse(Scene.Name, NumberStyles.None, CultureInfo.InvariantCulture);
        uiController = Runtime.Find(ObjectNames.Canvas)!.GetComponent<UIController>();
        staminaBar = Ui.staminaBar;
        staminaPanel = Ui.staminaPanel;
        sensitivitySlider = Ui.sensitivitySlider;
        soundVolumeSlider = Ui.soundVolumeSlider;
        musicVolumeSlider = Ui.musicVolumeSlider;
        throwPowerBar = Ui.throwPowerBar;
        throwPowerBar!.MaxValue = ThrowPowerMaximum;
        soundController = GameObject.GetComponentInChildren<SoundContr>(includeInactive: true);
        doorButtonControl = Ui.doorButton!.GetComponent<UiButton>();
        staminaPanel!.SetActive(false);
        CheckStartSettings();
        staminaBar!.MaxValue = 1f;
        stamina = maxStamina;
        lockButtonControl = Ui.lockButton!.GetComponent<UiButton>();
        isCaught = false;
        hasLoot = false;
        objectActivated = false;
        objectDeactivated = false;
        hasActivationItem = false;
        hasDeactivationItem = false;
        activationObject?.SetActive(false);
        Ui.dropButton!.GameObject.SetActive(false);
        isHolding = false;
        characterMover = GetComponent<CharacterMover>();
        playerCamera = Camera.FindMain(Scene);
        // Taken before any bobbing, as m_HeadBob.Setup also reads the camera's current local
        // position as its centre.
        cameraRestPosition = playerCamera!.Transform.LocalPosition;
        m_HeadBob.Setup(playerCamera.Transform, m_StepInterval);
        stepCycle = 0f;
        nextStep = 0f;
        isJumping = false;
        playerAudio = GetComponent<Engine.Audio.AudioSource>();
        m_MouseLook.CaptureRotations(Transform, playerCamera.Transform);
        // The order matters: UpdateSensitOptions writes all three sliders back to the settings, so
        // CheckStartSettings and ApplyStoredVolumes must have filled them from the stored values
        // first.
        ApplyStoredVolumes();
        UpdateSensitOptions();
    }

    public void Update()
    {
        float frameTime = Runtime.Time.DeltaTime;
        ReadRunKey();
        screenCenter = new Vector3(Runtime.ScreenWidth / 2, Runtime.ScreenHeight / 2, 0f);
        if (isChased)
        {
            soundController!.PlayCatchSound();
        }
        else
        {
            soundController!.PlayMusicSound();
        }

        // The pick, door and lock rays below reuse this ray, so it has to be rebuilt before them.
        // It shows the view before this frame's TurnView.
        viewRay = playerCamera!.ScreenPointToRay(screenCenter);
        UpdatePickRay();
        UpdateDoorRay();
        UpdateLockRay();

        staminaBar!.Value = stamina / maxStamina;
        // Stamina refills even during a run, so the default rates give 9 - 25 = -16 a second and a
        // full 100 lasts about 6 seconds.
        stamina += frameTime * staminaRegenRate;
        if (stamina <= 0f)
        {
            stamina = 0f;
        }

        if (stamina >= maxStamina)
        {
            stamina = maxStamina;
            staminaPanel!.SetActive(false);
        }
        else
        {
            staminaPanel!.SetActive(true);
        }

        if (runHeld)
        {
            // Draining after the clamp lets stamina end the frame below zero, which is how
            // FixedUpdate knows it is spent. With the default rates and a 0.02 s frame, 0 gains
            // 0.18 and loses 0.5, leaving -0.32, and the run drops to WalkSpeed.
            stamina -= frameTime * staminaDrainRate;
        }

        TurnView();
        // A press is held until a grounded physics step uses it, since frames and physics steps
        // need not line up. A press in mid-air therefore jumps on landing.
        if (!jumpRequested)
        {
            jumpRequested = Runtime.Input.Virtual.GetButtonDown(InputNames.Jump);
        }

        bool grounded = Mover.IsGrounded;
        if (!wasGrounded && grounded)
        {
            m_JumpBob.StartCycle(Runtime.Time.Now);
            PlayLandClip();
            moveVelocity.Y = 0f;
            isJumping = false;
        }

        // Walking off an edge, as opposed to jumping, starts the fall from zero instead of from
        // the downward stick speed FixedUpdate set on the ground.
        if (!grounded && !isJumping && wasGrounded)
        {
            moveVelocity.Y = 0f;
        }

        wasGrounded = grounded;
        FollowHoldPoint();
    }

    public void FixedUpdate()
    {
        float step = Runtime.Time.FixedDeltaTime;
        if (isCaught)
        {
            // A caught player stops sideways but still falls, because the vertical part below does
            // not depend on currentSpeed.
            currentSpeed = 0f;
        }
        else
        {
            currentSpeed = runHeld && stamina >= 0f ? RunSpeed : WalkSpeed;
            ReadMoveInput();
        }

        Vector3 desiredMove = (Transform.Forward * moveInput.Y) + (Transform.Right * moveInput.X);
        Vector3 groundNormal = Vector3.Zero;
        if (Runtime.Physics.SphereCast(Transform.Position, Mover.Radius, -Vector3.UnitY, Mover.Height / 2f, LayerMask.Everything, out RaycastHit groundHit))
        {
            groundNormal = groundHit.Normal;
        }

        // Following the ground plane and normalizing leaves only a direction, so a half-pushed
        // stick still moves at full speed. Only X and Z are taken from it; on a 30 degree slope
        // that is about 0.87 of currentSpeed.
        desiredMove = MathUtil.NormalizeOrZero(MathUtil.ProjectOnPlane(desiredMove, groundNormal));
        moveVelocity.X = desiredMove.X * currentSpeed;
        moveVelocity.Z = desiredMove.Z * currentSpeed;

        if (Mover.IsGrounded)
        {
            // Pressing down on every grounded step holds the mover to the floor; a pending jump
            // replaces this value in the same step.
            moveVelocity.Y = -m_StickToGroundForce;
            if (jumpRequested)
            {
                moveVelocity.Y = m_JumpSpeed;
                PlayJumpClip();
                jumpRequested = false;
                isJumping = true;
            }
        }
        else
        {
            moveVelocity += Runtime.Physics.Gravity * m_GravityMultiplier * step;
        }

        lastCollisionFlags = Mover.Move(moveVelocity * step);
        AdvanceStepCycle(currentSpeed);
        BobCamera(currentSpeed);
    }

    /// <summary>The mover touched a collider during its move: push loose bodies aside.</summary>
    public void OnMoverHit(MoverHit hit) => PushBody(hit);

    private void ReadMoveInput()
    {
        float horizontal = Runtime.Input.Virtual.GetAxis(InputNames.Horizontal);
        float forward = runHeld && !runByKeys ? 1f : Runtime.Input.Virtual.GetAxis(InputNames.Vertical);
        moveInput = new Vector2(horizontal, forward);
        // Caps diagonals: (1, 1) becomes about (0.71, 0.71), while shorter input keeps its length.
        if (moveInput.LengthSquared() > 1f)
        {
            moveInput = Vector2.Normalize(moveInput);
        }
    }

    /// <summary>The run key runs while a movement key is held too; standing still with it spends nothing.</summary>
    private void ReadRunKey()
    {
        var input = Runtime.Input.Virtual;
        bool moving = input.GetAxis(InputNames.Horizontal) != 0f || input.GetAxis(InputNames.Vertical) != 0f;
        if (input.GetButton(InputNames.Run) && moving)
        {
            // Takes ownership only when no run is active, so letting go of the key ends a run the
            // key began and leaves a button run alone.
            if (!runHeld)
            {
                runHeld = true;
                runByKeys = true;
            }
        }
        else if (runByKeys)
        {
            runHeld = false;
            runByKeys = false;
        }
    }

    /// <summary>
    /// Depends on the m_IsWalking setting and not on runHeld; a run quickens steps and bob through
    /// speed and velocity instead.
    /// </summary>
    private float PaceFactor => m_IsWalking ? 1f : m_RunstepLenghten;

    private void AdvanceStepCycle(float speed)
    {
        Vector3 velocity = Mover.Velocity;
        if (velocity.LengthSquared() > 0f && moveInput != Vector2.Zero)
        {
            // Adds actual and intended speed: 4.2 + 4.2 with a factor of 1 advances 8.4 a second,
            // so an interval of 5 would give a step about every 0.6 s.
            stepCycle += (velocity.Length() + (speed * PaceFactor)) * Runtime.Time.FixedDeltaTime;
        }

        if (stepCycle > nextStep)
        {
            nextStep = stepCycle + m_StepInterval;
            PlayStepClip();
        }
    }

    private void PlayStepClip()
    {
        if (!Mover.IsGrounded || m_FootstepSounds.Length < 2)
        {
            // With fewer than two clips there is nothing to alternate between: stay silent.
            return;
        }

        // Slot 0 holds the clip played last and is left out of the draw. Swapping the chosen clip
        // into it keeps the same slot's clip from sounding twice running.
        int n = Runtime.Random.Range(1, m_FootstepSounds.Length);
        playerAudio!.Clip = m_FootstepSounds[n];
        PlayOnce(playerAudio.Clip);
        m_FootstepSounds[n] = m_FootstepSounds[0];
        m_FootstepSounds[0] = playerAudio.Clip;
    }

    /// <summary>Plays a clip once on the player's audio source; a missing clip plays nothing.</summary>
    private void PlayOnce(Engine.Audio.AudioClip? clip)
    {
        if (clip is not null)
        {
            playerAudio!.PlayOneShot(clip);
        }
    }

    private void PlayLandClip()
    {
        playerAudio!.Clip = m_LandSound;
        playerAudio.Play();
        // Replaces whatever step was due, so the next footstep waits until the cycle has moved 0.5
        // past the landing.
        nextStep = stepCycle + LandingStepDelay;
    }

    private void PlayJumpClip()
    {
        playerAudio!.Clip = m_JumpSound;
        playerAudio.Play();
    }

    /// <summary>
    /// Rebuilds the height from the rest position on each call, so the landing dip never
    /// accumulates. Standing or airborne, the camera keeps its last sideways sway and only its
    /// height returns to rest.
    /// </summary>
    private void BobCamera(float speed)
    {
        if (!m_UseHeadBob)
        {
            return;
        }

        Transform cameraTransform = playerCamera!.Transform;
        Vector3 velocity = Mover.Velocity;
        float dip = m_JumpBob.Offset(Runtime.Time.Now);
        Vector3 position;
        if (velocity.Length() > 0f && Mover.IsGrounded)
        {
            cameraTransform.LocalPosition = m_HeadBob.DoHeadBob(velocity.Length() + (speed * PaceFactor), Runtime.Time.FixedDeltaTime);
            position = cameraTransform.LocalPosition;
            position.Y -= dip;
        }
        else
        {
            position = cameraTransform.LocalPosition;
            position.Y = cameraRestPosition.Y - dip;
        }

        cameraTransform.LocalPosition = position;
    }

    private void PushBody(MoverHit hit)
    {
        // FixedUpdate stores the flags once Move returns, so a hit reported during a move is
        // judged by the previous move's flags. Only an exact Below skips the push; Below combined
        // with another side does not.
        if (lastCollisionFlags == CollisionFlags.Below)
        {
            return;
        }

        Rigidbody? body = hit.Rigidbody;
        if (body is null || body.IsKinematic)
        {
            return;
        }

        body.AddImpulseAtPosition(Mover.Velocity * PushFactor, hit.Point);
    }
}
