using Minik.Platform;

namespace Minik.Games;

/// <summary>Every mini-game template the game scene can start, registered in the engine's template library.</summary>
public static class GameCatalog
{
    public static IReadOnlyList<Template> Create(Engine engine)
    {
        var templates = new List<Template>();
        templates.AddRange(Game4Templates.Register(engine));
        templates.Add(Game_8Template.Register(engine));
        templates.AddRange(Game_1Templates.Register(engine));
        return templates;
    }
}
