namespace Minik.Platform;

/// <summary>What a scene builder fills: the scene's top-level objects, made live in this order when it loads.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    internal IReadOnlyList<SceneObject> Roots => _roots;

    public SceneObject Add(SceneObject root)
    {
        if (root.Transform.Parent is not null) throw new InvalidOperationException("Only top-level objects are added to a scene.");
        _roots.Add(root);
        return root;
    }
}
