namespace Minik.Games;

/// <summary>
/// The authored content of one runner word, by name: <see cref="Picture"/> names its picture and its Arabic display
/// (<c>Word_&lt;Picture&gt;</c>, <c>AR_&lt;Picture&gt;_k</c>), the letter lists name the letter pictures of each language.
/// </summary>
public sealed record Game7WordData(string Picture, string[] English, string[] Turkish, string[] Arabic);
