using Minik.Platform;
using Minik.Shell;

namespace Minik.Tests.Shell;

/// <summary>Stand-in mini-games for the shell's own tests: objects with their own camera, named like real games.</summary>
public static class TestGames
{
    /// <summary>"Game_4" with its follow-up "Game_4_2", and "Game_1" on its own, unless other chains are given.</summary>
    public static IReadOnlyList<MiniGameDefinition> Create(params string[][] chains)
    {
        if (chains.Length == 0) chains = [["Game_4", "Game_4_2"], ["Game_1"]];
        return chains.Select(chain => new MiniGameDefinition(
            new GameTitle(chain[0], chain[0] + " tr", chain[0] + " ar"),
            chain.Select(id => new MiniGamePart(id, _ => Build(id))).ToList(),
            [])).ToList();
    }

    private static SceneObject Build(string id)
    {
        var root = new SceneObject(id);
        var cam = new SceneObject("Camera");
        cam.Transform.SetParent(root.Transform, false);
        cam.AddComponent<Camera>();
        return root;
    }
}
