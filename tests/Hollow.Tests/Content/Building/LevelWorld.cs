using Hollow.Content.Building.Staging;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Tests.Content.Building;

/// <summary>A headless runtime with one level's scene built and loaded under the level's number, stepped at a
/// fixed 1/60 s.</summary>
internal sealed class LevelWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public LevelWorld(int number)
        : this(LevelLibrary.Load(number), number)
    {
    }

    /// <summary>A level not from the game's files, loaded as level <paramref name="number"/>.</summary>
    public LevelWorld(LevelDefinition level, int number = 1)
    {
        Log = new MemoryLog();
        Runtime = new GameRuntime(new RuntimeOptions { Seed = 7, Log = Log });
        Level = level;
        Runtime.Scenes.Register(SceneNames.Level(number), scene => Built = LevelSceneBuilder.Build(scene, Level));
        Runtime.Scenes.LoadSceneNow(SceneNames.Level(number));
    }

    public GameRuntime Runtime { get; }

    public MemoryLog Log { get; }

    public LevelDefinition Level { get; }

    public BuiltLevel? Built { get; private set; }

    public Scene Scene => Runtime.Scene;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>Every object of the scene with the name, shown or not.</summary>
    public List<GameObject> Named(string name) => Scene.Objects.Where(go => go.Name == name && !go.IsDestroyed).ToList();

    public List<GameObject> Tagged(string tag) => Scene.Objects.Where(go => go.CompareTag(tag) && !go.IsDestroyed).ToList();

    public List<T> All<T>()
        where T : class
    {
        var found = new List<T>();
        Scene.FindComponents(found);
        return found;
    }

    public void Dispose()
    {
        Runtime.Dispose();
    }
}
