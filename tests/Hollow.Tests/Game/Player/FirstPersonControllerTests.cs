/*
 * Drives a player through a small test house with virtual input and checks stamina, movement,
 * jumping, footsteps, pushing and collision. The test framework creates a new instance per test,
 * so each one gets its own world. Spawn builds the house and steps once so that start-up has run;
 * tests that need crates or their own starting point build the house directly. Input stays as set
 * until it is changed, and a test then steps frames and reads the player's state.
 */
using System.Numerics;
using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Physics;
using Hollow.Game.Foundation;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Player;

public sealed class FirstPersonControllerTests : IDisposable
{
    private static readonly Vector3 Start = new(0f, 0.95f, 0f);

    /// <summary>
    /// The scene name is the level number that the start-up test expects the player to read back.
    /// </summary>
    private readonly TestWorld world = new(sceneName: "7");

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Start cannot be a default argument because it is not a compile-time constant, so null stands
    /// for it.
    /// </summary>
    private FirstPersonController Spawn(Vector3? at = null, int footstepClips = 4)
    {
        var house = new TestHouse(world.Scene, at ?? Start, footstepClips);
        world.Step();
        return house.Player;
    }

    private VirtualInput Input => world.Runtime.Input.Virtual;

    [Fact]
    public void Start_up_reads_the_level_number_from_the_scene_name_and_fills_stamina()
    {
        var player = Spawn();
        Assert.Equal(7, player.levelNumber);
        Assert.Equal(player.maxStamina, player.stamina);
        Assert.False(player.Canvas().staminaPanel!.ActiveSelf);
        Assert.Equal(1f, player.Canvas().staminaBar!.MaxValue);
        Assert.Equal(FirstPersonController.ThrowPowerMaximum, player.Canvas().throwPowerBar!.MaxValue);
    }

    /// <summary>
    /// The frame count times the frame length gives the duration. A gauge of 100 that empties in
    /// 6.25 s loses 16 a second and, refilling in about 11.1 s, gains 9 a second. The limit of 1000
    /// frames only stops a broken gauge from looping forever.
    /// </summary>
    [Fact]
    public void Full_stamina_lasts_six_and_a_quarter_seconds_of_running_and_refills_in_about_eleven()
    {
        var player = Spawn();
        player.RunButtonDown();
        int frames = world.StepUntil(() => player.stamina <= 0f, 1000);
        Assert.InRange(frames * TestWorld.FrameTime, 6.2f, 6.3f);

        player.RunButtonUp();
        frames = world.StepUntil(() => player.stamina >= player.maxStamina, 1000);
        Assert.InRange(frames * TestWorld.FrameTime, 11.0f, 11.2f);
    }

    /// <summary>
    /// The bar must match the stamina from before the step, while the panel must match the stamina
    /// after it; that is the one-frame lag. One second of running is regained in under two seconds,
    /// so 700 frames cover the refill and a long stretch at full.
    /// </summary>
    [Fact]
    public void The_stamina_bar_lags_one_frame_and_the_panel_shows_exactly_while_stamina_is_below_full()
    {
        var player = Spawn();
        player.RunButtonDown();
        world.StepSeconds(1f);
        player.RunButtonUp();
        var panel = player.Canvas().staminaPanel!;
        for (int frame = 0; frame < 700; frame++)
        {
            float before = player.stamina;
            world.Step();
            Assert.Equal(before / player.maxStamina, player.Canvas().staminaBar!.Value, 5);
            Assert.Equal(player.stamina < player.maxStamina, panel.ActiveSelf);
        }

        Assert.Equal(player.maxStamina, player.stamina);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// Stamina is not held at zero: it goes on falling below it while the run control is down, so
    /// code that tests for exhaustion must compare with &lt;= 0 rather than with equality.
    /// </summary>
    [Fact]
    public void With_no_stamina_left_the_run_control_still_walks_forward_at_walking_speed()
    {
        var player = Spawn();
        player.stamina = 0f;
        player.RunButtonDown();
        world.Step(3);
        Assert.True(player.stamina < 0f);
        Assert.Equal(FirstPersonController.WalkSpeed, player.currentSpeed);
    }

    [Fact]
    public void The_run_control_walks_straight_ahead_with_the_stick_untouched()
    {
        var player = Spawn();
        // Ten frames let the player settle on the floor before the starting position is taken.
        world.Step(10);
        Vector3 before = player.Transform.Position;
        player.RunButtonDown();
        world.StepSeconds(0.5f);

        Vector3 moved = player.Transform.Position - before;
        // Forward is -Z, so the sign is flipped. Covering 3.0 to 3.7 m in half a second means an
        // average of 6 to 7.4 m/s.
        Assert.InRange(-moved.Z, 3.0f, 3.7f);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.05f);
    }

    /// <summary>
    /// Both the stick and the run control ask for movement, yet only the stamina may change. The
    /// distance ignores height, so settling on the floor does not count. At 16 a second, one second
    /// takes a gauge of 100 down to 84.
    /// </summary>
    [Fact]
    public void A_caught_player_does_not_move_but_the_run_control_still_drains_stamina()
    {
        var player = Spawn();
        world.Step(10);
        player.isCaught = true;
        Vector3 before = player.Transform.Position;
        Input.SetAxis(InputNames.Vertical, 1f);
        player.RunButtonDown();
        world.StepSeconds(1f);

        Assert.InRange(Vector2.Distance(new(before.X, before.Z), new(player.Transform.Position.X, player.Transform.Position.Z)), 0f, 0.01f);
        Assert.InRange(player.stamina, 83f, 85f);
    }

    /// <summary>
    /// Being caught stops walking but not gravity. The second two-second wait shows that the player
    /// has come to rest, and the unchanged X that it fell straight down.
    /// </summary>
    [Fact]
    public void A_player_caught_in_mid_air_falls_and_stays_down()
    {
        var player = Spawn(new Vector3(2f, 3f, 2f));
        player.isCaught = true;
        world.StepSeconds(2f);
        float landed = player.Transform.Position.Y;
        Assert.InRange(landed, 0.85f, 0.95f);
        world.StepSeconds(2f);
        Assert.Equal(landed, player.Transform.Position.Y, 2);
        Assert.Equal(2f, player.Transform.Position.X, 2);
    }

    /// <summary>
    /// The button is down for a single frame in mid-air, so the jump can only happen if
    /// jumpRequested keeps the press until landing. The delay is counted in physics steps rather
    /// than frames, and one or two are allowed. Starting the jump must clear the request, or the
    /// player would jump again on the next landing.
    /// </summary>
    [Fact]
    public void A_jump_pressed_in_the_air_starts_on_the_first_physics_step_on_ground()
    {
        var player = Spawn(new Vector3(0f, 2.5f, 0f));
        world.Step(3);
        Assert.False(player.GetComponent<CharacterMover>()!.IsGrounded);
        Input.SetButton(InputNames.Jump, true);
        world.Step();
        Input.SetButton(InputNames.Jump, false);
        Assert.True(player.jumpRequested);

        var mover = player.GetComponent<CharacterMover>()!;
        world.StepUntil(() => mover.IsGrounded, 300);
        long groundedStep = world.Runtime.PhysicsStepCount;
        world.StepUntil(() => player.isJumping, 5);

        Assert.False(player.jumpRequested);
        Assert.InRange(world.Runtime.PhysicsStepCount - groundedStep, 1, 2);
        world.Step(5);
        // The player stands with its centre at about 0.95 m or slightly lower, so a height above 1
        // m means it has left the floor.
        Assert.True(player.Transform.Position.Y > 1f, "the player rose off the floor");
    }

    [Fact]
    public void The_footstep_just_played_is_never_the_next_one()
    {
        var player = Spawn();
        var audio = player.GetComponent<AudioSource>()!;
        Input.SetAxis(InputNames.Vertical, 1f);
        var played = new List<AudioClip?>();
        float lastNextStep = player.nextStep;
        for (int frame = 0; frame < 1200; frame++)
        {
            Input.SetAxis(InputNames.Horizontal, MathF.Sin(frame * 0.02f));
            world.Step();
            // A change in nextStep marks a new footstep. The name check leaves out any other sound
            // that the same audio source may be holding.
            if (player.nextStep != lastNextStep && audio.Clip is { } clip && clip.Name.StartsWith("step", StringComparison.Ordinal))
            {
                played.Add(clip);
            }

            lastNextStep = player.nextStep;
        }

        // Guards the loop below, which would pass without checking anything if too few footsteps
        // had been collected. The later count of three distinct clips rules out a draw that merely
        // alternates between two.
        Assert.True(played.Count > 20, $"only {played.Count} footsteps");
        for (int i = 1; i < played.Count; i++)
        {
            Assert.NotSame(played[i - 1], played[i]);
        }

        Assert.True(played.Distinct().Count() >= 3, "the draw uses every clip but the last one");
    }

    /// <summary>
    /// The next clip is drawn from those other than the last one, so a single clip leaves nothing
    /// to draw, and walking must stay silent rather than fail. A source with no clip counts as
    /// silent.
    /// </summary>
    [Fact]
    public void With_a_single_footstep_clip_walking_plays_no_footstep()
    {
        var player = Spawn(footstepClips: 1);
        var audio = player.GetComponent<AudioSource>()!;
        Input.SetAxis(InputNames.Vertical, 1f);
        for (int frame = 0; frame < 300; frame++)
        {
            world.Step();
            Assert.False(audio.Clip?.Name.StartsWith("step", StringComparison.Ordinal) ?? false);
        }
    }

    [Fact]
    public void Walking_into_a_loose_body_pushes_it_but_standing_on_one_does_not()
    {
        var house = new TestHouse(world.Scene, new Vector3(-6f, 0.95f, 0f));
        Rigidbody pushed = house.AddCrate(new Vector3(-6f, 0.3f, -2f), mass: 1f);
        Rigidbody platform = house.AddCrate(new Vector3(5f, 0.25f, -2f), size: 0.5f, mass: 40f);
        // The collider is widened to 3 by 0.5 by 3 m, which puts the top at 0.25 + 0.25 = 0.5 m.
        // The player's usual 0.95 m above that gives the 1.45 m at which it is placed later.
        platform.GameObject.GetComponent<BoxCollider>()!.Size = new Vector3(3f, 0.5f, 3f);
        world.Step(30);

        Input.SetAxis(InputNames.Vertical, 1f);
        world.StepSeconds(1.5f);
        // The push follows the mover's actual velocity, which falls once the crate holds the player back, so a
        // walk into a crate nudges it rather than shoving it across the room.
        Assert.True(pushed.Transform.Position.Z < -2.03f, $"the crate moved to {pushed.Transform.Position}");
        Assert.InRange(MathF.Abs(pushed.Transform.Position.X + 6f), 0f, 0.01f);

        Input.SetAxis(InputNames.Vertical, 0f);
        house.Player.Transform.Position = new Vector3(5f, 1.45f, -1.2f);
        world.Step(30);
        Vector3 rest = platform.Transform.Position;
        Input.SetAxis(InputNames.Vertical, 0.3f);
        // A gentle walk on top of the platform. The height check proves that the player did not
        // slip off, without which an unmoved platform would say nothing about standing on it.
        world.StepSeconds(0.5f);
        Assert.True(house.Player.Transform.Position.Y > 1.3f, "the player walked on top of the platform");
        Assert.InRange(Vector3.Distance(rest, platform.Transform.Position), 0f, 0.02f);
    }

    /// <summary>
    /// Calls the hit handler directly, with no step between the hit and the check, so the body's
    /// velocity comes from the push alone. The impulse is a tenth of the velocity and is divided by
    /// the mass: at 3 m/s, this body of mass 2 would gain 0.15 m/s. Gravity is off and the body is
    /// placed high up so that nothing else moves it.
    /// </summary>
    [Fact]
    public void A_push_is_a_tenth_of_the_player_velocity_at_the_contact()
    {
        var player = Spawn();
        var crateHouse = world.Scene.CreateObject("Loose", new Vector3(8f, 5f, 8f));
        crateHouse.AddComponent<BoxCollider>().Size = Vector3.One;
        var body = crateHouse.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 2f;
        Input.SetAxis(InputNames.Vertical, 1f);
        world.Step(20);
        var mover = player.GetComponent<CharacterMover>()!;
        player.lastCollisionFlags = CollisionFlags.Sides;

        Vector3 velocity = mover.Velocity;
        player.OnMoverHit(new MoverHit(crateHouse.GetComponent<BoxCollider>()!, body, body.Transform.Position, -Vector3.UnitZ, Vector3.Normalize(velocity), velocity.Length() * 0.02f));

        Assert.True(Vector3.Distance(velocity * 0.1f / body.Mass, body.Velocity) < 1e-3f, $"{body.Velocity} for {velocity}");
    }

    [Fact]
    public void Ten_minutes_of_random_input_never_take_the_player_through_a_wall_or_the_floor()
    {
        var house = new TestHouse(world.Scene, new Vector3(-5f, 0.95f, 0f));
        var player = house.Player;
        world.Step();
        // The fixed seed replays the same input each run, so the frame number in a failure message
        // can be reproduced.
        var random = new GameRandom(2024);
        int frames = (int)(600f / TestWorld.FrameTime);
        bool northOfInnerWall = player.Transform.Position.Z < 4f;
        for (int frame = 0; frame < frames; frame++)
        {
            // New input is drawn every 20 frames and held in between, which gives the player time
            // to build up speed and run into things. Running is chosen one time in four and
            // jumping one in six.
            if (frame % 20 == 0)
            {
                Input.SetAxis(InputNames.Horizontal, random.Range(-1f, 1f));
                Input.SetAxis(InputNames.Vertical, random.Range(-1f, 1f));
                world.Runtime.Input.Touch.SetAxis(InputNames.LookHorizontal, random.Range(-20f, 20f));
                if (random.Next(4) == 0)
                {
                    player.RunButtonDown();
                }
                else
                {
                    player.RunButtonUp();
                }

                Input.SetButton(InputNames.Jump, random.Next(6) == 0);
            }

            world.Step();
            Vector3 p = player.Transform.Position;
            Assert.True(MathF.Abs(p.X) < TestHouse.HalfSize && MathF.Abs(p.Z) < TestHouse.HalfSize, $"frame {frame}: outside the house at {p}");
            Assert.True(p.Y > 0.8f, $"frame {frame}: below the floor at {p}");
            // The inner wall lies along z = 4 and its opening is at x > 4. The side is compared
            // frame by frame, so a change of side anywhere else means that the player went through
            // the wall.
            bool north = p.Z < 4f;
            if (north != northOfInnerWall)
            {
                Assert.True(p.X > 4f, $"frame {frame}: crossed the inner wall at {p}");
                northOfInnerWall = north;
            }
        }
    }
}

/// <summary>
/// Shorthand for reading the player's UI. It silences the null warning without checking, so a
/// player with no UI fails at the first member used on the result.
/// </summary>
internal static class PlayerTestExtensions
{
    public static Hollow.Game.Ui.UIController Canvas(this FirstPersonController player) => player.uiController!;
}
