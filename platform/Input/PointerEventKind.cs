/*
 * Kinds of queued pointer change; PointerEventSystem treats all but Press and Move as release.
 */
namespace Minik.Platform;

public enum PointerEventKind : byte { Press, Move, Release }
