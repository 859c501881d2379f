namespace Minik.Platform;

/// <summary>
/// What the UI <see cref="Label"/> and the world <see cref="TextRenderer"/> have in common for code that only sets
/// what they show, such as a label that follows the language: <c>GetComponent&lt;ITextLabel&gt;()</c> finds either.
/// </summary>
public interface ITextLabel
{
    /// <summary>The text in reading order (Arabic as it is read, not reversed).</summary>
    string Text { get; set; }

    Font? Font { get; set; }
}
