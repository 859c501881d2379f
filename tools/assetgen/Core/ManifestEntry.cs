namespace Minik.AssetGen.Core;

/// <summary>One generated asset: where it is, what it is and how it was made.</summary>
public sealed record ManifestEntry(string Path, string Kind, string Made);
