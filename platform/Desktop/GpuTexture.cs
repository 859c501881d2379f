using Microsoft.Xna.Framework.Graphics;

namespace Minik.Platform.Desktop;

/// <summary>A texture's copy on the device: when it was last drawn, whether every texel is opaque, and for a picture file the share of its size it was uploaded at.</summary>
internal sealed class GpuTexture(Texture texture, Texture2D gpu, bool opaque, float share)
{
    public Texture Texture { get; } = texture;
    public Texture2D Gpu { get; } = gpu;
    public bool Opaque { get; set; } = opaque;
    public float Share { get; } = share;
    public long LastUsed { get; set; }

    /// <summary>The frame it was uploaded in.</summary>
    public long Uploaded { get; init; }
}
