/*
 * Checks that decoding a picture strip by strip gives the same result as decoding it whole, at
 * full size and shrunk. DecodeRows writes rows to the start of the caller's buffer and calls back
 * with the first row's index and the row count; the callback must copy them out before returning,
 * because the next strip reuses the buffer. The Decode helper joins strips this way and checks
 * their order. Other tests cover damaged files and textures that stay undecoded until their pixels
 * are read.
 */
using Minik.Platform;
using Minik.Tests.Assets;
using SkiaSharp;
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
        // Reading Pixels is what triggers the decoding, so the HasPixels check above has to come
        // first.
        Assert.Equal(PictureLoader.LoadTexture(Title).Pixels, texture.Pixels);
        Assert.True(texture.HasPixels);
    }

    [Fact]
    public void Rows_handed_over_in_strips_make_up_the_whole_decoded_picture()
    {
        var whole = PictureLoader.LoadTexture(Title).Pixels;
        // Room for seven rows. 360 is not a multiple of seven (51 × 7 = 357), so a shorter strip
        // has to be handled too.
        var strip = new byte[1000 * 4 * 7];
        var joined = new byte[whole.Length];
        var next = 0;
        PictureLoader.DecodeRows(Title, 1000, 360, 1000, 360, strip, (y, rows) =>
        {
            // Strips must arrive from the top down without gaps or repeats: each starts where the
            // previous one ended.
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
                // Maps the centre of a small pixel to the full picture: x = 7 gives 7.5 × 1000 /
                // 667 = 11.2, so column 11.
                var sx = (int)((x + 0.5) * 1000 / w);
                var sy = (int)((y + 0.5) * 360 / h);
                var alphaSmall = joined[(y * w + x) * 4 + 3];
                var alphaWhole = whole[(sy * 1000 + sx) * 4 + 3];
                if (Math.Abs(alphaSmall - alphaWhole) > 96) far++;
            }
        }

        // The loops take 35 × 96 = 3360 samples, so just over one in a hundred may differ
        // strongly, as can happen where resampling blends an edge.
        Assert.True(far < 40, $"{far} sampled pixels are far from the full picture");
    }

    /// <summary>
    /// The sizes shrink both axes, the height alone (1000×97), the width alone (151×360), and
    /// everything down to a single pixel.
    /// </summary>
    [Theory]
    [InlineData(667, 240)]
    [InlineData(334, 120)]
    [InlineData(1000, 97)]
    [InlineData(151, 360)]
    [InlineData(1, 1)]
    public void Rows_shrunk_as_they_are_read_match_a_bilinear_shrink_of_the_whole_picture(int w, int h)
    {
        var joined = Decode(Title, 1000, 360, w, h);

        using var whole = new SKBitmap(new SKImageInfo(1000, 360, SKColorType.Rgba8888, SKAlphaType.Premul));
        PictureLoader.LoadTexture(Title).Pixels.CopyTo(whole.GetPixelSpan());
        using var shrunk = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Linear filtering without mipmaps blends only the nearest source pixels, even in a strong
        // shrink, so the strip decoder must sample likewise and not average whole areas.
        Assert.True(whole.PeekPixels().ScalePixels(shrunk.PeekPixels(), new SKSamplingOptions(SKFilterMode.Linear)));
        var expected = shrunk.GetPixelSpan().ToArray();
        var worst = 0;
        for (var i = 0; i < expected.Length; i++) worst = Math.Max(worst, Math.Abs(expected[i] - joined[i]));
        Assert.True(worst <= 2, $"a channel differs by {worst} from the whole picture shrunk");
    }

    /// <summary>Pictures read row by row and the others (an opaque PNG, a JPEG) give what the whole-picture decoder gives.</summary>
    [Theory]
    [InlineData(SKEncodedImageFormat.Png, true)]
    [InlineData(SKEncodedImageFormat.Png, false)]
    [InlineData(SKEncodedImageFormat.Jpeg, true)]
    public void Rows_of_every_kind_of_file_match_the_whole_decoded_picture(SKEncodedImageFormat format, bool opaque)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(300, 200, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            // JPEG has no alpha channel, so its case needs an opaque background. In the
            // transparent case the circle and rectangle overlap, giving several levels of alpha.
            canvas.Clear(opaque ? SKColors.White : SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(200, 40, 90, (byte)(opaque ? 255 : 160)) };
            canvas.DrawCircle(120, 90, 70, paint);
            paint.Color = new SKColor(20, 160, 220, (byte)(opaque ? 255 : 90));
            canvas.DrawRect(150, 60, 120, 110, paint);
        }
        var path = Path.Combine(Directory.CreateTempSubdirectory("minik-rows-").FullName, "kind." + format);
        // The block closes the file before it is decoded below.
        using (var data = bitmap.Encode(format, 90))
        using (var file = File.Create(path))
        {
            data.SaveTo(file);
        }

        // Both sides decode the same file, so JPEG's losses against the drawn bitmap do not
        // matter.
        Assert.Equal(PictureLoader.LoadTexture(path).Pixels, Decode(path, 300, 200, 300, 200));
    }

    [Fact]
    public void A_truncated_file_gives_its_decoded_rows_and_transparency_below()
    {
        var bytes = File.ReadAllBytes(Title);
        var path = Path.Combine(Directory.CreateTempSubdirectory("minik-rows-").FullName, "cut.png");
        // The first third keeps the header, so the size is still readable and decoding can start.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 3)]);

        var joined = Decode(path, 1000, 360, 1000, 360);

        const int row = 1000 * 4;
        var whole = PictureLoader.LoadTexture(Title).Pixels;
        // The first row that differs may be partly decoded, so the checks for transparency start
        // one row later.
        var lost = Enumerable.Range(0, 360).First(y => !joined.AsSpan(y * row, row).SequenceEqual(whole.AsSpan(y * row, row)));
        Assert.True(lost > 0, "no row before the cut was decoded");
        // Below the cut the picture has colour; what is handed over there must be clear, not an earlier strip again.
        Assert.Contains(whole[((lost + 1) * row)..], b => b != 0);
        Assert.All(joined[((lost + 1) * row)..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_shape_read_from_the_file_is_the_shape_of_the_decoded_picture()
    {
        var fromFile = new Sprite("Title", 1000, 360, Title);
        var decoded = PictureLoader.LoadTexture(Title);
        var inMemory = new Sprite("Title", decoded, null, 200f);
        Assert.False(fromFile.Texture!.HasPixels);
        var a = fromFile.AlphaShape!;
        var b = inMemory.AlphaShape!;
        for (var y = 0; y < 40; y++)
        {
            // Samples a 40×40 grid of fractions from 0 to 0.975.
            for (var x = 0; x < 40; x++) Assert.Equal(b.At(x / 40f, y / 40f), a.At(x / 40f, y / 40f));
        }
        // Working out the shape must not leave the decoded pixels behind in the texture.
        Assert.False(fromFile.Texture!.HasPixels);
    }

    private static byte[] Decode(string path, int width, int height, int w, int h)
    {
        // Holds 16 output rows, but at least 4096 bytes: a width of 1 would otherwise give only
        // 64.
        var strip = new byte[Math.Max(w * 4 * 16, 4096)];
        var joined = new byte[w * h * 4];
        var next = 0;
        PictureLoader.DecodeRows(path, width, height, w, h, strip, (y, rows) =>
        {
            Assert.Equal(next, y);
            Array.Copy(strip, 0, joined, y * w * 4, rows * w * 4);
            next = y + rows;
        });
        // Without this check, missing rows at the bottom would pass as transparent ones.
        Assert.Equal(h, next);
        return joined;
    }

    [Fact]
    public void A_broken_file_is_refused_when_rows_are_asked_for()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("minik-rows-").FullName, "broken.png");
        File.WriteAllText(path, "not a picture");
        // 400 bytes hold all of a 10×10 picture, so the buffer's size is not what causes the
        // exception.
        Assert.Throws<InvalidDataException>(() => PictureLoader.DecodeRows(path, 10, 10, 10, 10, new byte[400], (_, _) => { }));
    }
}
