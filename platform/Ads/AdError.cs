/*
 * Carries the reason an ad operation failed; its text form is the message alone, without the Code.
 */
namespace Minik.Platform;

public sealed record AdError(AdErrorCode Code, string Message)
{
    public override string ToString() => Message;
}
