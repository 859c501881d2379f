using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A node of a scene: a name, a tag, an active flag, a placement (<see cref="Transform"/>) and components.
/// Objects built by a scene or template builder are inert until the engine makes them live.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", bool rect = false)
    {
        Engine = Engine.Current ?? throw new InvalidOperationException("Scene objects are created inside a running engine.");
        Name = name;
        Transform = rect ? new RectTransform(this) : new Transform(this);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Has been placed in a running scene (scene load or instantiation) and not yet destroyed.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>False once destroyed (from the end of the frame of the destroy call, or at once for inert objects).</summary>
    public bool IsAlive { get; internal set; } = true;

    internal bool DestroyMarked;
    internal bool KeptAcrossScenes;
    internal bool ActiveInHierarchyCache = true;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => ActiveInHierarchyCache;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Engine.Lifecycle.ActiveChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null) throw new InvalidOperationException("A component belongs to one object.");
        component.SceneObject = this;
        _components.Add(component);
        Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    // An inert tree's hierarchy flags are settled only when it goes live; until then its own flags decide.
    private bool CountsAsActive => IsLive ? ActiveInHierarchy : ActiveSelf;

    /// <summary>Searches this object, then its children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !CountsAsActive) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !CountsAsActive) return;
        GetComponents(list);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Marks the object to be destroyed at the end of this frame, or after <paramref name="delaySeconds"/>.</summary>
    public void Destroy(float delaySeconds = 0f) => Engine.Lifecycle.Destroy(this, delaySeconds);

    /// <summary>Keeps this root object alive when another scene is loaded.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent is not null) Transform.SetParent(null, true);
        KeptAcrossScenes = true;
    }

    /// <summary>True when <paramref name="obj"/> exists and has not been destroyed.</summary>
    public static bool Live(SceneObject? obj) => obj is { IsAlive: true };

    public override string ToString() => Name;
}
