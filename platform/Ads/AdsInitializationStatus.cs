/*
 * Carries the readiness flag and description handed to each Initialize callback.
 */
namespace Minik.Platform;

public sealed record AdsInitializationStatus(bool Ready, string Description);
