/*
 * Decodes shipped sprites and checks what their pixels show: whether scenery repeats without a
 * seam, whether animal halves meet, whether cut-outs have transparent surroundings, and whether
 * capitals match in size. Each test loads its own pictures through Load, so nothing passes from
 * one test to another. The scenery test measures change between columns with ColumnDifference, and
 * the two tests on capitals compare the extents that InkBox finds.
 */
using Xunit;

namespace Minik.Tests.Assets;

public class PictureContentTests
{
    private static PngImage Load(string sprite) => PngImage.Load(AssetFiles.Resource($"Sprites/{sprite}", ".png"));

    /// <summary>
    /// Differences are summed over the four channels but averaged over the rows only, so two
    /// columns that differ by 2 in every channel give 8 whatever the picture's height. The limits
    /// in the scenery test are on this scale.
    /// </summary>
    private static double ColumnDifference(PngImage image, int x1, int x2)
    {
        double sum = 0;
        for (var y = 0; y < image.Height; y++)
        {
            var a = image.Pixel(x1, y);
            var b = image.Pixel(x2, y);
            for (var c = 0; c < 4; c++)
            {
                sum += Math.Abs(a[c] - b[c]);
            }
        }

        return sum / image.Height;
    }

    [Theory]
    [InlineData("Runner/Ground")]
    [InlineData("Runner/Background")]
    [InlineData("Runner/Foreground")]
    [InlineData("Ball/Ground")]
    [InlineData("Drive/Ground")]
    [InlineData("Drive/Water")]
    public void Scenery_strip_tiles_without_a_seam(string sprite)
    {
        var image = Load(sprite);
        var w = image.Width;

        // Compare columns four apart in a window that crosses the seam with the same in the middle of the
        // strip: a line drawn down both edges would match itself across the seam but not its surroundings.
        double Window(int centre) => Enumerable.Range(-8, 12).Max(j => ColumnDifference(image, ((centre + j) % w + w) % w, ((centre + j + 4) % w + w) % w));
        // Thirty windows are centred inside the strip, none on the seam itself. After sorting,
        // index 27 is the 28th smallest, so the two busiest places do not raise the limit.
        var inner = Enumerable.Range(1, 30).Select(i => Window(i * w / 31)).OrderBy(d => d).ToList();
        var typical = inner[(int)(inner.Count * 0.9)];
        // Around centre 0 the pairs run from column w-8 against w-4 up to column 3 against 7, and
        // the four starting at w-4 to w-1 straddle the seam. The % operator keeps a negative sign,
        // so Window adds w and takes the remainder again to reach the right-hand end.
        var seam = Window(0);
        // The added 4 lets a flat strip, whose typical change is 0, still differ by one step per
        // channel at the seam.
        Assert.True(seam <= typical * 1.5 + 4, $"{sprite}: change across the seam {seam:F1}, elsewhere {typical:F1}");
    }

    [Theory]
    [InlineData("Lion")]
    [InlineData("Penguin")]
    [InlineData("Bull")]
    [InlineData("Fox")]
    [InlineData("Beetle")]
    [InlineData("Frog")]
    public void Animal_halves_join_into_one_picture(string animal)
    {
        var left = Load($"Halves/{animal}_Left");
        var right = Load($"Halves/{animal}_Right");
        // The loop below reads both halves by the left one's height, so the sizes must agree
        // first.
        Assert.Equal((left.Width, left.Height), (right.Width, right.Height));

        var joined = 0.0;
        var opaqueRows = 0;
        for (var y = 0; y < left.Height; y++)
        {
            var a = left.Pixel(left.Width - 1, y);
            var b = right.Pixel(0, y);
            // Only alpha is compared, so this checks that the outlines meet, not that the colours
            // do.
            joined += Math.Abs(a[3] - b[3]);
            opaqueRows += a[3] > 200 ? 1 : 0;
        }

        // Two transparent columns would match perfectly, so more than a third of the rows must be
        // nearly opaque at the cut before the match below means anything.
        Assert.True(opaqueRows > left.Height / 3, $"{animal}: the cut runs through little of the animal");
        Assert.True(joined / left.Height < 20, $"{animal}: the halves do not meet at the cut");
    }

    public static TheoryData<string> CutOutPictures() => new(
        new[] { "Words/Apple", "Foods/Cow", "Items/Kite", "Items/Kite_Base", "Letters/EN/A", "Letters/AR/ب", "Numbers/17", "Shapes/Star_Blue",
            "Tiles/Game_1", "Success/Success_1_AR", "Fail/Fail_1_TR", "Menu/PlayButton", "Runner/Fox_Run_0", "Holes/Bomb_0", "Puzzle/Piece_4", "Lines/Point", "Quiz/Highlight" });

    [Theory]
    [MemberData(nameof(CutOutPictures))]
    public void Cut_out_picture_is_transparent_around_and_solid_in_the_middle(string sprite)
    {
        var image = Load(sprite);
        Assert.Equal(0, image.Alpha(0, 0));
        Assert.Equal(0, image.Alpha(image.Width - 1, image.Height - 1));
        var opaque = 0;
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                opaque += image.Alpha(x, y) > 200 ? 1 : 0;
            }
        }

        // One pixel in sixteen is sampled, wherever it lies. A 256 by 256 picture gives 64 * 64 =
        // 4096 samples, of which 205 to 3891 must be nearly opaque.
        var share = opaque / (double)((image.Width / 4) * (image.Height / 4));
        Assert.InRange(share, 0.05, 0.95);
    }

    /// <summary>The columns and rows a picture's ink covers, alpha above half.</summary>
    private static (int Left, int Top, int Right, int Bottom) InkBox(PngImage image)
    {
        // The box starts inside out so that the first inked pixel sets all four sides. A picture
        // without ink returns it that way, with Right and Bottom at -1.
        int left = image.Width, top = image.Height, right = -1, bottom = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image.Alpha(x, y) <= 128) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        return (left, top, right, bottom);
    }

    // A capital with a mark shrunk until the mark fits reads as a small letter beside the plain capitals of its row.
    [Theory]
    [InlineData("TR", "O", "Ö")]
    [InlineData("TR", "U", "Ü")]
    [InlineData("TR", "G", "Ğ")]
    [InlineData("TR", "C", "Ç")]
    [InlineData("TR", "S", "Ş")]
    [InlineData("TR", "I", "İ")]
    public void A_capital_with_a_mark_is_as_wide_as_its_plain_capital_and_stays_inside_its_picture(string language, string plain, string marked)
    {
        var a = InkBox(Load($"Letters/{language}/{plain}"));
        var b = InkBox(Load($"Letters/{language}/{marked}"));
        // Both edges are inclusive, so each difference is one less than the true width, which
        // cancels out here. Ink from 100 to 180 against 98 to 181 gives 83 - 80 = 3, which just
        // passes.
        Assert.InRange((b.Right - b.Left) - (a.Right - a.Left), -3, 3);
        var image = Load($"Letters/{language}/{marked}");
        Assert.True(b.Left > 0 && b.Top > 0 && b.Right < image.Width - 1 && b.Bottom < image.Height - 1, $"{marked} touches the edge of its picture");
    }

    [Fact]
    public void The_plain_capitals_of_one_alphabet_stand_equally_tall()
    {
        foreach (var language in new[] { "EN", "TR" })
        {
            // Only the height of the ink is compared, not where it stands in the picture, so a
            // letter drawn lower than the others still passes.
            var heights = new[] { "E", "H", "K", "T" }.Select(l => InkBox(Load($"Letters/{language}/{l}"))).Select(b => b.Bottom - b.Top).ToList();
            Assert.True(heights.Max() - heights.Min() <= 3, $"{language}: {string.Join(", ", heights)}");
        }
    }
}
