/*
 * Walks the lists of EmojiCatalog and adds a picture to the set for each entry, with the folder
 * prefix deciding its group. Art first renders the emoji on a transparent square with a margin;
 * stickers, silhouettes and halves are then made from that layer. Items get both a sticker and a
 * silhouette of the same size and margin, so the two line up. The layers are disposed when each
 * helper returns, so the drawing callbacks must have run by then.
 */
using Minik.AssetGen.Content;
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>Content pictures made from Noto Color Emoji as stickers, plus the silhouettes the drag games use as bases.</summary>
public sealed class EmojiPictures
{
    private readonly PictureSet _set;
    private readonly Emoji _emoji;

    public EmojiPictures(PictureSet set, Emoji emoji)
    {
        _set = set;
        _emoji = emoji;
    }

    public void Generate()
    {
        foreach (var (name, e, voice) in EmojiCatalog.Words)
        {
            StickerPicture($"Words/{name}", e, 256, $"(word of voice {voice})");
        }

        foreach (var (name, e) in EmojiCatalog.Foods)
        {
            StickerPicture($"Foods/{name}", e, 320, "");
        }

        foreach (var (name, e) in EmojiCatalog.Items)
        {
            StickerPicture($"Items/{name}", e, 256, "");
            // The base shares the item's name plus "_Base", so renaming an item renames both
            // pictures.
            Silhouette($"Items/{name}_Base", e, 256);
        }

        foreach (var (name, e) in EmojiCatalog.HoleAnimals)
        {
            StickerPicture($"Holes/{name}", e, 256, "");
        }

        foreach (var (name, e) in EmojiCatalog.Steer)
        {
            StickerPicture($"Steer/{name}", e, 256, "");
        }

        foreach (var (voice, name, e, _, _, _) in EmojiCatalog.RunnerWords)
        {
            StickerPicture($"Runner/Word_{name}", e, 320, $"(picture of word {voice})");
        }

        foreach (var (name, e) in EmojiCatalog.Halves)
        {
            Halves(name, e);
        }

        StickerPicture("Effects/SadFace", EmojiCatalog.SadFace, 128, "(particle of EmojiSad)");
    }

    /// <summary>
    /// The emoji is fitted into a square inset by the margin on all sides, so the margin must stay
    /// below half the size. The caller disposes the returned layer.
    /// </summary>
    private SKImage Art(string e, int size, float margin) =>
        Sticker.Layer(size, size, c => _emoji.Draw(c, e, SKRect.Create(margin, margin, size - 2 * margin, size - 2 * margin)));

    private void StickerPicture(string sprite, string e, int size, string note)
    {
        var rim = size * 0.035f;
        // The margin is wider than the rim so the rim has room. At 256 px the rim is about 9 and
        // the margin about 19.7, leaving a box of some 216.6 px for the emoji.
        using var art = Art(e, size, rim * 2.2f);
        // TrimEnd removes the space left behind by an empty note.
        _set.Add(sprite, size, size, $"emoji {Emoji.Describe(e)} (Noto Color Emoji) as a sticker {note}".TrimEnd(), c => Sticker.Draw(c, art, rim));
    }

    /// <summary>A base: the item's shape in one soft colour with a dashed rim, so a child sees where it goes.</summary>
    private void Silhouette(string sprite, string e, int size)
    {
        var rim = size * 0.035f;
        using var art = Art(e, size, rim * 2.2f);
        _set.Add(sprite, size, size, $"silhouette of emoji {Emoji.Describe(e)}", c =>
        {
            // Goes underneath, so only the part reaching past the art remains visible as a pale
            // border.
            using var outer = Sticker.Grow(art, rim, new SKColor(255, 255, 255, 230));
            c.DrawImage(outer, 0, 0, SKSamplingOptions.Default, null);
            // SrcIn keeps the alpha of the art and replaces its colours with one, which turns the
            // emoji into a flat shape with the same edges.
            using var shade = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x5A, 0x64, 0x8C), SKBlendMode.SrcIn) };
            c.DrawImage(art, 0, 0, SKSamplingOptions.Default, shade);
        });
    }

    /// <summary>The animal as one 512 px sticker cut down the middle into a left and a right half.</summary>
    private void Halves(string name, string e)
    {
        const int size = 512;
        var rim = size * 0.03f;
        using var art = Art(e, size, rim * 2.2f);
        // The full sticker is rendered once and both halves copy from it, so they join without a
        // seam and the cut edge gets no rim.
        using var whole = Sticker.Layer(size, size, c => Sticker.Draw(c, art, rim));
        foreach (var (side, x) in new[] { ("Left", 0), ("Right", size / 2) })
        {
            // x is the left edge in the source only: the left half copies from 0 and the right
            // from 256, while both are drawn at 0 in a picture 256 wide.
            _set.Add($"Halves/{name}_{side}", size / 2, size, $"{side.ToLowerInvariant()} half of emoji {Emoji.Describe(e)} sticker",
                c => c.DrawImage(whole, SKRect.Create(x, 0, size / 2, size), SKRect.Create(0, 0, size / 2, size), SKSamplingOptions.Default));
        }
    }
}
