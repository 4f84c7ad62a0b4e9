using System.Diagnostics;
using Hollow.Content.Levels;
using Hollow.Engine.Core;

namespace Hollow.Content.Building.Staging;

/// <summary>Times the build of the largest level (most walkable cells) in a runtime of its own, for the bench
/// figures.</summary>
public static class LevelBuildTiming
{
    private const string SceneName = "BuildTiming";

    /// <summary>The number of the level with the most walkable cells.</summary>
    /// <exception cref="LevelFormatException">A level file is not valid.</exception>
    public static int LargestLevel()
    {
        int largest = 1, most = -1;
        for (int number = 1; number <= LevelLibrary.LevelCount; number++)
        {
            LevelDefinition level = LevelLibrary.Load(number);
            int cells = 0;
            foreach (LevelFloor floor in level.Floors)
            {
                foreach (CellKind kind in floor.Cells)
                {
                    cells += LevelLegend.IsWalkable(kind) ? 1 : 0;
                }
            }

            if (cells > most)
            {
                most = cells;
                largest = number;
            }
        }

        return largest;
    }

    /// <summary>Milliseconds to build the scene of level <paramref name="number"/> from its parsed file, once the
    /// code has run once (the first build also pays for loading code and making the sounds).</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="number"/> is not a level.</exception>
    public static double BuildMilliseconds(int number)
    {
        LevelDefinition level = LevelLibrary.Load(number);
        double best = double.MaxValue;
        using var runtime = new GameRuntime(new RuntimeOptions());
        var clock = new Stopwatch();
        runtime.Scenes.Register(SceneName, scene =>
        {
            clock.Restart();
            LevelSceneBuilder.Build(scene, level);
            clock.Stop();
        });
        const int Builds = 3;
        for (int i = 0; i < Builds; i++)
        {
            runtime.Scenes.LoadSceneNow(SceneName);
            if (i > 0)
            {
                best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            }
        }

        return best;
    }
}
