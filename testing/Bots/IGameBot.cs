using Minik.Platform;

namespace Minik.Testing;

/// <summary>Plays one mini-game the way its journey test does, for the games benchmark.</summary>
public interface IGameBot
{
    /// <summary>The tile that starts the game, e.g. "Game_4".</summary>
    string Id { get; }

    /// <summary>Plays from the moment the game is on screen (the loading panel closed) through every part to the last overlay.</summary>
    void Play(Journey journey);
}
