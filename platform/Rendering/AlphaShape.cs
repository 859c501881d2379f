namespace Minik.Platform;

/// <summary>
/// A sprite's alpha at up to 256 samples along its longer side, for telling whether a point lies on its shape
/// without keeping the picture's pixels. Each sample is the highest alpha of the pixels it stands for.
/// </summary>
internal sealed class AlphaShape
{
    private const int MaxSide = 256;

    private readonly byte[] _alpha;
    private readonly int _width;
    private readonly int _height;

    private AlphaShape(byte[] alpha, int width, int height)
    {
        _alpha = alpha;
        _width = width;
        _height = height;
    }

    /// <summary>The alpha (0..255) at fractions of the width from the left and of the height from the top.</summary>
    public byte At(float fromLeft, float fromTop)
    {
        var x = Math.Clamp((int)(fromLeft * _width), 0, _width - 1);
        var y = Math.Clamp((int)(fromTop * _height), 0, _height - 1);
        return _alpha[y * _width + x];
    }

    /// <summary>The shape of the sprite's region of <paramref name="texture"/>; a picture file is decoded for it and let go.</summary>
    public static AlphaShape Of(Sprite sprite, Texture texture)
    {
        var pixels = texture.HasPixels || texture.SourcePath is null ? texture.Pixels : PictureLoader.DecodePixels(texture.SourcePath, texture.Width, texture.Height);
        var region = sprite.TextureRegion ?? new RectangleF(0, 0, texture.Width, texture.Height);
        var x0 = Math.Clamp((int)region.Min.X, 0, texture.Width);
        var y0 = Math.Clamp((int)region.Min.Y, 0, texture.Height);
        var w = Math.Clamp((int)region.Width, 1, texture.Width - x0);
        var h = Math.Clamp((int)region.Height, 1, texture.Height - y0);
        var step = Math.Max(1, (Math.Max(w, h) + MaxSide - 1) / MaxSide);
        var sw = (w + step - 1) / step;
        var sh = (h + step - 1) / step;
        var alpha = new byte[sw * sh];
        for (var y = 0; y < h; y++)
        {
            var row = (y0 + y) * texture.Width;
            var sample = y / step * sw;
            for (var x = 0; x < w; x++)
            {
                var a = pixels[(row + x0 + x) * 4 + 3];
                ref var s = ref alpha[sample + x / step];
                if (a > s) s = a;
            }
        }
        return new AlphaShape(alpha, sw, sh);
    }
}
