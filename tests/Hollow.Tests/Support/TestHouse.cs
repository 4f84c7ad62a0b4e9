/*
 * Builds a closed test level in code, so that player and interface behaviour can be tested without
 * loading a real one. The constructor lays out the floor and walls, then the canvas, then the
 * player, and keeps the last two for tests to drive. Tests add obstacles afterwards with AddBox
 * for fixed ones and AddCrate for ones with a rigidbody. Everything goes into the scene passed in,
 * and all references are set by the time the constructor returns, before the caller steps the
 * scene.
 */
using System.Numerics;
using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Game.Player;
using Hollow.Game.Ui;

namespace Hollow.Tests.Support;

/// <summary>
/// A small walled house built with the engine's own calls: a 20 x 20 m floor with four walls, an inner wall with a
/// gap, a step and a ramp, a player rig with camera, music and a canvas carrying the widgets the player uses.
/// </summary>
public sealed class TestHouse
{
    /// <summary>
    /// Half the inner width: the floor runs from -10 to 10 in X and Z, and the inner faces of the
    /// outer walls stand exactly on those edges.
    /// </summary>
    public const float HalfSize = 10f;
    public const float WallHeight = 3f;

    /// <summary>
    /// playerStart is the middle of the player's capsule, not the feet: with a height of 1.8, y =
    /// 0.9 stands it on the floor.
    /// </summary>
    public TestHouse(Scene scene, Vector3 playerStart, int footstepClips = 4)
    {
        // Must come first, because AddBox creates its objects through this property.
        Scene = scene;
        // Centred a quarter metre down and half a metre thick, so the walking surface lies at y =
        // 0.
        AddBox("Floor", new Vector3(0, -0.25f, 0), new Vector3(2 * HalfSize, 0.5f, 2 * HalfSize));
        // North and south walls are 21 m long, a metre more than the floor, to reach the outer
        // faces of the side walls at 10.5 and close the corners.
        AddBox("WallNorth", new Vector3(0, WallHeight / 2, -HalfSize - 0.25f), new Vector3(2 * HalfSize + 1, WallHeight, 0.5f));
        AddBox("WallSouth", new Vector3(0, WallHeight / 2, HalfSize + 0.25f), new Vector3(2 * HalfSize + 1, WallHeight, 0.5f));
        AddBox("WallWest", new Vector3(-HalfSize - 0.25f, WallHeight / 2, 0), new Vector3(0.5f, WallHeight, 2 * HalfSize));
        AddBox("WallEast", new Vector3(HalfSize + 0.25f, WallHeight / 2, 0), new Vector3(0.5f, WallHeight, 2 * HalfSize));
        // Reaches from x = -10 to x = 4 at z = 4, which leaves a 6 m gap up to the east wall.
        AddBox("InnerWall", new Vector3(-3, WallHeight / 2, 4), new Vector3(14, WallHeight, 0.2f));

        Canvas = BuildCanvas(scene);
        Player = BuildPlayer(scene, playerStart, footstepClips);
    }

    public Scene Scene { get; }

    public FirstPersonController Player { get; private set; }

    public UIController Canvas { get; }

    /// <summary>
    /// Takes the centre and the full size, not half extents. The box gets a collider but no
    /// rigidbody; the object is returned so a test can add more to it.
    /// </summary>
    public GameObject AddBox(string name, Vector3 center, Vector3 size)
    {
        GameObject go = Scene.CreateObject(name, center);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// The centre is given, so a crate of the default size rests on the floor at y = 0.3.
    /// </summary>
    public Rigidbody AddCrate(Vector3 center, float size = 0.6f, float mass = 5f)
    {
        GameObject go = Scene.CreateObject("Crate", center);
        go.AddComponent<BoxCollider>().Size = new Vector3(size);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// A silent clip, all samples zero: 0.2 s at 22050 samples a second gives 4410 of them.
    /// </summary>
    public static AudioClip Clip(string name, float seconds = 0.2f) => new(name, new float[(int)(22050 * seconds)], 22050);

    private static FirstPersonController BuildPlayer(Scene scene, Vector3 start, int footstepClips)
    {
        GameObject player = scene.CreateObject(ObjectNames.Player, start);
        player.Tag = Tags.Player;
        var mover = player.AddComponent<CharacterMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.8f;
        player.AddComponent<AudioSource>();

        GameObject camera = scene.CreateObject("MainCamera", player.Transform);
        camera.Tag = Tags.MainCamera;
        // Local to the capsule's middle, so the eye is 1.6 m above the feet (0.9 + 0.7).
        camera.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        camera.AddComponent<Camera>();
        GameObject hold = scene.CreateObject("HoldPoint", camera.Transform);
        // Forward is -Z, so this lies 0.6 m ahead of the camera and 0.2 m below it, and being the
        // camera's child it follows the view.
        hold.Transform.LocalPosition = new Vector3(0, -0.2f, -0.6f);

        GameObject music = scene.CreateObject("Music", player.Transform);
        music.AddComponent<AudioSource>();
        var sound = music.AddComponent<SoundContr>();
        sound.musicClip = Clip("music", 2f);
        sound.catchClip = Clip("chase", 2f);

        var fpc = player.AddComponent<FirstPersonController>();
        fpc.m_IsWalking = true;
        fpc.m_RunstepLenghten = 0.7f;
        fpc.m_JumpSpeed = 4f;
        fpc.m_StickToGroundForce = 10f;
        fpc.m_GravityMultiplier = 2f;
        fpc.m_UseHeadBob = true;
        fpc.m_StepInterval = 3.5f;
        // Names run from step0 upwards, so a test can tell the clips apart; a count of zero gives
        // an empty array, not null.
        fpc.m_FootstepSounds = Enumerable.Range(0, footstepClips).Select(i => (AudioClip?)Clip("step" + i)).ToArray();
        fpc.m_JumpSound = Clip("jump");
        fpc.m_LandSound = Clip("land");
        fpc.holdPoint = hold.Transform;
        return fpc;
    }

    /// <summary>
    /// Fills the controller's fields by hand. Some hold the widget component and others its
    /// GameObject, hence the GameObject at the end of many lines. No widget is switched off here.
    /// </summary>
    private static UIController BuildCanvas(Scene scene)
    {
        GameObject canvas = scene.CreateObject(ObjectNames.Canvas);
        canvas.AddComponent<Canvas>();
        var ui = canvas.AddComponent<UIController>();
        ui.sensitivitySlider = Widget<UiSlider>(scene, canvas, "SensitivitySlider");
        ui.soundVolumeSlider = Widget<UiSlider>(scene, canvas, "SoundSlider");
        ui.musicVolumeSlider = Widget<UiSlider>(scene, canvas, "MusicSlider");
        ui.staminaPanel = Widget<UiImage>(scene, canvas, "StaminaPanel").GameObject;
        // Parented to the panel rather than the canvas, so the panel has to be made first and
        // hiding it hides the bar too.
        ui.staminaBar = Widget<UiSlider>(scene, ui.staminaPanel, "StaminaBar");
        ui.throwPowerBar = Widget<UiSlider>(scene, canvas, "ThrowPower");
        ui.doorButton = Widget<UiButton>(scene, canvas, "DoorButton").GameObject;
        ui.lockButton = Widget<UiButton>(scene, canvas, "LockButton").GameObject;
        ui.pickButton = Widget<UiButton>(scene, canvas, "PickButton");
        ui.dropButton = Widget<UiButton>(scene, canvas, "DropButton");
        ui.hideButton = Widget<UiButton>(scene, canvas, "HideButton").GameObject;
        ui.unhideButton = Widget<UiButton>(scene, canvas, "UnhideButton").GameObject;
        ui.eatButton = Widget<UiButton>(scene, canvas, "EatButton").GameObject;
        ui.activateButton = Widget<UiButton>(scene, canvas, "ActivateButton").GameObject;
        ui.deactivateButton = Widget<UiButton>(scene, canvas, "DeactivateButton").GameObject;
        ui.keyIcon = Widget<UiImage>(scene, canvas, "KeyIcon").GameObject;
        ui.itemIcon = Widget<UiImage>(scene, canvas, "ItemIcon").GameObject;
        ui.foodCountText = Widget<UiText>(scene, canvas, "FoodCount");
        ui.gameOverWindow = Widget<UiImage>(scene, canvas, "GameOver").GameObject;
        ui.levelCompleteWindow = Widget<UiImage>(scene, canvas, "LevelComplete").GameObject;
        ui.hudControl1 = Widget<UiImage>(scene, canvas, "Hud1").GameObject;
        ui.hudControl2 = Widget<UiImage>(scene, canvas, "Hud2").GameObject;
        ui.hudControl3 = Widget<UiImage>(scene, canvas, "Hud3").GameObject;
        ui.hudControl4 = Widget<UiImage>(scene, canvas, "Hud4").GameObject;
        ui.hudControl5 = Widget<UiImage>(scene, canvas, "Hud5").GameObject;
        ui.hudControl6 = Widget<UiImage>(scene, canvas, "Hud6").GameObject;
        ui.hudControl7 = Widget<UiImage>(scene, canvas, "Hud7").GameObject;
        ui.optionsWindow = Widget<UiImage>(scene, canvas, "OptionsWindow").GameObject;
        ui.tasksWindow = Widget<UiImage>(scene, canvas, "TasksWindow").GameObject;
        ui.helpWindow = Widget<UiImage>(scene, canvas, "HelpWindow").GameObject;
        ui.startNotice = Widget<UiImage>(scene, canvas, "StartNotice").GameObject;
        GameObject templates = scene.CreateObject("Templates");
        ui.spawnTemplate = scene.CreateObject("Spawned", templates.Transform);
        // Switching off the parent hides the template while leaving the template's own active flag
        // untouched.
        templates.SetActive(false);
        // Open floor north of the inner wall, 1.5 m up, so something spawned here with a body has
        // room to fall.
        ui.spawnPoint = scene.CreateObject("SpawnPoint", new Vector3(2f, 1.5f, -3f)).Transform;
        return ui;
    }

    /// <summary>
    /// Makes a child object with a UiRect first and then the widget; size and position stay at
    /// their defaults, so tests cannot rely on layout.
    /// </summary>
    private static T Widget<T>(Scene scene, GameObject parent, string name)
        where T : Component, new()
    {
        GameObject go = scene.CreateObject(name, parent.Transform);
        go.AddComponent<UiRect>();
        return go.AddComponent<T>();
    }
}
