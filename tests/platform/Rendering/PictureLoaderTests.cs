/*
 * Saves, loads and packs small generated pictures, checking pixels, failures and atlas placement.
 * Files go into a temporary directory made for each test instance and deleted with its contents in
 * Dispose. Checker supplies known premultiplied pixels for the round trips, and Overlap compares
 * atlas regions.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

public sealed class PictureLoaderTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("minik-pictures-");

    private static Texture Checker()
    {
        var t = new Texture("checker", 3, 2);
        // Opaque red, half-transparent green (premultiplied), transparent, then blue, white, black.
        byte[] px = [255, 0, 0, 255, 0, 128, 0, 128, 0, 0, 0, 0, 0, 0, 255, 255, 255, 255, 255, 255, 0, 0, 0, 255];
        // Six pixels of four bytes, row by row, fill the 3×2 texture exactly.
        px.CopyTo(t.Pixels, 0);
        return t;
    }

    [Fact]
    public void A_png_comes_back_with_its_size_and_premultiplied_pixels()
    {
        var path = Path.Combine(_dir.FullName, "PlayButton.png");
        PictureLoader.SavePng(Checker(), path);

        var sprite = PictureLoader.LoadSprite(path);

        Assert.Equal("PlayButton", sprite.Name);
        Assert.Equal((3, 2), (sprite.Width, sprite.Height));
        var back = sprite.Texture!.Pixels;
        Assert.Equal(Checker().Pixels.AsSpan(0, 4).ToArray(), back.AsSpan(0, 4).ToArray());
        // Bytes 5 and 7 are the green and alpha of the half-transparent pixel. PNG stores colour
        // unpremultiplied, so dividing by alpha and multiplying back may round; opaque pixels
        // survive exactly.
        Assert.InRange(back[5], 126, 130);
        Assert.InRange(back[7], 127, 129);
        Assert.Equal([0, 0, 0, 0], back.AsSpan(8, 4).ToArray());
    }

    [Fact]
    public void A_missing_or_broken_file_is_an_error_and_a_sprite_by_path_reports_it()
    {
        var broken = Path.Combine(_dir.FullName, "broken.png");
        File.WriteAllText(broken, "not a picture");

        Assert.Throws<FileNotFoundException>(() => PictureLoader.LoadTexture(Path.Combine(_dir.FullName, "none.png")));
        Assert.Throws<InvalidDataException>(() => PictureLoader.LoadTexture(broken));

        var lazy = new Sprite("broken", 10, 10, broken);
        // Through a sprite the same bad file throws nothing: the texture reads as null and the
        // flag tells why.
        Assert.Null(lazy.Texture);
        Assert.True(lazy.LoadFailed);
    }

    [Fact]
    public void A_sprite_made_from_a_path_decodes_the_file_when_first_drawn()
    {
        var path = Path.Combine(_dir.FullName, "later.png");
        PictureLoader.SavePng(Checker(), path);
        var sprite = new Sprite("later", 3, 2, path);

        Assert.Equal(255, sprite.Texture!.Pixels[0]);
        Assert.Same(sprite.Texture, sprite.Texture);
    }

    [Fact]
    public void An_atlas_holds_every_picture_in_one_texture_at_its_region()
    {
        var atlas = new TextureAtlas();
        var sources = new List<Texture>();
        for (var i = 0; i < 12; i++)
        {
            var t = Texture.Solid("p" + i, new Color(i / 12f, 1f - i / 12f, 0.5f));
            var big = new Texture("p" + i, 20 + i * 7, 30 + i * 3);
            // Repeats the solid texture's first pixel over the larger one, so any pixel of a
            // region identifies its source.
            for (var k = 0; k < big.Pixels.Length; k += 4) t.Pixels.AsSpan(0, 4).CopyTo(big.Pixels.AsSpan(k, 4));
            sources.Add(big);
            atlas.Add(big.Name, big);
        }

        var sprites = atlas.Build("atlas", 256);

        Assert.Single(sprites.Select(s => s.Texture).Distinct());
        var texture = sprites[0].Texture!;
        for (var i = 0; i < sprites.Count; i++)
        {
            var r = sprites[i].TextureRegion!.Value;
            Assert.Equal((sources[i].Width, sources[i].Height), (sprites[i].Width, sprites[i].Height));
            // Max is exclusive, so the last pixel sits at Max - 1. In a 256-wide atlas, a region
            // ending at (20, 30) gives 29 × 256 + 19 = 7443.
            var corner = ((int)r.Max.Y - 1) * texture.Width + (int)r.Max.X - 1;
            Assert.Equal(sources[i].Pixels.AsSpan(0, 4).ToArray(), texture.Pixels.AsSpan(corner * 4, 4).ToArray());
            for (var j = 0; j < i; j++) Assert.False(Overlap(r, sprites[j].TextureRegion!.Value), $"{i} overlaps {j}");
        }
        // The widest source is 20 + 11 × 7 = 97 pixels, which cannot fit within 64.
        Assert.Throws<InvalidOperationException>(() => atlas.Build("small", 64));
    }

    /// <summary>
    /// Strict comparisons let regions share an edge: one ending at x = 20 and one starting there do
    /// not overlap.
    /// </summary>
    private static bool Overlap(RectangleF a, RectangleF b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    public void Dispose() => _dir.Delete(recursive: true);
}
