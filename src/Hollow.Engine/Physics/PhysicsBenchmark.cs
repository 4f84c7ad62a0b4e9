/*
 * Measures how long one physics step and one character move take in a house scene built in code.
 * Run loads the scene into a runtime of its own, warms it up, then times a loop that moves the
 * mover and steps the physics world directly, so the rest of a game frame stays out of the
 * figures. The Build methods place everything by fixed formulas with no random input, so each run
 * starts from the same layout. They share the size constants, and several of those must agree with
 * one another for walls, floors and stairs to meet.
 */
using System.Diagnostics;
using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Engine.Physics;

/// <summary>
/// Times the physics of a typical level: a two-storey house of about 300 static boxes, 20 loose bodies, 10 trigger
/// zones and a mover walking round in a wide circle, stepped at the fixed step after a warm-up.
/// </summary>
public static class PhysicsBenchmark
{
    private const string SceneName = "PhysicsBenchmark";
    private const int WarmUpSteps = 1500;
    private const int HalfWidth = 6;
    private const int FloorCount = 2;
    private const float StoreyHeight = 3f;
    private const float WallThickness = 0.2f;
    private const float SlabThickness = 0.2f;
    private const float TileSize = 2f;
    private const int LooseBodyCount = 20;
    private const int TriggerCount = 10;
    private const int FurniturePerFloor = 8;
    /// <summary>
    /// Steps times rise must equal StoreyHeight for the stairs to end level with the upper floor:
    /// 15 * 0.2 = 3.
    /// </summary>
    private const int StairSteps = 15;
    private const float StairRise = 0.2f;
    private const float WalkSpeed = 4.2f;
    /// <summary>
    /// In radians, so a full turn takes about 314 steps and the warm-up covers nearly five turns.
    /// </summary>
    private const float TurnPerStep = 0.02f;
    private const float StickToGround = 10f;
    private const float MoverHeight = 1.8f;
    private const float MoverRadius = 0.4f;
    private const float MoverStartClearance = 0.05f;
    private const float FurnitureRing = 4.2f;
    private const float FurnitureHeight = 0.6f;
    private const float ZoneRing = 3.5f;
    private const float ItemRing = 1.5f;
    private const float ItemDropHeight = 0.5f;
    private const float ItemDropSpread = 0.1f;
    private const float ItemSize = 0.3f;
    private const float ItemMass = 0.5f;
    private const float StairX = -5.4f;
    private const float StairStartZ = -4f;
    private const float StairTread = 0.28f;

    private static readonly float[] InnerWallLines = { -2f, 2f };

    /// <summary>Wall segments left out of every inner wall line, as door openings.</summary>
    private static readonly int[] DoorSegments = { -5, -1, 3 };

    private static readonly Vector3 BedSize = new(0.9f, FurnitureHeight, 1.9f);

    private static readonly Vector3 ZoneSize = new(1.5f, 2f, 1.5f);

    /// <summary>The mean milliseconds of one physics step, over <paramref name="steps"/> steps after the warm-up.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When <paramref name="steps"/> is not positive.</exception>
    public static double MeanStepMilliseconds(int steps) => Run(steps).MeanStepMilliseconds;

    /// <summary>Builds the house, warms up, then times <paramref name="steps"/> steps with one mover move each.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When <paramref name="steps"/> is not positive.</exception>
    public static PhysicsBenchmarkResult Run(int steps)
    {
        // Checked before the costly scene build; a zero would otherwise reach the divisions by
        // steps below.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(steps);
        using var runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog() });
        runtime.Scenes.Register(SceneName, BuildHouse);
        runtime.Scenes.LoadSceneNow(SceneName);
        runtime.Step(0f);
        CharacterMover mover = runtime.Scene.FindComponent<CharacterMover>()!;
        PhysicsWorld physics = runtime.Physics;
        float dt = GameTime.PhysicsStep;
        for (int i = 0; i < WarmUpSteps; i++)
        {
            Walk(mover, i, dt);
            physics.Step(dt);
        }

        long moveTicks = 0;
        long stepTicks = 0;
        // Read after the warm-up so that building the scene and growing buffers early on are not
        // counted.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            // The index carries on from the warm-up, so the heading turns on smoothly instead of
            // jumping back to angle 0.
            Walk(mover, WarmUpSteps + i, dt);
            // This one reading ends the move and starts the step, so the two times neither overlap
            // nor leave a gap.
            long moved = Stopwatch.GetTimestamp();
            physics.Step(dt);
            long stepped = Stopwatch.GetTimestamp();
            moveTicks += moved - start;
            stepTicks += stepped - moved;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Turns a tick total into mean milliseconds. With 10,000,000 ticks a second and 1000 steps
        // the factor is 1e-7, so a total of 5,000,000 ticks gives 0.5 ms.
        double perStep = 1000.0 / Stopwatch.Frequency / steps;
        return new PhysicsBenchmarkResult(stepTicks * perStep, moveTicks * perStep, (double)allocated / steps, physics.ColliderCount);
    }

    /// <summary>
    /// Turning a fixed angle per step at constant speed traces a circle of radius WalkSpeed * dt /
    /// TurnPerStep, which is 210 * dt, wherever nothing blocks the mover.
    /// </summary>
    private static void Walk(CharacterMover mover, int step, float dt)
    {
        float angle = step * TurnPerStep;
        var heading = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        // The constant downward part makes MoverSolver run its vertical sweep on each move and
        // find the floor again. It also keeps step-ups possible, since the solver tries them only
        // when the motion does not point up.
        mover.Move((heading * (WalkSpeed * dt)) + new Vector3(0f, -StickToGround * dt, 0f));
    }

    /// <summary>
    /// The two storeys and the stairs come to 271 static boxes: 72 floor tiles, 96 outer and 72
    /// inner wall segments, 16 beds and 15 stairs. Loose bodies, zones and the player are placed on
    /// the ground storey only.
    /// </summary>
    private static void BuildHouse(Scene scene)
    {
        for (int floor = 0; floor < FloorCount; floor++)
        {
            float level = floor * StoreyHeight;
            BuildSlab(scene, level);
            BuildOuterWalls(scene, level);
            BuildInnerWalls(scene, level);
            BuildFurniture(scene, level, floor);
        }

        BuildStairs(scene);
        BuildLooseBodies(scene);
        BuildTriggers(scene);
        // The height is half the mover's height plus a small gap, 0.95 above the floor top at y =
        // 0, so that the capsule does not start in contact with the slab.
        GameObject player = scene.CreateObject("Player", new Vector3(0f, (MoverHeight / 2f) + MoverStartClearance, 0f));
        CharacterMover mover = player.AddComponent<CharacterMover>();
        mover.Height = MoverHeight;
        mover.Radius = MoverRadius;
    }

    private static void BuildSlab(Scene scene, float level)
    {
        // The cast rounds down, so the width must be a multiple of TileSize: 12 / 2 gives 6 tiles,
        // while a tile of 5 would give 2 and leave part of the floor open.
        int tiles = (int)(2 * HalfWidth / TileSize);
        for (int x = 0; x < tiles; x++)
        {
            for (int z = 0; z < tiles; z++)
            {
                // Half the thickness is taken off so that the slab's top, not its middle, lies at
                // the storey's level.
                var center = new Vector3(-HalfWidth + ((x + 0.5f) * TileSize), level - (SlabThickness / 2f), -HalfWidth + ((z + 0.5f) * TileSize));
                StaticBox(scene, "Floor", center, new Vector3(TileSize, SlabThickness, TileSize));
            }
        }
    }

    private static void BuildOuterWalls(Scene scene, float level)
    {
        float y = level + (StoreyHeight / 2f);
        var alongX = new Vector3(1f, StoreyHeight, WallThickness);
        var alongZ = new Vector3(WallThickness, StoreyHeight, 1f);
        // Segments are one unit long, so i from -6 to 5 gives centres from -5.5 to 5.5 and fills
        // the side exactly.
        for (int i = -HalfWidth; i < HalfWidth; i++)
        {
            float t = i + 0.5f;
            StaticBox(scene, "Wall", new Vector3(t, y, -HalfWidth), alongX);
            StaticBox(scene, "Wall", new Vector3(t, y, HalfWidth), alongX);
            StaticBox(scene, "Wall", new Vector3(-HalfWidth, y, t), alongZ);
            StaticBox(scene, "Wall", new Vector3(HalfWidth, y, t), alongZ);
        }
    }

    private static void BuildInnerWalls(Scene scene, float level)
    {
        float y = level + (StoreyHeight / 2f);
        var alongX = new Vector3(1f, StoreyHeight, WallThickness);
        var alongZ = new Vector3(WallThickness, StoreyHeight, 1f);
        foreach (float line in InnerWallLines)
        {
            for (int i = -HalfWidth; i < HalfWidth; i++)
            {
                // Segment i spans i to i + 1, so the openings at -5, -1 and 3 give one door to
                // each of the three bays the crossing wall lines make.
                if (Array.IndexOf(DoorSegments, i) >= 0)
                {
                    continue;
                }

                float t = i + 0.5f;
                StaticBox(scene, "Inner wall", new Vector3(t, y, line), alongX);
                StaticBox(scene, "Inner wall", new Vector3(line, y, t), alongZ);
            }
        }
    }

    private static void BuildFurniture(Scene scene, float level, int floor)
    {
        for (int i = 0; i < FurniturePerFloor; i++)
        {
            // Each floor's ring is turned by half a place against the one below.
            float angle = (i + (floor * 0.5f)) * (MathF.Tau / FurniturePerFloor);
            var center = new Vector3(MathF.Cos(angle) * FurnitureRing, level + (FurnitureHeight / 2f), MathF.Sin(angle) * FurnitureRing);
            StaticBox(scene, "Bed", center, BedSize);
        }
    }

    private static void BuildStairs(Scene scene)
    {
        for (int i = 0; i < StairSteps; i++)
        {
            float top = (i + 1) * StairRise;
            // Each stair is a solid block from the ground to its top, hence the centre at top / 2.
            // The first is 0.2 high and the last 3, and spacing them by their own depth leaves no
            // gaps.
            StaticBox(scene, "Stair", new Vector3(StairX, top / 2f, StairStartZ + (i * StairTread)), new Vector3(1f, top, StairTread));
        }
    }

    private static void BuildLooseBodies(Scene scene)
    {
        for (int i = 0; i < LooseBodyCount; i++)
        {
            float angle = i * (MathF.Tau / LooseBodyCount);
            // Three rings of items, boxes and balls by turns, dropped from slightly different heights.
            float reach = ItemRing + (i % 3);
            float drop = ItemDropHeight + (ItemDropSpread * (i % 4));
            GameObject item = scene.CreateObject("Item", new Vector3(MathF.Cos(angle) * reach, drop, MathF.Sin(angle) * reach));
            if (i % 2 == 0)
            {
                item.AddComponent<BoxCollider>().Size = new Vector3(ItemSize);
            }
            else
            {
                // Half the item size, so a ball is as wide as a box.
                item.AddComponent<SphereCollider>().Radius = ItemSize / 2f;
            }

            Rigidbody body = item.AddComponent<Rigidbody>();
            body.Mass = ItemMass;
            // Picks items 0, 4, 8, 12 and 16; these are all even, so only boxes get continuous
            // collision.
            body.ContinuousCollision = i % 4 == 0;
        }
    }

    private static void BuildTriggers(Scene scene)
    {
        for (int i = 0; i < TriggerCount; i++)
        {
            float angle = i * (MathF.Tau / TriggerCount);
            // Zone centres are about 2.16 apart, just enough that neighbours 1.5 wide do not
            // overlap. The ring matches the outermost item ring, so some items, such as number 2
            // at 36 degrees, start inside a zone and give the trigger code pairs to track.
            GameObject zone = scene.CreateObject("Zone", new Vector3(MathF.Cos(angle) * ZoneRing, ZoneSize.Y / 2f, MathF.Sin(angle) * ZoneRing));
            BoxCollider box = zone.AddComponent<BoxCollider>();
            box.Size = ZoneSize;
            box.IsTrigger = true;
        }
    }

    /// <summary>
    /// No Rigidbody is added, which is what makes the box static.
    /// </summary>
    private static void StaticBox(Scene scene, string name, Vector3 center, Vector3 size)
    {
        GameObject go = scene.CreateObject(name, center);
        go.AddComponent<BoxCollider>().Size = size;
    }
}
