/*
 * Outcome of the analytics dependency check; LocalAnalytics answers Available without checking
 * anything.
 */
namespace Minik.Platform;

public enum AnalyticsDependencyStatus
{
    Available,
    Unavailable,
}
