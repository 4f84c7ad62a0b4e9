namespace Hollow.Engine.Core;

/// <summary>
/// The build list of scenes and the active scene. A load replaces the active scene at the end of the frame in
/// which it was asked for; objects kept alive survive it.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime runtime;
    private readonly List<(string Name, Action<Scene> Build)> buildList = new();
    private int pendingIndex = -1;

    internal SceneManager(GameRuntime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene(runtime, "DontDestroyOnLoad", -1);
    }

    /// <summary>Raised just before the active scene is torn down for another.</summary>
    public event Action? SceneChanging;

    /// <summary>Raised after a new scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene? ActiveScene { get; private set; }

    /// <summary>The scene that holds objects kept alive across loads.</summary>
    public Scene Persistent { get; }

    public int SceneCount => buildList.Count;

    public bool IsLoadPending => pendingIndex >= 0;

    /// <summary>Adds a scene to the build list; its build index is its place in the list.</summary>
    /// <exception cref="ArgumentException">When the name is empty or already registered.</exception>
    public int Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"A scene named '{name}' is already registered.", nameof(name));
        }

        buildList.Add((name, build));
        return buildList.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < buildList.Count; i++)
        {
            if (string.Equals(buildList[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public string NameOf(int buildIndex) => buildList[buildIndex].Name;

    /// <summary>Asks for the named scene; it replaces the active one at the end of this frame.</summary>
    /// <exception cref="ArgumentException">When no scene has that name.</exception>
    public void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        }

        pendingIndex = index;
    }

    /// <summary>Asks for the scene at a build index; it replaces the active one at the end of this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the index is outside the build list.</exception>
    public void LoadScene(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene at that build index.");
        }

        pendingIndex = buildIndex;
    }

    /// <summary>Replaces the active scene at once (for start-up and tests; the game itself uses LoadScene).</summary>
    public Scene LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
        return ActiveScene!;
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAlive(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (gameObject.Scene == Persistent)
        {
            return;
        }

        if (gameObject.Transform.Parent is not null)
        {
            gameObject.Transform.SetParent(null);
        }

        var subtree = new List<GameObject>();
        Lifecycle.CollectSubtree(gameObject, subtree);
        foreach (GameObject go in subtree)
        {
            go.Scene.RemoveObject(go);
            go.Scene = Persistent;
            Persistent.AddObject(go);
        }
    }

    internal void ApplyPendingLoad()
    {
        if (pendingIndex < 0)
        {
            return;
        }

        int index = pendingIndex;
        pendingIndex = -1;
        SceneChanging?.Invoke();
        if (ActiveScene is not null)
        {
            Scene old = ActiveScene;
            var roots = new List<GameObject>();
            foreach (GameObject go in old.Objects)
            {
                if (go.Transform.Parent is null)
                {
                    roots.Add(go);
                }
            }

            foreach (GameObject root in roots)
            {
                runtime.Lifecycle.DestroyNow(root);
            }
        }

        var scene = new Scene(runtime, buildList[index].Name, index);
        ActiveScene = scene;
        buildList[index].Build(scene);
        runtime.Lifecycle.FlushCreated();
        SceneLoaded?.Invoke(scene);
    }
}
