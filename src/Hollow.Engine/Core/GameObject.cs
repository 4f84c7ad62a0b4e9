namespace Hollow.Engine.Core;

/// <summary>
/// A named object in a scene, with a tag, a layer, an active flag, a transform and components.
/// Created through <see cref="Scene.CreateObject"/>.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private string tag = Untagged;
    private int layer;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Scene Scene { get; internal set; }

    public Transform Transform { get; }

    /// <exception cref="ArgumentNullException">When the tag is null.</exception>
    public string Tag
    {
        get => tag;
        set => tag = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <exception cref="ArgumentOutOfRangeException">When the layer is not 0 to 31.</exception>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or >= Layers.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            }

            layer = value;
        }
    }

    /// <summary>The object's own shown/hidden flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Shown and every ancestor shown.</summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    public bool IsDestroyed { get; internal set; }

    /// <summary>Becomes true once the object has joined the running scene (after its creation batch).</summary>
    internal bool IsLive { get; set; }

    internal List<Component> Components => components;

    public int ComponentCount => components.Count;

    /// <summary>Shows or hides the object (and with it its children).</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>Adds a component; on a live object it wakes at once.</summary>
    /// <exception cref="InvalidOperationException">When the object is destroyed.</exception>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds an existing, unattached component instance.</summary>
    /// <exception cref="InvalidOperationException">When the object is destroyed or the component already attached.</exception>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException("Cannot add a component to a destroyed object.");
        }

        if (component.IsAttached)
        {
            throw new InvalidOperationException("The component is already attached to an object.");
        }

        component.Attach(this);
        components.Add(component);
        if (IsLive)
        {
            Scene.Runtime.Lifecycle.ComponentAdded(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first T on this object or its descendants, depth first (inactive ones only if asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first T on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    public override string ToString() => Name;

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        if (!IsLive || IsDestroyed)
        {
            return;
        }

        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Scene.Runtime.Lifecycle.HierarchyActiveChanged(this, isActive);
        }
    }
}
