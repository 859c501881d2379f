using Minik.Platform;

namespace Minik.Shell;

/// <summary>One part of a mini-game's chain: the id its template and instance are named by, and the builder of its tree.</summary>
public sealed record MiniGamePart(string Id, Func<Engine, SceneObject> Build);
