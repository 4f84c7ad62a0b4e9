using System.Numerics;
using Hollow.Engine.Navigation;

namespace Hollow.Engine.Core;

/// <summary>A loaded scene: its objects, its name and its build index.</summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = new();

    internal Scene(GameRuntime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameRuntime Runtime { get; }

    public string Name { get; }

    /// <summary>The scene's place in the build list, or -1 for the scene that holds kept-alive objects.</summary>
    public int BuildIndex { get; }

    /// <summary>The walkable surface of this scene, set by whoever builds it.</summary>
    public NavMesh? NavMesh { get; set; }

    /// <summary>Light and fog of this scene.</summary>
    public Rendering.RenderSettings RenderSettings { get; } = new();

    /// <summary>Every object of this scene, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Creates an object in this scene; it joins the running scene with the rest of its batch.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var go = new GameObject(this, name);
        objects.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        Runtime.Lifecycle.ObjectCreated(go);
        return go;
    }

    /// <summary>Creates an object at a world position.</summary>
    public GameObject CreateObject(string name, Vector3 position, Transform? parent = null)
    {
        GameObject go = CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>
    /// Copies a template with all its children and components; references between objects inside the
    /// template point to their copies. The copy wakes at once.
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        GameObject copy = ObjectCloner.Clone(template, this, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Runtime.Lifecycle.FlushCreated();
        return copy;
    }

    /// <summary>The first active object with this exact name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (GameObject go in objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && string.Equals(go.Name, name, StringComparison.Ordinal))
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>The first object with this exact name, shown or hidden, or null.</summary>
    public GameObject? FindIncludingHidden(string name)
    {
        foreach (GameObject go in objects)
        {
            if (!go.IsDestroyed && string.Equals(go.Name, name, StringComparison.Ordinal))
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>The first active object with this exact tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject go in objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag))
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>The first component of type T on any object of this scene (hidden ones too), or null.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (GameObject go in objects)
        {
            if (!go.IsDestroyed)
            {
                T? found = go.GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Adds every component of type T in this scene (hidden objects too) to <paramref name="results"/>.</summary>
    public void FindComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (GameObject go in objects)
        {
            if (!go.IsDestroyed)
            {
                go.GetComponents(results);
            }
        }
    }

    internal void AddObject(GameObject go) => objects.Add(go);

    internal void RemoveObject(GameObject go) => ListReferences.Remove(objects, go);
}
