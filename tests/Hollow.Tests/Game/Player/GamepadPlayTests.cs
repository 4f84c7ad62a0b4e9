/*
 * Plays real levels through the gamepad to show that it can do what touch or keyboard controls do.
 * Start loads a level without its enemy and returns the runtime, which the calling test must
 * dispose, with the player and the settings store. The longer tests let WalkerBot steer and add
 * button or trigger presses to its pad before each StepFrame. The shorter ones assign a
 * GamepadState to the runtime's input, where it stays in force until replaced, and step the
 * runtime themselves.
 */
using System.Globalization;
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Storage;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Player;

/// <summary>Everything a player does, done with a gamepad alone.</summary>
public sealed class GamepadPlayTests
{
    /// <summary>A level with the figure put away: these tests are about the pad, not about getting caught.</summary>
    private static (GameRuntime Runtime, FirstPersonController Player, SettingsStore Settings) Start(int level)
    {
        // Settings are kept in a store that the test holds, so that saved progress can be read
        // back. Scenes must be registered before one can be loaded by name, and the enemy is
        // switched off before the first step so that it never acts. The fixed seed makes runs
        // repeatable.
        var settings = new SettingsStore();
        var runtime = new GameRuntime(new RuntimeOptions { Seed = 5, Log = new MemoryLog(), Settings = settings });
        runtime.ScreenWidth = 1280;
        runtime.ScreenHeight = 720;
        GameScenes.Register(runtime);
        Scene scene = runtime.Scenes.LoadSceneNow(level.ToString(CultureInfo.InvariantCulture));
        scene.FindComponent<Hollow.Game.Enemy.EnemyControl>()!.GameObject.SetActive(false);
        runtime.Step(TestWorld.FrameTime);
        return (runtime, runtime.Scene.FindComponent<FirstPersonController>()!, settings);
    }

    [Fact]
    public void A_level_is_won_with_the_pad_alone()
    {
        const int number = 1;
        LevelDefinition level = LevelLibrary.Load(number);
        (GameRuntime runtime, FirstPersonController player, SettingsStore settings) = Start(number);
        using var owned = runtime;
        var bot = new WalkerBot(runtime, player) { UsePad = true };

        // Locked doors count as walls in this mesh, so the route to the keys stays on the part of
        // the level that can be reached before a padlock is opened.
        bot.Mesh = LevelPlanner.Plan(level).BuildNavMesh(lockedDoorsPassable: false);
        foreach (LevelItem key in level.ItemsOf(CellKind.Key))
        {
            Assert.True(bot.WalkTo(level.CellCenter(key.Position)), bot.LastFailure);
        }

        Assert.True(player.hasKey, "the key was picked up");
        bot.Mesh = null;

        var locks = new List<LockControl>();
        runtime.Scene.FindComponents(locks);
        // With several padlocks in the level, the one nearest to where the last key was picked up
        // is used.
        LockControl padlock = locks.OrderBy(l => Vector3.Distance(l.Transform.Position, player.Transform.Position)).First();
        DoorContrScript door = padlock.GetComponentInParent<DoorContrScript>()!;
        EnemyOpenDoor trigger = door.GetComponentInParent<EnemyOpenDoor>()!;
        Vector3 center = trigger.Transform.Position;
        Vector3 toLock = padlock.Transform.Position - center;

        // The door's trigger reaches along the passage; the padlock hangs on the side it faces.
        Vector3 reach = trigger.GetComponent<Hollow.Engine.Physics.BoxCollider>()!.Size;
        // The longer horizontal side of the trigger gives the passage direction, and the padlock's
        // offset gives the side. With a reach of 3 by 1 and the lock at x = -0.2 from the centre,
        // this is (-1, 0, 0), so the bot stops 1.3 m out on the lock's side.
        Vector3 along = reach.X > reach.Z ? new Vector3(MathF.Sign(toLock.X), 0, 0) : new Vector3(0, 0, MathF.Sign(toLock.Z));
        Assert.True(bot.WalkTo(center + (along * 1.3f)), bot.LastFailure);

        // Turn to the padlock with the right stick, then press X while its button is shown.
        for (int frame = 0; frame < 300 && !door.isUnlocked; frame++)
        {
            bot.LookAt(padlock.Transform.Position);
            // X is pressed on even frames only, so the bot does not ask for it on two frames
            // running. The button must be visible in the hierarchy first, because aiming takes
            // some frames. The bit is added with an OR to keep whatever the bot has already set on
            // the pad.
            if (player.lockButtonControl!.GameObject.ActiveInHierarchy && frame % 2 == 0)
            {
                bot.Pad.Buttons |= GamepadButtons.X;
            }

            bot.StepFrame();
        }

        Assert.True(door.isUnlocked, "the padlock opened");
        // Winning is not saved on the frame the lock opens, so the test waits for the level number
        // to reach the settings, for at most 720 frames, or 12 seconds at 60 a second.
        for (int frame = 0; frame < 60 * 12 && settings.GetInt(SettingKeys.CompletedLevels) != number; frame++)
        {
            bot.StepFrame();
        }

        Assert.True(player.levelWon);
        Assert.Equal(number, settings.GetInt(SettingKeys.CompletedLevels));
        Assert.Equal(InputDevice.Gamepad, runtime.Input.DeviceInUse);
    }

    [Fact]
    public void The_pad_picks_an_item_up_with_rb_and_throws_it_by_holding_and_releasing_rt()
    {
        const int number = 5;
        LevelDefinition level = LevelLibrary.Load(number);
        (GameRuntime runtime, FirstPersonController player, SettingsStore _) = Start(number);
        using var owned = runtime;
        var bot = new WalkerBot(runtime, player) { UsePad = true, Mesh = LevelPlanner.Plan(level).BuildNavMesh(lockedDoorsPassable: false) };
        var items = new List<Hollow.Engine.Physics.Rigidbody>();
        runtime.Scene.FindComponents(items);
        // Picks the loose body nearest to the player among those tagged as items that can be
        // picked up.
        Hollow.Engine.Physics.Rigidbody item = items.Where(b => b.GameObject.CompareTag(Tags.Pick))
            .OrderBy(b => Vector3.Distance(b.Transform.Position, player.Transform.Position)).First();
        // A point 1.2 m from the item on the player's side, measured flat. With the item at x = 4
        // and the player at x = 0, the direction is (-1, 0, 0) and the spot is x = 2.8. The height
        // is dropped when the bot is sent there.
        Vector3 spot = item.Transform.Position + (Vector3.Normalize(new Vector3(player.Transform.Position.X - item.Transform.Position.X, 0f, player.Transform.Position.Z - item.Transform.Position.Z)) * 1.2f);
        Assert.True(bot.WalkTo(new Vector3(spot.X, 0f, spot.Z)), bot.LastFailure);

        for (int frame = 0; frame < 240 && !player.isHolding; frame++)
        {
            bot.LookAt(item.Transform.Position);
            if (player.uiController!.pickButton!.GameObject.ActiveInHierarchy && frame % 2 == 0)
            {
                bot.Pad.Buttons |= GamepadButtons.RightBumper;
            }

            bot.StepFrame();
        }

        Assert.True(player.isHolding, $"RB picked the item up; item at {item.Transform.Position}, player at {player.Transform.Position}");
        for (int frame = 0; frame < 30; frame++)
        {
            // The trigger is set again before each frame and held for 30 frames, so the throw is
            // charging when it is checked. Letting go is what throws, so the item must still be in
            // hand until the trigger returns to zero.
            bot.Pad.RightTrigger = 1f;
            bot.StepFrame();
        }

        Assert.True(player.isCharging, "holding RT fills the throw gauge");
        bot.Pad.RightTrigger = 0f;
        bot.StepFrame();
        bot.StepFrame();
        Assert.False(player.isHolding, "letting RT go throws");
    }

    /// <summary>
    /// Each row gives the name of the button's object, the pad button that works it, and the left
    /// and right trigger values. Dropping has no pad button and uses the right trigger fully
    /// pressed.
    /// </summary>
    public static TheoryData<string, GamepadButtons, float, float> ContextButtons => new()
    {
        { "ActivateButton", GamepadButtons.X, 0f, 0f },
        { "DeactivateButton", GamepadButtons.X, 0f, 0f },
        { "DropButton", GamepadButtons.None, 0f, 1f },
        { "HideButton", GamepadButtons.Y, 0f, 0f },
        { "UnhideButton", GamepadButtons.Y, 0f, 0f },
        { "EatButton", GamepadButtons.LeftBumper, 0f, 0f },
        { "OptionsButton", GamepadButtons.Start, 0f, 0f },
        { "TasksButton", GamepadButtons.Back, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(ContextButtons))]
    public void Each_on_screen_button_is_worked_by_its_pad_button_held_and_released_like_a_finger(string name, GamepadButtons button, float leftTrigger, float rightTrigger)
    {
        (GameRuntime runtime, FirstPersonController _, SettingsStore _) = Start(1);
        using var owned = runtime;
        UiButton target = FindButton(runtime, name);
        target.GameObject.SetActive(true);
        // A button counts as shown only if its parent is active too, so both are switched on. The
        // step that follows runs with no pad input, so the press comes as a change.
        target.Transform.Parent!.GameObject.SetActive(true);
        var events = new List<string>();
        target.OnPress.AddListener(() => events.Add("press"));
        target.OnRelease.AddListener(() => events.Add("release"));
        runtime.Step(TestWorld.FrameTime);

        runtime.Input.Gamepad = new GamepadState { Connected = true, Buttons = button, LeftTrigger = leftTrigger, RightTrigger = rightTrigger };
        runtime.Step(TestWorld.FrameTime);
        // The game may have hidden the button during the press, so it is shown again before the
        // release is tested.
        target.GameObject.SetActive(true);
        Assert.Equal(new[] { "press" }, events);

        runtime.Input.Gamepad = new GamepadState { Connected = true };
        runtime.Step(TestWorld.FrameTime);
        // Comparing the whole list also checks the order and that neither event came twice.
        Assert.Equal(new[] { "press", "release" }, events);
        Assert.Equal(InputDevice.Gamepad, runtime.Input.DeviceInUse);
    }

    [Fact]
    public void The_pad_runs_with_the_left_trigger_jumps_with_a_and_turns_with_the_right_stick_at_its_own_speed()
    {
        (GameRuntime runtime, FirstPersonController player, SettingsStore settings) = Start(1);
        using var owned = runtime;
        float sensitivity = settings.GetFloat(SettingKeys.Sensitivity);
        Vector3 before = Vector3.Transform(-Vector3.UnitZ, player.Transform.LocalRotation);

        runtime.Input.Gamepad = new GamepadState { Connected = true, RightStick = new Vector2(1f, 0f) };
        for (int i = 0; i < 30; i++)
        {
            runtime.Step(TestWorld.FrameTime);
        }

        Vector3 after = Vector3.Transform(-Vector3.UnitZ, player.Transform.LocalRotation);
        // The angle between the two headings comes from their dot product. The clamp matters
        // because rounding can push the product just past 1, where Acos returns NaN. The result
        // has no sign, so this checks how far the player turned, not which way.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, after), -1f, 1f)) * 180f / MathF.PI;
        // Thirty frames at 60 a second are half a second, hence the factor 0.5. The comparison is
        // made to the nearest whole degree.
        Assert.Equal(MouseLook.PadDegreesPerSecond(sensitivity) * 0.5f, turned, 0);

        runtime.Input.Gamepad = new GamepadState { Connected = true, LeftStick = new Vector2(0f, 1f), LeftTrigger = 1f, Buttons = GamepadButtons.A };
        for (int i = 0; i < 3; i++)
        {
            runtime.Step(TestWorld.FrameTime);
        }

        Assert.True(player.runHeld);
        Assert.True(player.isJumping);
    }

    [Fact]
    public void A_on_a_windows_button_presses_it_and_the_player_does_not_jump_when_the_window_closes()
    {
        (GameRuntime runtime, FirstPersonController player, SettingsStore _) = Start(1);
        using var owned = runtime;
        // Lets the player settle on the floor first, since a player in mid-air could not jump and
        // the later checks would mean little.
        for (int i = 0; i < 30; i++)
        {
            runtime.Step(TestWorld.FrameTime);
        }

        player.uiController!.OpenOptionsWindow();
        runtime.Step(TestWorld.FrameTime);
        Assert.True(runtime.Input.WindowHasFocus);

        // A held down while the window closes (as a press on its close button does), and for a while after.
        runtime.Input.Gamepad = new GamepadState { Connected = true, Buttons = GamepadButtons.A };
        runtime.Step(TestWorld.FrameTime);
        player.uiController.CloseOptionsWindow();
        // Game time is set running explicitly. If it stood still, the player could not jump in
        // these ten frames and the check below would prove nothing.
        runtime.Time.TimeScale = 1f;
        for (int i = 0; i < 10; i++)
        {
            runtime.Step(TestWorld.FrameTime);
        }

        Assert.False(player.isJumping, "the press belonged to the window");
        // One frame with A released ends the old press, so the next A counts as new. Without it, A
        // would simply still be held from the window.
        runtime.Input.Gamepad = new GamepadState { Connected = true };
        runtime.Step(TestWorld.FrameTime);
        runtime.Input.Gamepad = new GamepadState { Connected = true, Buttons = GamepadButtons.A };
        for (int i = 0; i < 3; i++)
        {
            runtime.Step(TestWorld.FrameTime);
        }

        Assert.True(player.isJumping, "a fresh A jumps");
    }

    /// <summary>
    /// Searches the current scene by object name and takes the first match. An unknown name makes
    /// First throw, so a renamed button fails here rather than in a later check.
    /// </summary>
    private static UiButton FindButton(GameRuntime runtime, string name)
    {
        var buttons = new List<UiButton>();
        runtime.Scene.FindComponents(buttons);
        return buttons.First(b => b.GameObject.Name == name);
    }
}
