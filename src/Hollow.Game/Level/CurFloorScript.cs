using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Game.Enemy;
using Hollow.Game.Foundation;
using Hollow.Game.Ui;

namespace Hollow.Game.Level;

/// <summary>
/// A floor zone: tells the enemy or the player who walks in which floor they are on. Zones meet on the stairs, so
/// whoever steps into the next zone and turns back leaves it while still inside the first one; leaving a zone
/// therefore hands the floor back to the zone they are still in (the one entered last), and never keeps the number
/// of the zone they just left.
/// </summary>
public sealed class CurFloorScript : Component, ITriggerHandler
{
    public int floorNumber = 1;

    private readonly List<CurFloorScript> zones = new();
    private long playerEntry;
    private EnemyControl? enemyInside;
    private long enemyEntry;

    /// <summary>The class-wide values of one run.</summary>
    public sealed class RunValues
    {
        /// <summary>Counts entries into any zone, so that the zone entered last is known.</summary>
        public long entries;
    }

    public static RunValues Shared(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.ClassWide<RunValues>();
    }

    public void OnTriggerEnter(Collider other)
    {
        GameObject visitor = other.GameObject;
        if (visitor.CompareTag(Tags.Enemy) && visitor.GetComponentInParent<EnemyControl>() is { } enemy)
        {
            enemy.floorNumber = floorNumber;
            enemyInside = enemy;
            enemyEntry = ++Shared(Runtime).entries;
        }

        if (visitor.CompareTag(Tags.Player))
        {
            MinimapCameraScript.Shared(Runtime).playerFloor = floorNumber;
            playerEntry = ++Shared(Runtime).entries;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        GameObject visitor = other.GameObject;
        if (visitor.CompareTag(Tags.Enemy) && visitor.GetComponentInParent<EnemyControl>() is { } enemy && enemy == enemyInside)
        {
            enemyInside = null;
            enemyEntry = 0;
            CurFloorScript? still = null;
            foreach (CurFloorScript zone in zones)
            {
                if (zone.enemyInside == enemy && (still is null || zone.enemyEntry > still.enemyEntry))
                {
                    still = zone;
                }
            }

            if (still is not null)
            {
                enemy.floorNumber = still.floorNumber;
            }
        }

        if (visitor.CompareTag(Tags.Player) && playerEntry > 0)
        {
            playerEntry = 0;
            CurFloorScript? still = null;
            foreach (CurFloorScript zone in zones)
            {
                if (zone.playerEntry > 0 && (still is null || zone.playerEntry > still.playerEntry))
                {
                    still = zone;
                }
            }

            if (still is not null)
            {
                MinimapCameraScript.Shared(Runtime).playerFloor = still.floorNumber;
            }
        }
    }

    protected override void Start() => Scene.FindComponents(zones);
}
