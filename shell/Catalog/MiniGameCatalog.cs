using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// The mini-games of this engine, in tile order, with a template registered for every part of every chain. The
/// panel's tiles, the game scene's templates and the overlays' Next all read it, so a tile always has a game.
/// </summary>
public sealed class MiniGameCatalog : EngineSystem
{
    private readonly Dictionary<string, MiniGameDefinition> _byPart = new(StringComparer.Ordinal);
    private readonly List<Template> _templates = new();

    public MiniGameCatalog(Engine engine, IReadOnlyList<MiniGameDefinition> games)
    {
        Games = games;
        foreach (var game in games)
        {
            foreach (var part in game.Parts)
            {
                if (!_byPart.TryAdd(part.Id, game))
                    throw new ArgumentException($"The part \"{part.Id}\" belongs to two mini-games.", nameof(games));
                var build = part.Build;
                _templates.Add(engine.Templates.Register(part.Id, () => build(engine)));
            }
        }
    }

    public IReadOnlyList<MiniGameDefinition> Games { get; }

    /// <summary>One template per part of every chain, each named by the part's id.</summary>
    public IReadOnlyList<Template> Templates => _templates;

    /// <summary>The mini-game whose chain holds <paramref name="partId"/>, or null.</summary>
    public MiniGameDefinition? GameOf(string partId) => _byPart.GetValueOrDefault(partId);

    /// <summary>The part that follows <paramref name="partId"/> in its chain, or null after the last part.</summary>
    public string? NextPart(string partId) => GameOf(partId)?.NextPart(partId);
}
