using System.Numerics;
using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;
using Hollow.Engine.Ui;
using Hollow.Game.Level;
using Hollow.Game.Ui;

namespace Hollow.Game.Player;

/// <summary>
/// The player: moves through the house with the capsule mover, runs on stamina, plays footsteps, bobs the camera,
/// casts the view ray, and holds the flags the enemy and the interface read. Its behaviour is split by concern
/// over the partial files next to this one.
/// </summary>
public sealed partial class FirstPersonController : Component, IUpdatable, IFixedUpdatable, IMoverHitHandler, ITriggerHandler
{
    // Settings stored with the level.
    public bool m_IsWalking;
    public float m_RunstepLenghten;
    public float m_JumpSpeed;
    public float m_StickToGroundForce;
    public float m_GravityMultiplier;
    public MouseLook m_MouseLook = new();
    public bool m_UseHeadBob;
    public HeadBob m_HeadBob = new();
    public LandingDip m_JumpBob = new();
    public float m_StepInterval;
    public AudioClip?[] m_FootstepSounds = Array.Empty<AudioClip?>();
    public AudioClip? m_JumpSound;
    public AudioClip? m_LandSound;

    // Level objects and clips used by the interaction behaviours.
    public Transform? holdPoint;
    public GameObject? activationObject;
    public GameObject? deactivationObject;
    public GameObject? finalSceneObject;
    public AudioClip? throwClip;
    public AudioClip? caughtClip;
    public AudioClip? eatClip;
    public AudioClip? lockOpenClip;
    public AudioClip? doorClip;

    // State.
    public bool isChased;
    public bool isHidden;
    public bool isCaught;
    public bool levelWon;
    public bool runHeld;
    public float stamina = 100f;
    public float maxStamina = 100f;
    public float staminaRegenRate = 9f;
    public float staminaDrainRate = 25f;
    public float currentSpeed = 3f;
    public Vector2 moveInput;
    public Vector3 moveVelocity;
    public CollisionFlags lastCollisionFlags;
    public bool jumpRequested;
    public bool isJumping;
    public bool wasGrounded;
    public float stepCycle;
    public float nextStep;
    public Vector3 cameraRestPosition;
    public Vector3 screenCenter;
    public Ray viewRay;
    public RaycastHit viewHit;
    public int levelNumber = 1;
    public int foodCount;
    public bool hasKey;
    public bool hasLoot;
    public bool hasActivationItem;
    public bool hasDeactivationItem;
    public bool objectActivated;
    public bool objectDeactivated;
    public HidingCam? hidingPlace;
    public DoorContrScript? targetDoor;
    public LockControl? targetLock;
    public bool doorListenerSet;
    public bool lockListenerSet;
    public GameObject? targetItem;
    public bool isHolding;
    public bool isCharging;
    public bool pickListenerSet;
    public RoutineHandle chargeRoutine;
    public float throwStrength = 1f;

    // References taken at start.
    public UIController? uiController;
    public Camera? playerCamera;
    public CharacterMover? characterMover;
    public AudioSource? playerAudio;
    public SoundContr? soundController;
    public UiButton? doorButtonControl;
    public UiButton? lockButtonControl;
    public UiSlider? staminaBar;
    public GameObject? staminaPanel;
    public UiSlider? sensitivitySlider;
    public UiSlider? soundVolumeSlider;
    public UiSlider? musicVolumeSlider;
    public UiSlider? throwPowerBar;

    private UIController Ui => uiController!;

    private CharacterMover Mover => characterMover!;
}
