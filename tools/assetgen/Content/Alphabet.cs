namespace Minik.AssetGen.Content;

/// <summary>One language's letters in alphabet order: sprite name and the letter's name as it is sung.</summary>
public sealed record Alphabet(string Language, string ScriptFont, IReadOnlyList<(string Sprite, string Spoken)> Letters);
