using System.Globalization;
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Storage;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Building;

/// <summary>Every level can be finished by its own objective, by a walker that only uses the player's controls.</summary>
public class LevelCompletionTests
{
    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective(int number)
    {
        LevelDefinition level = LevelLibrary.Load(number);
        var settings = new SettingsStore();
        using var runtime = new GameRuntime(new RuntimeOptions { Seed = 5, Log = new MemoryLog(), Settings = settings });
        GameScenes.Register(runtime);
        Scene scene = runtime.Scenes.LoadSceneNow(number.ToString(CultureInfo.InvariantCulture));
        runtime.Step(1f / 60f);
        var player = scene.FindComponent<FirstPersonController>()!;
        var bot = new WalkerBot(runtime, player);

        void Visit(CellKind kind)
        {
            foreach (LevelItem item in level.ItemsOf(kind))
            {
                Assert.True(bot.WalkTo(level.CellCenter(item.Position)), $"level {number}, {kind}: {bot.LastFailure}");
            }
        }

        if (level.ItemsOf(CellKind.Key).Count > 0)
        {
            // Without the key, plan round the locked doors.
            bot.Mesh = LevelPlanner.Plan(level).BuildNavMesh(lockedDoorsPassable: false);
            Visit(CellKind.Key);
            Assert.True(player.hasKey, "the key was picked up");
            bot.Mesh = null;
        }

        switch (level.Objective)
        {
            case LevelObjective.Lock:
                OpenFirstLock(runtime, player, bot);
                break;
            case LevelObjective.Loot:
                Visit(CellKind.Loot);
                Assert.True(player.hasLoot);
                Visit(CellKind.Home);
                break;
            case LevelObjective.Deactivate or LevelObjective.Final:
                Visit(CellKind.DeactivationItem);
                Visit(CellKind.DeactivationZone);
                PressShown(player.uiController!.deactivateButton!);
                break;
            case LevelObjective.Activate:
                Visit(CellKind.ActivationItem);
                Visit(CellKind.ActivationZone);
                PressShown(player.uiController!.activateButton!);
                break;
        }

        // The closing sequences take ten seconds before the level counts as finished.
        for (int frame = 0; frame < 60 * 12 && settings.GetInt(SettingKeys.CompletedLevels) != number; frame++)
        {
            runtime.Step(1f / 60f);
        }

        Assert.True(player.levelWon, $"level {number} is won");
        Assert.Equal(number, settings.GetInt(SettingKeys.CompletedLevels));
    }

    private static void PressShown(GameObject button)
    {
        Assert.True(button.ActiveInHierarchy, $"{button.Name} is shown in the zone");
        Assert.True(button.GetComponent<Hollow.Engine.Ui.UiButton>()!.Click(), $"{button.Name} clicks");
    }

    private static void OpenFirstLock(GameRuntime runtime, FirstPersonController player, WalkerBot bot)
    {
        var locks = new List<LockControl>();
        runtime.Scene.FindComponents(locks);
        LockControl padlock = locks.OrderBy(l => Vector3.Distance(l.Transform.Position, player.Transform.Position)).First();
        DoorContrScript door = padlock.GetComponentInParent<DoorContrScript>()!;

        // Stand in front of the padlock's face, then look at it and press the lock button.
        var trigger = door.GetComponentInParent<EnemyOpenDoor>()!;
        Vector3 center = trigger.Transform.Position;
        Vector3 toLock = padlock.Transform.Position - center;
        // The door's trigger reaches three cells along the passage; the padlock hangs on the side it faces.
        Vector3 reach = trigger.GetComponent<BoxCollider>()!.Size;
        Vector3 along = reach.X > reach.Z ? new Vector3(MathF.Sign(toLock.X), 0, 0) : new Vector3(0, 0, MathF.Sign(toLock.Z));
        Assert.True(bot.WalkTo(center + (along * 1.3f)), bot.LastFailure);
        for (int frame = 0; frame < 30 && !door.isUnlocked; frame++)
        {
            bot.LookAt(padlock.Transform.Position);
            runtime.Step(1f / 60f);
            if (player.lockButtonControl!.GameObject.ActiveInHierarchy)
            {
                player.lockButtonControl.Click();
            }
        }

        Assert.True(door.isUnlocked, "the padlock opened");
    }
}
