using Minik.Platform;

namespace Minik.App.RenderCheck;

/// <summary>Sweeps an image's fill amount up and down, so each fill method is seen moving.</summary>
internal sealed class FillSweep : Component, IUpdate
{
    public float Phase { get; set; }

    void IUpdate.OnUpdate()
    {
        if (GetComponent<Image>() is { } image)
            image.FillAmount = 0.55f + 0.45f * MathF.Sin((float)Engine.Time.Time * 1.3f + Phase);
    }
}
