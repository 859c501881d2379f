using System.Globalization;

namespace Minik.Platform;

/// <summary>
/// A small bidirectional algorithm for Arabic mixed with Latin and digits: embedding levels per character (even
/// left to right, odd right to left) and the visual order of level runs. Explicit embeddings and isolates are not
/// supported; numbers always read left to right, also inside Arabic.
/// </summary>
internal static class Bidi
{
    public static BidiClass Classify(int codepoint)
    {
        if (codepoint is >= '0' and <= '9') return BidiClass.Number;
        if (codepoint is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9) return BidiClass.Number;
        // Arabic comma and the Arabic decimal/thousands separators behave like their Latin counterparts.
        if (codepoint is 0x060C or 0x066B or 0x066C) return BidiClass.Neutral;
        if (codepoint is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF
            or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF)
        {
            var cat = CharUnicodeInfo.GetUnicodeCategory(codepoint);
            // Combining marks (harakat) stay with their letter; they are handled as neutrals and join its run.
            return cat is UnicodeCategory.NonSpacingMark ? BidiClass.Neutral : BidiClass.Right;
        }
        var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.LetterNumber
                or UnicodeCategory.SpacingCombiningMark => BidiClass.Left,
            UnicodeCategory.DecimalDigitNumber => BidiClass.Number,
            _ => BidiClass.Neutral,
        };
    }

    /// <summary>The paragraph's direction from its first strong letter; <paramref name="fallbackRtl"/> when it has none.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<BidiClass> classes, bool fallbackRtl)
    {
        foreach (var c in classes)
        {
            if (c == BidiClass.Right) return true;
            if (c == BidiClass.Left) return false;
        }
        return fallbackRtl;
    }

    /// <summary>Resolves the embedding level of every character of a paragraph.</summary>
    public static void ResolveLevels(ReadOnlySpan<BidiClass> classes, bool rtl, Span<byte> levels)
    {
        var n = classes.Length;
        var baseLevel = (byte)(rtl ? 1 : 0);
        // Resolved strong direction per character: 0 = left, 1 = right, 2 = number; 255 = unresolved neutral.
        var dir = n <= 512 ? stackalloc byte[n] : new byte[n];
        for (var i = 0; i < n; i++)
        {
            dir[i] = classes[i] switch
            {
                BidiClass.Left => 0,
                BidiClass.Right => 1,
                BidiClass.Number => 2,
                _ => 255,
            };
        }

        // A single separator between two digits belongs to the number ("3.5", "1,000").
        for (var i = 1; i + 1 < n; i++)
            if (dir[i] == 255 && dir[i - 1] == 2 && dir[i + 1] == 2) dir[i] = 2;

        // Digits after Latin text (or at the start of a left-to-right paragraph) simply read as Latin.
        var lastStrong = baseLevel;
        for (var i = 0; i < n; i++)
        {
            if (dir[i] is 0 or 1) lastStrong = dir[i];
            else if (dir[i] == 2 && lastStrong == 0) dir[i] = 0;
        }

        // Neutrals between two runs of one direction take it (numbers count as right to left); others the paragraph's.
        for (var i = 0; i < n;)
        {
            if (dir[i] != 255) { i++; continue; }
            var end = i;
            while (end < n && dir[end] == 255) end++;
            var before = i == 0 ? baseLevel : Strength(dir[i - 1]);
            var after = end == n ? baseLevel : Strength(dir[end]);
            var resolved = before == after ? before : baseLevel;
            for (var k = i; k < end; k++) dir[k] = resolved;
            i = end;
        }

        for (var i = 0; i < n; i++)
        {
            levels[i] = dir[i] switch
            {
                0 => (byte)(rtl ? 2 : 0),
                1 => 1,
                _ => 2,
            };
        }
    }

    private static byte Strength(byte d) => d == 0 ? (byte)0 : (byte)1;

    /// <summary>
    /// Reorders runs (given by their levels, in logical order) into visual order: from the highest level down to the
    /// lowest odd one, every stretch of runs at that level or above is reversed.
    /// </summary>
    public static void ReorderRuns(ReadOnlySpan<byte> runLevels, Span<int> visualOrder)
    {
        var n = runLevels.Length;
        for (var i = 0; i < n; i++) visualOrder[i] = i;
        if (n < 2) return;
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var l in runLevels)
        {
            if (l > highest) highest = l;
            if ((l & 1) == 1 && l < lowestOdd) lowestOdd = l;
        }
        if (lowestOdd == byte.MaxValue) lowestOdd = (byte)(highest + 1);
        for (var level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (var i = 0; i < n;)
            {
                if (runLevels[visualOrder[i]] < level) { i++; continue; }
                var end = i;
                while (end < n && runLevels[visualOrder[end]] >= level) end++;
                visualOrder[i..end].Reverse();
                i = end;
            }
        }
    }
}
