using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// The hint of the games where pieces go onto places: the places' outlines light up one after another, each fading
/// in over half a second, staying lit for three and fading out over half a second.
/// </summary>
public static class PlaceHint
{
    public const float LitAlpha = 0.3f;
    public const float FadeSeconds = 0.5f;
    public const float LitSeconds = 3f;

    /// <summary>
    /// Kills <paramref name="running"/> where it is and returns a new hint from the first place. A place caught lit
    /// keeps its alpha until its own turn comes again.
    /// </summary>
    public static Sequence Restart<T>(Sequence running, IReadOnlyList<T> places, Func<T, float, float, Tween> fade)
    {
        running.Kill();
        var hint = Tween.Sequence();
        for (var i = 0; i < places.Count; i++)
        {
            hint.Append(fade(places[i], LitAlpha, FadeSeconds));
            hint.Append(fade(places[i], 0f, FadeSeconds).SetDelay(LitSeconds));
        }
        return hint;
    }
}
