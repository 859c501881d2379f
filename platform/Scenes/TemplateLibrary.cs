namespace Minik.Platform;

/// <summary>Templates registered by name, so that builders can refer to each other's templates.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public Template Register(string name, Func<SceneObject> build)
    {
        var t = new Template(name, build);
        _templates[name] = t;
        return t;
    }

    public Template? Find(string name) => _templates.TryGetValue(name, out var t) ? t : null;

    public IEnumerable<Template> All => _templates.Values;
}
