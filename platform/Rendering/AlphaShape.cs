namespace Minik.Platform;

/// <summary>
/// A sprite's alpha at up to 256 samples along its longer side, for telling whether a point lies on its shape
/// without keeping the picture's pixels. Each sample is the highest alpha of the pixels it stands for.
/// </summary>
internal sealed class AlphaShape
{
    private const int MaxSide = 256;
    private const int StripBytes = 64 * 1024;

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

    /// <summary>The shape of the sprite's region of <paramref name="texture"/>; a picture file is read for it strip by strip, never held whole.</summary>
    public static AlphaShape Of(Sprite sprite, Texture texture)
    {
        var region = sprite.TextureRegion ?? new RectangleF(0, 0, texture.Width, texture.Height);
        var x0 = Math.Clamp((int)region.Min.X, 0, texture.Width);
        var y0 = Math.Clamp((int)region.Min.Y, 0, texture.Height);
        var w = Math.Clamp((int)region.Width, 1, texture.Width - x0);
        var h = Math.Clamp((int)region.Height, 1, texture.Height - y0);
        var step = Math.Max(1, (Math.Max(w, h) + MaxSide - 1) / MaxSide);
        var sw = (w + step - 1) / step;
        var sh = (h + step - 1) / step;
        var alpha = new byte[sw * sh];
        var rowBytes = texture.Width * 4;

        void Take(ReadOnlySpan<byte> row, int y)
        {
            if (y < y0 || y >= y0 + h) return;
            var sample = (y - y0) / step * sw;
            for (var x = 0; x < w; x++)
            {
                var a = row[(x0 + x) * 4 + 3];
                ref var s = ref alpha[sample + x / step];
                if (a > s) s = a;
            }
        }

        if (texture.HasPixels || texture.SourcePath is null)
        {
            var pixels = texture.Pixels;
            for (var y = y0; y < y0 + h; y++) Take(pixels.AsSpan(y * rowBytes, rowBytes), y);
        }
        else
        {
            var strip = new byte[Math.Max(StripBytes, rowBytes)];
            PictureLoader.DecodeRows(texture.SourcePath, texture.Width, texture.Height, texture.Width, texture.Height, strip, (first, rows) =>
            {
                for (var k = 0; k < rows; k++) Take(strip.AsSpan(k * rowBytes, rowBytes), first + k);
            });
        }
        return new AlphaShape(alpha, sw, sh);
    }
}
