namespace Minik.Shell;

/// <summary>
/// Everything the app knows of one mini-game: the tile's id (its first part), the name under the tile, the chain of
/// parts the overlay's Next walks through, and the voice clips it plays (every one must exist in each language).
/// </summary>
public sealed class MiniGameDefinition
{
    public MiniGameDefinition(GameTitle title, IReadOnlyList<MiniGamePart> parts, IReadOnlyList<string> voiceIds)
    {
        if (parts.Count == 0) throw new ArgumentException("A mini-game has at least one part.", nameof(parts));
        Title = title;
        Parts = parts;
        VoiceIds = voiceIds;
    }

    /// <summary>The id of the first part, which is also the tile's object name.</summary>
    public string Id => Parts[0].Id;

    public GameTitle Title { get; }

    public IReadOnlyList<MiniGamePart> Parts { get; }

    public IReadOnlyList<string> VoiceIds { get; }

    public bool HasPart(string partId) => IndexOf(partId) >= 0;

    /// <summary>The id of the part after <paramref name="partId"/>, or null on the last part (or a part not in this chain).</summary>
    public string? NextPart(string partId)
    {
        var index = IndexOf(partId);
        return index >= 0 && index + 1 < Parts.Count ? Parts[index + 1].Id : null;
    }

    private int IndexOf(string partId)
    {
        for (var i = 0; i < Parts.Count; i++)
            if (Parts[i].Id == partId) return i;
        return -1;
    }

    public override string ToString() => Id;
}
