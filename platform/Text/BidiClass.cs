namespace Minik.Platform;

/// <summary>The few bidirectional classes the text layout tells apart.</summary>
internal enum BidiClass : byte
{
    /// <summary>Left-to-right letters (Latin, Turkish…).</summary>
    Left,

    /// <summary>Right-to-left letters (Arabic, Hebrew).</summary>
    Right,

    /// <summary>Digits, Western or Arabic-Indic.</summary>
    Number,

    /// <summary>Spaces, punctuation, symbols: they take the direction of their surroundings.</summary>
    Neutral,
}
