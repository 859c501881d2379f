using Minik.Platform;
using Minik.Tests.Assets;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

public class PictureRowsTests
{
    private static readonly string Title = AssetFiles.Resource("Sprites/Menu/Title", ".png");

    [Fact]
    public void A_file_texture_holds_no_pixels_until_asked_and_then_the_decoded_ones()
    {
        var sprite = new Sprite("Title", 1000, 360, Title);
        var texture = sprite.Texture!;
        Assert.False(texture.HasPixels);
        Assert.Equal((1000, 360), (texture.Width, texture.Height));
        Assert.Equal(PictureLoader.LoadTexture(Title).Pixels, texture.Pixels);
        Assert.True(texture.HasPixels);
    }

    [Fact]
    public void Rows_handed_over_in_strips_make_up_the_whole_decoded_picture()
    {
        var whole = PictureLoader.LoadTexture(Title).Pixels;
        var strip = new byte[1000 * 4 * 7];
        var joined = new byte[whole.Length];
        var next = 0;
        PictureLoader.DecodeRows(Title, 1000, 360, 1000, 360, strip, (y, rows) =>
        {
            Assert.Equal(next, y);
            Array.Copy(strip, 0, joined, y * 1000 * 4, rows * 1000 * 4);
            next = y + rows;
        });
        Assert.Equal(360, next);
        Assert.Equal(whole, joined);
    }

    [Fact]
    public void Rows_resampled_to_a_smaller_size_cover_it_and_keep_the_picture()
    {
        const int w = 667, h = 240;
        var strip = new byte[w * 4 * 16];
        var joined = new byte[w * h * 4];
        var next = 0;
        PictureLoader.DecodeRows(Title, 1000, 360, w, h, strip, (y, rows) =>
        {
            Array.Copy(strip, 0, joined, y * w * 4, rows * w * 4);
            next = y + rows;
        });
        Assert.Equal(h, next);

        // Each resampled pixel is close to the full picture's pixel at the same place.
        var whole = PictureLoader.LoadTexture(Title).Pixels;
        var far = 0;
        for (var y = 0; y < h; y += 7)
        {
            for (var x = 0; x < w; x += 7)
            {
                var sx = (int)((x + 0.5) * 1000 / w);
                var sy = (int)((y + 0.5) * 360 / h);
                var alphaSmall = joined[(y * w + x) * 4 + 3];
                var alphaWhole = whole[(sy * 1000 + sx) * 4 + 3];
                if (Math.Abs(alphaSmall - alphaWhole) > 96) far++;
            }
        }

        Assert.True(far < 40, $"{far} sampled pixels are far from the full picture");
    }

    [Fact]
    public void A_broken_file_is_refused_when_rows_are_asked_for()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("minik-rows-").FullName, "broken.png");
        File.WriteAllText(path, "not a picture");
        Assert.Throws<InvalidDataException>(() => PictureLoader.DecodeRows(path, 10, 10, 10, 10, new byte[400], (_, _) => { }));
    }
}
