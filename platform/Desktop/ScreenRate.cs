namespace Minik.Platform.Desktop;

/// <summary>
/// The display's refresh rate, which frames never outpace: a display shows no more pictures than that, so stepping
/// faster only burns cores where the driver has no vertical sync (a virtual display, some software renderers). A
/// rate the display does not report counts as <see cref="Unknown"/>.
/// </summary>
internal sealed class ScreenRate
{
    public const int Unknown = 60;

    public int Hertz { get; private set; } = Unknown;

    /// <summary>Takes the rate the display reports; zero or less (not known) counts as <see cref="Unknown"/>. True when it changed.</summary>
    public bool Update(int reportedHertz)
    {
        var hertz = reportedHertz > 0 ? reportedHertz : Unknown;
        if (hertz == Hertz) return false;
        Hertz = hertz;
        return true;
    }

    /// <summary>The rate for frames given the game's target (zero or less: as fast as allowed): the lower of the two.</summary>
    public int Cap(int target) => target > 0 ? Math.Min(target, Hertz) : Hertz;
}
