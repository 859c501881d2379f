/*
 * Callers choose feedback by kind; HapticPulse.For turns it into motor strengths.
 */
namespace Minik.Platform;

public enum HapticKind
{
    Success,
    Failure,
    /// <summary>
    /// Handled by HapticPulse.For's default arm, as any unlisted kind would be.
    /// </summary>
    HeavyImpact,
}
