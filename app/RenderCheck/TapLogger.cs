using Minik.Platform;

namespace Minik.App.RenderCheck;

/// <summary>Writes a line to the log when a world object is pressed (the window check looks for it, or for its absence).</summary>
internal sealed class TapLogger : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData data) => Engine.Log.Info($"render-check: {Name} tapped");
}
