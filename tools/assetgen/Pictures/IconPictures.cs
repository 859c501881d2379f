using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>
/// The application icon for the desktop's menus, in the usual freedesktop hicolor sizes: the title's red "M"
/// and its star on the menu's sky. Each size is drawn afresh rather than scaled down from the largest, so the
/// small ones stay sharp.
/// </summary>
public sealed class IconPictures
{
    public const string Name = "minik";

    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    private readonly PictureSet _set;
    private readonly Typefaces _fonts;

    public IconPictures(PictureSet set, Typefaces fonts)
    {
        _set = set;
        _fonts = fonts;
    }

    public static string PathOf(int size) => $"Icons/hicolor/{size}x{size}/apps/{Name}.png";

    public void Generate()
    {
        foreach (var size in Sizes)
        {
            _set.AddFile(PathOf(size), size, size, "icon", "drawn: the title's M and star on a sky tile", c =>
            {
                c.Scale(size / 512f);
                Draw(c, size);
            });
        }
    }

    /// <summary>On a 512 by 512 canvas; <paramref name="size"/> is the size it will be shown at.</summary>
    private void Draw(SKCanvas c, int size)
    {
        // Below 48 px the outlines would blur into the fill: thicker, and no gloss or star.
        var small = size < 48;
        var outline = small ? 34 : 22;
        using var tile = Cartoon.RoundRect(SKRect.Create(24, 24, 464, 464), 112);
        Cartoon.Fill(c, tile, Palette.Sky, outline, gloss: !small);
        TextArt.DrawCentered(c, "M", _fonts.Latin, 400, new SKPoint(256, 290), Palette.Outline, Palette.Outline, small ? 60 : 46);
        TextArt.DrawCentered(c, "M", _fonts.Latin, 400, new SKPoint(256, 274), Palette.Red, SKColors.White, small ? 0 : 16);
        if (!small)
        {
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(408, 104, 74, 34), 8), Palette.Yellow, 12);
        }
    }
}
