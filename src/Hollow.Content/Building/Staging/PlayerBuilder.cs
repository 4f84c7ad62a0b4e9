/*
 * Assembles the player object at the planned start and returns its controller. Build adds the
 * mover and voice, then the child objects for the eye, music, carried light and map arrow, and
 * adds the controller once the hold point it needs exists. Configure fills in the controller's
 * movement values and clips, and the level rules are chosen last from the scene's name and the
 * level's objective. ObjectiveObjectsBuilder later takes the returned controller to fill in the
 * closing-sequence objects.
 */
using System.Globalization;
using System.Numerics;
using Hollow.Content.Audio;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Game.Player;

namespace Hollow.Content.Building.Staging;

/// <summary>Makes the player: the capsule mover with its controller, the eye camera (its first child) holding
/// the hold point, the music, a faint light that goes along, and the player's minimap arrow.</summary>
internal static class PlayerBuilder
{
    public const string CameraName = "PlayerCamera";
    public const string HoldPointName = "HoldPoint";
    public const string MusicName = "Music";
    public const float Radius = 0.35f;
    public const float Height = 1.8f;
    public const float EyeHeight = 1.6f;

    private const string PlayerLayer = "Player";
    private const float FieldOfView = 65f;
    private const float Far = 60f;
    private const float SkinWidth = CharacterMover.DefaultSkinWidth;
    /// <summary>
    /// Measured in the eye's own frame: 0.2 down and 0.6 along its negative Z, so a held thing
    /// turns with the view.
    /// </summary>
    private static readonly Vector3 HoldOffset = new(0f, -0.2f, -0.6f);
    private static readonly Vector3 LanternColor = new(0.78f, 0.76f, 0.72f);
    private const float LanternIntensity = 0.85f;
    private const float LanternRange = 6f;

    /// <summary>Height of the mover's centre (the player object's position) above the floor.</summary>
    public const float CentreHeight = (Height * 0.5f) + SkinWidth;

    public static FirstPersonController Build(Scene scene, LevelPlan plan, SoundBank sounds)
    {
        Placement start = plan.PlayerStart;
        GameObject player = scene.CreateObject(ObjectNames.Player, start.Position + new Vector3(0f, CentreHeight, 0f));
        player.Tag = Tags.Player;
        int layer = Layers.NameToLayer(PlayerLayer);
        // A negative index means no layer of that name is defined; the player then keeps the layer
        // it was created with.
        if (layer >= 0)
        {
            player.Layer = layer;
        }

        player.Transform.Rotation = BedBuilder.Facing(start.Facing);
        CharacterMover mover = player.AddComponent<CharacterMover>();
        mover.Radius = Radius;
        mover.Height = Height;
        AudioSource voice = player.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;

        // Keep this ahead of the other children, since the eye is expected to be the player's
        // first child.
        GameObject eye = scene.CreateObject(CameraName, player.Transform);
        eye.Tag = Tags.MainCamera;
        // Works out to 0.7 - SkinWidth above the centre, which puts the eye 1.6 above the floor.
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight - CentreHeight, 0f);
        Camera camera = eye.AddComponent<Camera>();
        eye.AddComponent<Hollow.Engine.Audio.AudioListener>();
        camera.FieldOfView = FieldOfView;
        camera.Far = Far;
        GameObject hold = scene.CreateObject(HoldPointName, eye.Transform);
        hold.Transform.LocalPosition = HoldOffset;

        GameObject music = scene.CreateObject(MusicName, player.Transform);
        AudioSource musicSource = music.AddComponent<AudioSource>();
        // The source gets no clip here and does not start by itself; both tracks go to SoundContr
        // on the same object.
        musicSource.PlayOnAwake = false;
        musicSource.Loop = true;
        SoundContr soundControl = music.AddComponent<SoundContr>();
        soundControl.musicClip = sounds.AmbientMusic;
        soundControl.catchClip = sounds.ChaseMusic;

        GameObject lantern = scene.CreateObject("CarriedLight", player.Transform);
        // A quarter unit above the eye, 1.85 above the floor.
        lantern.Transform.LocalPosition = new Vector3(0f, EyeHeight - CentreHeight + 0.25f, 0f);
        Light glow = lantern.AddComponent<Light>();
        glow.Color = LanternColor;
        glow.Intensity = LanternIntensity;
        glow.Range = LanternRange;

        GameObject arrow = scene.CreateObject("MapArrow", player.Transform);
        // Subtracting the centre height leaves the arrow at MarkerHeight above the floor the
        // player starts on.
        arrow.Transform.LocalPosition = new Vector3(0f, MapLayer.MarkerHeight - CentreHeight, 0f);
        MeshRenderer arrowLook = arrow.AddComponent<MeshRenderer>();
        arrowLook.Mesh = MapMarks.Arrow(0.9f, 0.6f);
        arrowLook.Material = MapMarks.Glow(new Vector3(0.9f, 0.9f, 0.8f));

        FirstPersonController controller = player.AddComponent<FirstPersonController>();
        Configure(controller, hold.Transform, sounds);

        // A level scene is named by its number, which the player also reads back from the name.
        int number = int.TryParse(scene.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
        // NumberStyles.None accepts digits only: a scene named "3" gives 3, while "-3", " 3" or a
        // word gives 0, and the table is then asked for level 0.
        controller.Rules = LevelRuleTable.For(number, plan.Level.Objective);
        return controller;
    }

    /// <summary>
    /// Sets the fields directly, after the component has been added and before Build returns it. A
    /// clip missing from this list would leave its field at whatever the controller itself starts
    /// with.
    /// </summary>
    private static void Configure(FirstPersonController controller, Transform hold, SoundBank sounds)
    {
        controller.m_JumpSpeed = 4f;
        controller.m_StickToGroundForce = 10f;
        controller.m_GravityMultiplier = 2f;
        controller.m_StepInterval = 3.5f;
        controller.m_RunstepLenghten = 0.7f;
        controller.m_IsWalking = true;
        controller.m_UseHeadBob = true;
        controller.m_FootstepSounds = sounds.Footsteps;
        controller.m_JumpSound = sounds.Jump;
        controller.m_LandSound = sounds.Land;
        controller.holdPoint = hold;
        controller.throwClip = sounds.Throw;
        controller.caughtClip = sounds.Caught;
        controller.eatClip = sounds.Eat;
        controller.lockOpenClip = sounds.LockOpen;
        controller.doorClip = sounds.DoorOpen;
    }
}
