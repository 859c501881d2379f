namespace Minik.Platform.Desktop;

/// <summary>
/// How a frame reaches the screen: drawn whole every time; only what changed drawn over the back buffer, which keeps
/// the last frame; or only what changed drawn over a frame kept in a render target of the renderer's own, copied to
/// the back buffer whole, for drivers whose back buffer does not keep it.
/// </summary>
internal enum RedrawMode { Whole, OverBackBuffer, OverOwnTarget }
