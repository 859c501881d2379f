/*
 * Turns a string into glyph positions in two shaping passes. Layout hands each paragraph to
 * LayoutParagraph, which fills the per-character buffers (class and font, then level, then
 * advance, as later steps read the earlier ones) and picks line breaks from the advances alone.
 * AddLine shapes each chosen line again, run by run in display order, and the pen's travel gives
 * the line's final width. Align comes last because the box may be as wide as the widest line,
 * known only once all lines exist.
 */
using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// Lays out text: paragraphs split at line feeds, bidirectional levels, shaping per run, greedy line breaking at
/// spaces within the box width, runs reordered for display and lines aligned. Strings stay in reading order; only
/// the output is visual. Keeps its scratch buffers between calls, so it is not shared between threads.
/// </summary>
public sealed class TextLayouter : IDisposable
{
    private readonly TextShaper _shaper = new();
    private readonly List<ShapedGlyph> _shaped = new();
    private readonly List<(int Start, int Length, byte Level, Font Font)> _runs = new();
    /// <summary>
    /// These four arrays run in parallel, indexed by UTF-16 offset from the paragraph's start. Past
    /// the current paragraph's length they may still hold values of earlier paragraphs.
    /// </summary>
    private BidiClass[] _classes = new BidiClass[64];
    private byte[] _levels = new byte[64];
    private Font[] _fonts = new Font[64];
    private float[] _advances = new float[64];
    private byte[] _runLevels = new byte[16];
    private int[] _runOrder = new int[16];

    public TextLayout Layout(string text, in TextSettings settings)
    {
        var layout = new TextLayout();
        Layout(text, settings, layout);
        return layout;
    }

    public void Layout(string text, in TextSettings settings, TextLayout into)
    {
        into.Clear();
        // Clear leaves Size as it was, so a reused layout gets its new one here.
        into.Size = settings.Size;
        var lineHeight = settings.Font.LineHeight * settings.Size * settings.LineSpacing;
        var start = 0;
        // The test includes text.Length so that an empty text, or one ending in a line feed, still
        // yields its empty line: "a\n" gives the paragraphs [0,1) and [2,2).
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            LayoutParagraph(text, start, end, settings, lineHeight, into);
            start = end + 1;
        }
        into.Height = into.LineList.Count * lineHeight;
        Align(settings, into);
    }

    private void LayoutParagraph(string text, int pStart, int pEnd, in TextSettings s, float lineHeight, TextLayout into)
    {
        var n = pEnd - pStart;
        EnsureCapacity(n);
        var classes = _classes.AsSpan(0, n);
        for (var i = 0; i < n; i++)
        {
            var cp = CodepointAt(text, pStart + i, out var units);
            var c = Bidi.Classify(cp);
            // A neutral character keeps the font before it when that font has the glyph, so it
            // does not split the run. The i > 0 test keeps a paragraph from reading a font left by
            // an earlier one.
            var font = c == BidiClass.Neutral && i > 0 && _fonts[i - 1].HasGlyph(cp) ? _fonts[i - 1] : s.Font.ForCodepoint(cp);
            // Both halves of a surrogate pair get the same class and font, so no run boundary set
            // by fonts falls between them.
            for (var k = 0; k < units && i + k < n; k++)
            {
                classes[i + k] = c;
                _fonts[i + k] = font;
            }
            i += units - 1;
        }
        var rtl = s.Direction switch
        {
            TextDirection.RightToLeft => true,
            TextDirection.LeftToRight => false,
            _ => Bidi.IsRightToLeft(classes, false),
        };
        var levels = _levels.AsSpan(0, n);
        Bidi.ResolveLevels(classes, rtl, levels);
        MeasureAdvances(text, pStart, n, s);

        if (n == 0)
        {
            AddLine(text, pStart, 0, 0, rtl, s, lineHeight, into);
            return;
        }
        // An infinite width makes both overflow tests below fail, which leaves the paragraph on
        // one line.
        var maxWidth = s.Wrap && s.BoxWidth > 0f ? s.BoxWidth : float.PositiveInfinity;
        var lineStart = 0;
        var lineWidth = 0f;
        var i0 = 0;
        while (i0 < n)
        {
            // A token: a word and the spaces after it.
            var wordEnd = i0;
            var wordWidth = 0f;
            while (wordEnd < n && !IsBreakSpace(text[pStart + wordEnd])) wordWidth += _advances[wordEnd++];
            var tokenEnd = wordEnd;
            var spaceWidth = 0f;
            while (tokenEnd < n && IsBreakSpace(text[pStart + tokenEnd])) spaceWidth += _advances[tokenEnd++];

            // Only the word has to fit, not the spaces after it. In a box of 100 with 60 used, a
            // word of 40 stays and one of 45 starts a new line. The second condition avoids an
            // empty line before a word that already stands first.
            if (lineWidth + wordWidth > maxWidth && i0 > lineStart)
            {
                AddLine(text, pStart, lineStart, i0 - lineStart, rtl, s, lineHeight, into);
                lineStart = i0;
                lineWidth = 0f;
            }
            if (wordWidth > maxWidth && i0 == lineStart)
            {
                // A word wider than the box: break it between characters.
                var w = 0f;
                // The first character is taken even if it is wider than the box, so each pass
                // moves on. Characters with zero advance then follow it, because they belong to a
                // cluster already placed. A word of 25 characters, each 10 wide, in a box of 100
                // breaks into 10, 10 and 5.
                var k = i0;
                while (k < wordEnd && (k == i0 || w + _advances[k] <= maxWidth)) w += _advances[k++];
                while (k < wordEnd && _advances[k] == 0f) k++;
                if (k < wordEnd)
                {
                    AddLine(text, pStart, lineStart, k - lineStart, rtl, s, lineHeight, into);
                    lineStart = k;
                    lineWidth = 0f;
                    i0 = k;
                    continue;
                }
            }
            lineWidth += wordWidth + spaceWidth;
            i0 = tokenEnd;
        }
        AddLine(text, pStart, lineStart, n - lineStart, rtl, s, lineHeight, into);
    }

    /// <summary>
    /// A no-break space is not in this set, so it stays inside its word.
    /// </summary>
    private static bool IsBreakSpace(char c) => c is ' ' or '\t' or '\u200B';

    private static int CodepointAt(string text, int index, out int units)
    {
        if (char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(text[index], text[index + 1]);
        }
        units = 1;
        return text[index];
    }

    /// <summary>Advance of each character of the paragraph (the whole cluster's on its first character).</summary>
    private void MeasureAdvances(string text, int pStart, int n, in TextSettings s)
    {
        // Advances are summed below, so values from the previous paragraph must go first.
        Array.Clear(_advances, 0, n);
        for (var i = 0; i < n;)
        {
            var end = i + 1;
            while (end < n && _levels[end] == _levels[i] && _fonts[end] == _fonts[i]) end++;
            _shaped.Clear();
            _shaper.Shape(text, pStart + i, end - i, _fonts[i], (_levels[i] & 1) == 1, s.Language, s.Size, _shaped);
            foreach (var g in _shaped)
            {
                // Clusters index the whole text, the buffer only the paragraph. The unsigned
                // comparison rejects negative and too large offsets in one test.
                var local = g.Cluster - pStart;
                if ((uint)local < (uint)n) _advances[local] += g.Advance;
            }
            i = end;
        }
    }

    /// <summary>Shapes one line's runs in visual order and appends its glyphs; <paramref name="pOffset"/> is its start in the paragraph.</summary>
    private void AddLine(string text, int pStart, int pOffset, int length, bool rtl, in TextSettings s, float lineHeight, TextLayout into)
    {
        var start = pStart + pOffset;
        // Trailing spaces neither count for alignment nor show.
        while (length > 0 && IsBreakSpace(text[start + length - 1])) length--;
        // Counts the lines already added, so it must be read before this one joins the list. With
        // a scaled ascent of 16 and a line height of 24, baselines are -16, -40, -64.
        var baseline = -(s.Font.Ascent * s.Size) - into.LineList.Count * lineHeight;
        var firstGlyph = into.GlyphList.Count;

        _runs.Clear();
        for (var i = 0; i < length;)
        {
            var li = pOffset + i;
            var end = i + 1;
            while (end < length && _levels[pOffset + end] == _levels[li] && _fonts[pOffset + end] == _fonts[li]) end++;
            _runs.Add((start + i, end - i, _levels[li], _fonts[li]));
            i = end;
        }
        if (_runLevels.Length < _runs.Count)
        {
            _runLevels = new byte[_runs.Count * 2];
            _runOrder = new int[_runs.Count * 2];
        }
        for (var i = 0; i < _runs.Count; i++) _runLevels[i] = _runs[i].Level;
        Bidi.ReorderRuns(_runLevels.AsSpan(0, _runs.Count), _runOrder.AsSpan(0, _runs.Count));

        var pen = 0f;
        for (var r = 0; r < _runs.Count; r++)
        {
            // The order array maps a place on screen, from the left, to a run in reading order.
            var run = _runs[_runOrder[r]];
            _shaped.Clear();
            _shaper.Shape(text, run.Start, run.Length, run.Font, (run.Level & 1) == 1, s.Language, s.Size, _shaped);
            foreach (var g in _shaped)
            {
                // Offsets move only this glyph; the pen advances without them.
                into.GlyphList.Add(new LaidOutGlyph(run.Font, g.GlyphId, new Vector2(pen + g.OffsetX, baseline + g.OffsetY), g.Cluster));
                pen += g.Advance;
            }
        }
        into.LineList.Add(new TextLine(firstGlyph, into.GlyphList.Count - firstGlyph, pen, baseline, rtl, start, length));
        if (pen > into.Width) into.Width = pen;
    }

    private static void Align(in TextSettings s, TextLayout layout)
    {
        var box = s.BoxWidth > 0f ? s.BoxWidth : layout.Width;
        layout.BoxWidth = box;
        var glyphs = layout.GlyphList;
        for (var li = 0; li < layout.LineList.Count; li++)
        {
            var line = layout.LineList[li];
            var align = s.Alignment switch
            {
                TextAlignment.Start => line.RightToLeft ? TextAlignment.Right : TextAlignment.Left,
                TextAlignment.End => line.RightToLeft ? TextAlignment.Left : TextAlignment.Right,
                _ => s.Alignment,
            };
            // A line of 120 in a box of 200 moves by 40 when centred and by 80 when right-aligned;
            // a line wider than the box gets a negative shift.
            var shift = align switch
            {
                TextAlignment.Center => (box - line.Width) * 0.5f,
                TextAlignment.Right => box - line.Width,
                _ => 0f,
            };
            if (shift == 0f) continue;
            for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
                glyphs[g] = glyphs[g] with { Position = glyphs[g].Position + new Vector2(shift, 0f) };
        }
    }

    private void EnsureCapacity(int n)
    {
        // One length check serves all four arrays, as they are replaced together. Old contents are
        // dropped, so this must run before a paragraph is filled in.
        if (_classes.Length >= n) return;
        var size = Math.Max(n, _classes.Length * 2);
        _classes = new BidiClass[size];
        _levels = new byte[size];
        _fonts = new Font[size];
        _advances = new float[size];
    }

    public void Dispose() => _shaper.Dispose();
}
