namespace Minik.Platform;

/// <summary>
/// A named factory of an object tree. Instantiating calls the factory, which builds a fresh tree and sets its authored
/// values; nothing is cloned.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds an inert tree; the engine makes it live when it is instantiated.</summary>
    internal SceneObject Build()
    {
        var root = _build();
        root.Name = Name;
        return root;
    }

    public override string ToString() => Name;
}
