/*
 * Plays one level per case in fixed frames, with the game and the input each drawing from a
 * generator seeded by the level number. Every 0.4 seconds Press changes the input; after each
 * frame the loop either reloads the scene because the player was caught, or checks the figure's
 * mesh, pauses and movement. CheckTransforms looks over all live objects on every thirtieth frame.
 * The enemy, player, agent and buttons belong to the loaded scene, so each reload must fetch them
 * again.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hollow.Content.Levels;
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Navigation;
using Hollow.Engine.Storage;
using Hollow.Engine.Ui;
using Hollow.Game.Enemy;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Game.Player;
using Hollow.Tests.Support;
using Xunit.Abstractions;

namespace Hollow.Tests.Game.Enemy;

/// <summary>
/// Every level under seeded random input, the figure hunting: nothing throws, the figure stays on the navigation
/// mesh and never stands stuck for long, nothing leaves the house or turns to NaN, the pauses stay bounded. The
/// suite runs a short stretch; set HOLLOW_SOAK_SECONDS (say 1800) for the long run, whose figures it prints.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    private const float FrameTime = 1f / 60f;
    private const float SuiteSeconds = 20f;
    private const float InputSeconds = 0.4f;

    // A figure that has not moved this far in this long, while neither pausing, dazed nor held up by the player,
    // is stuck; a pause with its stuck check takes at most 5.2 + 8 seconds.
    private const float StuckSeconds = 30f;
    /// <summary>
    /// Measured in a straight line from the last mark, not along the path walked, so pacing to and
    /// fro within half a unit still counts as standing.
    /// </summary>
    private const float StuckDistance = 0.5f;

    private static readonly string[] ButtonNames =
    [
        "RunButton", "JumpButton", "EatButton", "HideButton", "UnhideButton", "DoorButton", "LockButton",
        "PickButton", "DropButton", "ActivateButton", "DeactivateButton",
    ];

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void A_level_under_random_input_keeps_its_invariants(int number)
    {
        // A missing, unreadable, zero or negative value falls back to the suite's 20 seconds. The
        // invariant culture makes "0.5" read the same on every machine.
        float seconds = float.TryParse(Environment.GetEnvironmentVariable("HOLLOW_SOAK_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out float asked) && asked > 0f
            ? asked
            : SuiteSeconds;
        var settings = new SettingsStore();
        FirstRunDefaults.WriteIfFirstRun(settings);
        using var runtime = new GameRuntime(new RuntimeOptions { Seed = (ulong)number, Log = new MemoryLog(), Settings = settings });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(number.ToString(CultureInfo.InvariantCulture));
        runtime.Step(FrameTime);
        // Input draws from a generator of its own, seeded apart from the runtime's: level 3 uses 3
        // for the game and 1003 for the input. Extra draws in one do not shift the sequence of the
        // other.
        var hands = new GameRandom(1000UL + (ulong)number);
        EnemyControl enemy = runtime.Scene.FindComponent<EnemyControl>()!;
        FirstPersonController player = runtime.Scene.FindComponent<FirstPersonController>()!;
        NavMeshAgent agent = enemy.Agent!;
        LevelDefinition level = LevelLibrary.Load(number);
        // The far corner of the house in world units, from the grid size and storey height;
        // CheckTransforms takes the origin as the near corner.
        var bounds = new Vector3(level.Width * LevelDefinition.CellSize, level.Floors.Count * level.FloorHeight, level.Depth * LevelDefinition.CellSize);
        var buttons = new List<UiButton>();
        foreach (string name in ButtonNames)
        {
            // A button the scene lacks is skipped, so the list may be shorter than the names, or
            // empty.
            if (runtime.Scene.Find(name)?.GetComponent<UiButton>() is { } button)
            {
                buttons.Add(button);
            }
        }

        Vector3 mark = enemy.Transform.Position;
        float still = 0f;
        float longestStill = 0f;
        int mostPauses = 0;
        int catches = 0;
        var clock = Stopwatch.StartNew();
        int frames = (int)(seconds / FrameTime);
        // About 24 frames between inputs. Frame 0 counts as a multiple, so input starts with the
        // first step.
        int perInput = (int)(InputSeconds / FrameTime);
        for (int frame = 0; frame < frames; frame++)
        {
            if (frame % perInput == 0)
            {
                Press(runtime, hands, buttons);
            }

            runtime.Step(FrameTime);
            if (player.isCaught)
            {
                // Caught: the level would restart, so start the round over in a fresh scene.
                catches++;
                runtime.Scenes.LoadSceneNow(number.ToString(CultureInfo.InvariantCulture));
                runtime.Step(FrameTime);
                // The load replaced the scene's objects; the old references would go on describing
                // the round that ended.
                enemy = runtime.Scene.FindComponent<EnemyControl>()!;
                player = runtime.Scene.FindComponent<FirstPersonController>()!;
                agent = enemy.Agent!;
                buttons.Clear();
                foreach (string name in ButtonNames)
                {
                    if (runtime.Scene.Find(name)?.GetComponent<UiButton>() is { } button)
                    {
                        buttons.Add(button);
                    }
                }

                mark = enemy.Transform.Position;
                still = 0f;
                // Skips the checks for this frame, but the frame counter goes on, so catches do
                // not lengthen the run.
                continue;
            }

            Assert.True(agent.IsOnMesh, $"level {number}, frame {frame}: the figure left the navigation mesh at {enemy.Transform.Position}");
            mostPauses = Math.Max(mostPauses, enemy.PausesUnderWay);
            Assert.InRange(enemy.PausesUnderWay, 0, EnemyControl.MaxPausesUnderWay);
            if (frame % 30 == 0)
            {
                CheckTransforms(runtime.Scene, bounds, number, frame);
            }

            // Standing is expected in these states, and a figure with fewer than two waypoints has
            // nowhere to walk to.
            bool excused = enemy.isPausing || enemy.isDazed || agent.IsStopped || enemy.waypoints.Length < 2;
            if (Vector3.Distance(mark, enemy.Transform.Position) > StuckDistance || excused)
            {
                // Moving the mark here restarts the measurement, so an excused spell never adds to
                // the standing time that follows it.
                mark = enemy.Transform.Position;
                still = 0f;
            }
            else
            {
                still += FrameTime;
                longestStill = MathF.Max(longestStill, still);
                Assert.True(still < StuckSeconds, $"level {number}, frame {frame}: the figure stood stuck at {mark} for {still:F0} s");
            }
        }

        output.WriteLine(FormattableString.Invariant(
            $"level {number}: {seconds:F0} s of game time in {clock.Elapsed.TotalSeconds:F1} s, {catches} catches, most pauses under way {mostPauses}, longest stand {longestStill:F1} s"));
    }

    /// <summary>New random input: the stick, the look, and now and then one of the on-screen buttons shown.</summary>
    private static void Press(GameRuntime runtime, GameRandom hands, List<UiButton> buttons)
    {
        var input = runtime.Input.Virtual;
        // The range leans forward, with a mean of 0.35, so the player tends to travel through the
        // house instead of jittering about one spot.
        input.SetAxis(InputNames.Vertical, hands.Range(-0.3f, 1f));
        input.SetAxis(InputNames.Horizontal, hands.Range(-1f, 1f));
        runtime.Input.Touch.SetAxis(InputNames.LookHorizontal, hands.Range(-40f, 40f));
        runtime.Input.Touch.SetAxis(InputNames.LookVertical, hands.Range(-10f, 10f));
        foreach (UiButton button in buttons)
        {
            // Each held button is let go with even odds per input, so holds last for varying
            // multiples of 0.4 seconds. Releases come before the new press, so a button can be
            // released and pressed again in one call.
            if (button.IsPressed && hands.NextFloat() < 0.5f)
            {
                button.Release();
            }
        }

        if (buttons.Count > 0 && hands.NextFloat() < 0.5f)
        {
            UiButton button = buttons[hands.Next(buttons.Count)];
            // Buttons hidden at the moment are drawn but not pressed, as a player could not touch
            // them; that turn then presses nothing.
            if (button.GameObject.ActiveInHierarchy)
            {
                button.Press();
            }
        }
    }

    private static void CheckTransforms(Scene scene, Vector3 bounds, int number, int frame)
    {
        foreach (GameObject go in scene.Objects)
        {
            if (go.IsDestroyed)
            {
                continue;
            }

            Vector3 p = go.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"level {number}, frame {frame}: {go.Name} is at {p}");
            // Every live object must have a finite position, but only those that physics moves,
            // non-kinematic bodies and character movers, must stay inside the house.
            if (go.GetComponent<Hollow.Engine.Physics.Rigidbody>() is { IsKinematic: false } || go.GetComponent<Hollow.Engine.Physics.CharacterMover>() is not null)
            {
                // The margins allow 2 units beyond the walls and below the floor, and 5 above the
                // top storey. A body that falls through the floor fails once it is 2 units down.
                Assert.True(p.Y > -2f && p.Y < bounds.Y + 5f && p.X > -2f && p.X < bounds.X + 2f && p.Z > -2f && p.Z < bounds.Z + 2f,
                    $"level {number}, frame {frame}: {go.Name} left the house, at {p}");
            }
        }
    }
}
