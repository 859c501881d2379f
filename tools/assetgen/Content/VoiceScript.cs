namespace Minik.AssetGen.Content;

/// <summary>What one voice id says in each language; Arabic carries its vowel marks so espeak-ng reads it right.</summary>
public sealed record VoiceScript(string Id, string En, string Tr, string Ar);
