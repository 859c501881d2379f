namespace Minik.Platform;

/// <summary>
/// Scenes by name, each built by a registered builder. A load at once replaces the scene at the end of the current
/// frame; a load in the background at the end of the next frame (or later). Objects kept across scenes stay.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Transform> _roots = new();
    private readonly List<SceneLoad> _loads = new();

    internal SceneManager(Engine engine) => _engine = engine;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built and made live.</summary>
    public event Action<string>? SceneLoaded;

    public IReadOnlyList<Transform> Roots => _roots;

    /// <summary>Every object of the scene and of those kept across scenes, active or not.</summary>
    public int ObjectCount
    {
        get
        {
            var count = 0;
            foreach (var r in _roots) count += CountIn(r);
            return count;
        }
    }

    private static int CountIn(Transform t)
    {
        var count = 1;
        for (var i = 0; i < t.ChildCount; i++) count += CountIn(t.GetChild(i));
        return count;
    }

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public SceneLoad Load(string name) => Queue(name, false);

    public SceneLoad LoadInBackground(string name) => Queue(name, true);

    private SceneLoad Queue(string name, bool background)
    {
        // Between frames, "this frame" is the next one to be stepped.
        var frame = _engine.Time.FrameCount + (_engine.InFrame ? 0 : 1) + (background ? 1 : 0);
        var load = new SceneLoad(name, background, frame);
        _loads.Add(load);
        return load;
    }

    /// <summary>Builds and enters a scene now; used by the host to start the first scene.</summary>
    public void LoadImmediately(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            _engine.Log.Error($"No scene is registered under the name \"{name}\".");
            return;
        }
        foreach (var root in _roots.ToArray())
            if (!root.SceneObject.KeptAcrossScenes) _engine.Lifecycle.DestroyNow(root.SceneObject);
        var scene = new Scene(name);
        ActiveSceneName = name;
        builder(scene);
        foreach (var root in scene.Roots)
        {
            if (!root.IsAlive) continue;
            AddRoot(root.Transform);
            _engine.Lifecycle.MakeLive(root);
        }
        // The heap beside each scene change lets a log tell a leak from a cache filling up.
        _engine.Log.Info($"Scene \"{name}\" started (managed heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB).");
        SceneLoaded?.Invoke(name);
    }

    /// <summary>True while a scene load waits for its frame.</summary>
    internal bool LoadPending => _loads.Count > 0;

    internal void ProcessLoads()
    {
        if (_loads.Count == 0) return;
        var frame = _engine.Time.FrameCount;
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.ReadyFrame > frame) continue;
            _loads.RemoveAt(i--);
            LoadImmediately(load.Name);
            load.IsDone = true;
        }
    }

    internal void AddRoot(Transform t)
    {
        if (!_roots.Contains(t)) _roots.Add(t);
    }

    internal void RemoveRoot(Transform t) => _roots.Remove(t);

    internal int RootIndex(Transform t) => _roots.IndexOf(t);

    internal void SetRootIndex(Transform t, int index)
    {
        if (!_roots.Remove(t)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), t);
    }

    /// <summary>The first live, active object with this name anywhere in the scene.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            var found = FindIn(r, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindIn(Transform t, string name)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || !o.IsAlive) return null;
        if (o.Name == name) return o;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindIn(t.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All live components of a type in the scene, active ones only unless asked.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots)
            foreach (var c in r.SceneObject.GetComponentsInChildren<T>(includeInactive)) list.Add(c);
        return list;
    }

    public List<SceneObject> FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var r in _roots) CollectTag(r, tag, list);
        return list;
    }

    private static void CollectTag(Transform t, string tag, List<SceneObject> into)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || !o.IsAlive) return;
        if (o.CompareTag(tag)) into.Add(o);
        for (var i = 0; i < t.ChildCount; i++) CollectTag(t.GetChild(i), tag, into);
    }

    internal void DestroyEverything()
    {
        foreach (var root in _roots.ToArray()) _engine.Lifecycle.DestroyNow(root.SceneObject);
        _roots.Clear();
        _loads.Clear();
    }
}
