namespace Minik.Testing;

/// <summary>The bots of this assembly, one per mini-game, found by type so that a new game's bot needs no list.</summary>
public static class GameBots
{
    public static IReadOnlyList<IGameBot> All { get; } = typeof(GameBots).Assembly.GetTypes()
        .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IGameBot).IsAssignableFrom(t))
        .Select(t => (IGameBot)Activator.CreateInstance(t)!)
        .OrderBy(b => b.Id, StringComparer.Ordinal)
        .ToList();

    /// <summary>The bot that plays the game whose tile is <paramref name="id"/>, or null.</summary>
    public static IGameBot? For(string id) => All.FirstOrDefault(b => b.Id == id);
}
