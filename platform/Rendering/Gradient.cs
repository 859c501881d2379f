namespace Minik.Platform;

/// <summary>
/// Colours along a line, from 0 at its start to 1 at its end: keys of a time and a colour (alpha included), blended
/// in between and held before the first key and after the last. It cannot change once made, so one gradient can
/// be given to many lines, as a game gives its error colour to every wrong answer's line:
/// <code>
/// var rainbow = new Gradient(new GradientKey(0f, red), new GradientKey(0.5f, yellow), new GradientKey(1f, blue));
/// line.ColorGradient = rainbow;
/// </code>
/// </summary>
public sealed class Gradient
{
    private readonly GradientKey[] _keys;

    /// <summary>The keys in any order; they are kept sorted by time, keys of equal time in the order given (a sharp step).</summary>
    public Gradient(params GradientKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient has at least one colour.", nameof(keys));
        _keys = keys.Select((k, i) => (Key: k with { Time = Math.Clamp(k.Time, 0f, 1f) }, Index: i))
            .OrderBy(k => k.Key.Time).ThenBy(k => k.Index).Select(k => k.Key).ToArray();
    }

    /// <summary>From one colour at the start to another at the end.</summary>
    public Gradient(Color start, Color end) : this(new GradientKey(0f, start), new GradientKey(1f, end)) { }

    public static Gradient Solid(Color color) => new(new GradientKey(0f, color));

    public IReadOnlyList<GradientKey> Keys => _keys;

    internal GradientKey[] KeyArray => _keys;

    public Color Evaluate(float time)
    {
        var keys = _keys;
        if (!(time > keys[0].Time)) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Color : Color.Lerp(a.Color, b.Color, (time - a.Time) / span);
        }
        return keys[^1].Color;
    }
}
