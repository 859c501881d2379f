/*
 * Checks the pixel data a texture exposes and the range of changed rows it gathers for an
 * uploader. Marks widen one pending range until TakeChangedRows returns it and empties it, so the
 * tests first take whatever a new texture has pending.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void A_coverage_map_reads_as_white_at_its_coverage_premultiplied()
    {
        var map = Texture.CoverageMap("page", 3, 2);
        map.Coverage![0] = 0;
        map.Coverage[1] = 128;
        // Index 5 is the last of the 3 by 2 map, x 2 in row 1, and so becomes pixel bytes 20 to
        // 23.
        map.Coverage[5] = 255;

        var pixels = map.Pixels;

        Assert.Equal(3 * 2 * 4, pixels.Length);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, pixels[0..4]);
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, pixels[4..8]);
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, pixels[20..24]);
        // A copy: writing to it leaves the map as it was.
        pixels[4] = 7;
        Assert.Equal(128, map.Pixels[4]);
    }

    /// <summary>The backend uploads only the rows changed since it last looked, so marks between two looks add up.</summary>
    [Theory]
    [InlineData(new[] { 10, 5 }, 10, 5)]
    [InlineData(new[] { 10, 5, 40, 2 }, 10, 32)]
    [InlineData(new[] { 40, 2, 10, 5 }, 10, 32)]
    [InlineData(new[] { 60, 20 }, 60, 4)]
    [InlineData(new[] { -3, 5 }, 0, 2)]
    public void Changed_rows_add_up_until_taken(int[] marks, int first, int count)
    {
        var map = Texture.CoverageMap("page", 8, 64);
        map.TakeChangedRows();
        var version = map.Version;
        // The numbers come in pairs of first row and count.
        for (var i = 0; i < marks.Length; i += 2) map.MarkRowsChanged(marks[i], marks[i + 1]);

        // Rows 10 to 14 and 40 to 41 join into one range from 10 with 42 - 10 = 32 rows, gap
        // included. Ranges are cut to the texture: 60 with 20 keeps 4 of its 64 rows, and -3 with
        // 5 keeps rows 0 and 1.
        Assert.Equal((first, count), map.TakeChangedRows());
        // The version rises once per mark, and taking the rows does not change it.
        Assert.Equal(version + marks.Length / 2, map.Version);
        Assert.Equal((0, 0), map.TakeChangedRows());
    }

    [Fact]
    public void A_change_of_the_whole_texture_marks_every_row()
    {
        var texture = new Texture("rgba", 4, 9);
        texture.TakeChangedRows();
        texture.MarkRowsChanged(2, 1);
        texture.MarkChanged();

        Assert.Equal((0, 9), texture.TakeChangedRows());
    }
}
