/*
 * Registers each menu picture with the shared PictureSet as a path, a pixel size, a description
 * and a callback that paints on an SKCanvas. Generate is the single entry point, and RoundButton
 * shortens the entries that differ only in colour and icon. Entries do not read one another, so
 * their order is free, but some sizes belong together: a ring over its button, a fill inside its
 * frame. Within a callback order does matter, because later shapes cover earlier ones. The
 * typefaces serve only the title and the language buttons.
 */
using SkiaSharp;

namespace Minik.AssetGen.Pictures;

/// <summary>The main menu: background, title, buttons, switches, language buttons, panels and the loading bar.</summary>
public sealed class MenuPictures
{
    private readonly PictureSet _set;
    private readonly Typefaces _fonts;

    public MenuPictures(PictureSet set, Typefaces fonts)
    {
        _set = set;
        _fonts = fonts;
    }

    public void Generate()
    {
        _set.Add("Menu/Background", 1920, 1080, "drawn: meadow with flowers and trees", c =>
        {
            Scenery.Meadow(c, 1920, 1080, 7);
            Scenery.Tree(c, 150, 900, 330, 7);
            Scenery.Tree(c, 1760, 880, 280, 7);
            var colors = new[] { Palette.Pink, Palette.Red, Palette.Purple, Palette.Orange, SKColors.White };
            for (var i = 0; i < 11; i++)
            {
                // Eleven flowers stand 140 px apart, from x 260 to 1660, in rows at y 960, 988 and
                // 1016 that repeat every three. Colours repeat every five, so neighbours differ in
                // both; the flower at i = 4 is white and stands at (820, 988).
                Scenery.Flower(c, 260 + i * 140, 960 + (i % 3) * 28, 34, colors[i % colors.Length], 4);
            }
        });

        _set.Add("Menu/Title", 1000, 360, "drawn: the word Minik in Andika Bold, one colour per letter", c =>
        {
            var letters = "Minik";
            // Indexed by letter without wrapping, so this needs at least as many colours as the
            // title has letters.
            var colors = new[] { Palette.Red, Palette.Orange, Palette.Green, Palette.Blue, Palette.Purple };
            var x = 120f;
            for (var i = 0; i < letters.Length; i++)
            {
                var s = letters[i].ToString();
                // Letters are placed by measured width: each is centred at x + w / 2, then x moves
                // on by w plus a 22 px gap. A longer word or larger font therefore runs further
                // right, towards the star at x 930.
                var w = TextArt.Width(s, _fonts.Latin, 270);
                // Letters bob by turns: even indexes sit at y 178, odd ones at 202.
                var y = 190 + (i % 2 == 0 ? -12 : 12);
                // The dark copy goes first and 10 px lower, so it shows round and below the
                // coloured letter as a thick edge.
                TextArt.DrawCentered(c, s, _fonts.Latin, 270, new SKPoint(x + w / 2, y + 10), Palette.Outline, Palette.Outline, 34);
                TextArt.DrawCentered(c, s, _fonts.Latin, 270, new SKPoint(x + w / 2, y), colors[i], SKColors.White, 14);
                x += w + 22;
            }

            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(930, 70, 52, 24), 6), Palette.Yellow, 8);
        });

        _set.Add("Menu/PlayButton", 440, 440, "drawn: round play button", c => Buttons.Round(c, 440, Palette.Green, Icons.Play));
        RoundButton("SettingButton", Palette.Purple, Icons.Gear, "settings gear");
        RoundButton("LanguagesButton", Palette.Teal, Icons.Globe, "globe");
        // Icons.Arrow takes a direction flag as well, so a lambda fixes it to fit the three-number
        // icon signature: false here, true for the next arrow.
        RoundButton("BackButton", Palette.Orange, (x, y, r) => Icons.Arrow(x, y, r, false), "back arrow");
        RoundButton("HomeButton", Palette.Blue, Icons.House, "house");
        RoundButton("NextButton", Palette.Green, (x, y, r) => Icons.Arrow(x, y, r, true), "next arrow");
        RoundButton("HintButton", Palette.Yellow, Icons.Bulb, "light bulb");
        RoundButton("CloseButton", Palette.Red, Icons.Cross, "cross");
        RoundButton("MusicOn", Palette.Pink, Icons.MusicNote, "music switch, on");
        // Shares colour and icon with the "on" picture; only the off flag, passed on to
        // Buttons.Round, sets the two apart.
        RoundButton("MusicOff", Palette.Pink, Icons.MusicNote, "music switch, off", off: true);
        RoundButton("SoundOn", Palette.Blue, Icons.Speaker, "sound switch, on");
        RoundButton("SoundOff", Palette.Blue, Icons.Speaker, "sound switch, off", off: true);

        // The parents' corner: faint on the menu, so that it reads as a control for grown-ups and does not invite a child.
        _set.Add("Menu/HoldButton", 220, 220, "drawn: pale disc of the parents' hold button (the game draws it faint)", c =>
        {
            Cartoon.Flat(c, Cartoon.Circle(110, 110, 100), SKColors.White);
            Cartoon.Stroke(c, Cartoon.Circle(110, 110, 62), new SKColor(0xC4, 0xCB, 0xDD), 10);
        });
        // Same canvas and centre as HoldButton, so the two line up when laid over each other. The
        // 18 px stroke at radius 94 covers radii 85 to 103, straddling the disc's edge at 100 and
        // staying inside the 110 px half-width.
        _set.Add("Menu/HoldRing", 220, 220, "drawn: ring that fills round the hold button while it is held (tinted by the game)", c =>
            Cartoon.Stroke(c, Cartoon.Circle(110, 110, 94), SKColors.White, 18));

        // The code both picks the typeface and ends the picture's path, as in Menu/TR. The loop
        // variables are new on each pass, so each callback keeps its own label and colour.
        foreach (var (code, label, color) in new[] { ("EN", "English", Palette.Blue), ("TR", "Türkçe", Palette.Red), ("AR", "العربية", Palette.Green) })
        {
            var typeface = _fonts.For(code);
            _set.Add($"Menu/{code}", 400, 160, $"drawn: language button with \"{label}\"", c =>
            {
                Buttons.Pill(c, SKRect.Create(14, 12, 372, 124), color, 9);
                // Arabic gets its own starting size and a centre 6 px higher than the Latin
                // labels. The limit of 300 is narrower than the 372 px pill, which leaves room at
                // its rounded ends.
                var size = TextArt.Fit(label, typeface, code == "AR" ? 70 : 66, 300);
                TextArt.DrawCentered(c, label, typeface, size, new SKPoint(200, code == "AR" ? 66 : 72), SKColors.White, Palette.Outline, 10);
            });
        }

        _set.Add("Menu/Selected", 440, 200, "drawn: glowing frame that marks the chosen language", c =>
        {
            // The canvas is 40 px larger each way than a 400 by 160 language button, so a centred
            // frame reaches 20 px past it on every side. Radius 84 is half the ring's height,
            // which makes the ends half circles.
            using var ring = Cartoon.RoundRect(SKRect.Create(16, 16, 408, 168), 84);
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 26,
                Color = new SKColor(255, 230, 80, 160),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8),
            };
            c.DrawPath(ring, glow);
            Cartoon.Stroke(c, ring, Palette.Outline, 16);
            // Narrower than the dark stroke beneath it, so 3.5 px of outline stays visible along
            // both edges of the yellow.
            Cartoon.Stroke(c, ring, Palette.Yellow, 9);
            Cartoon.Fill(c, Cartoon.Circle(400, 40, 32), Palette.Green, 6, gloss: false);
            Cartoon.Flat(c, Icons.Check(400, 40, 28), SKColors.White);
        });

        _set.Add("Menu/Panel", 1600, 800, "drawn: rounded panel behind the row of game tiles", c =>
        {
            using var panel = Cartoon.RoundRect(SKRect.Create(12, 12, 1576, 776), 70);
            // Alpha 200 of 255 lets about a fifth of the background show through.
            Cartoon.Flat(c, panel, new SKColor(255, 255, 255, 200));
            Cartoon.Stroke(c, panel, Palette.Outline, 12);
            Cartoon.Stroke(c, Cartoon.RoundRect(SKRect.Create(34, 34, 1532, 732), 52), new SKColor(0x8E, 0xD8, 0xFF), 8);
        });

        _set.Add("Menu/SettingsPanel", 280, 700, "drawn: slide-out panel holding the music and sound switches", c =>
        {
            using var panel = Cartoon.RoundRect(SKRect.Create(12, 12, 256, 676), 110);
            // No outside art is needed for the switches' backing: a pale tint of the purple used
            // for the settings button ties the two together.
            Cartoon.Fill(c, panel, Palette.Lighter(Palette.Purple, 0.55f), 10, gloss: false);
        });

        _set.Add("Menu/LanguagePanel", 1200, 800, "drawn: panel behind the language buttons", c =>
        {
            using var panel = Cartoon.RoundRect(SKRect.Create(12, 12, 1176, 776), 70);
            Cartoon.Fill(c, panel, Palette.Cream, 12, gloss: false);
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(1100, 100, 50, 24), 6), Palette.Yellow, 7);
            Cartoon.Fill(c, Cartoon.Rounded(Cartoon.Star(100, 700, 40, 19), 5), Palette.Pink, 7);
        });

        _set.Add("Menu/LoadingFrame", 1040, 120, "drawn: frame of the loading bar", c =>
        {
            // The frame's canvas is 40 px larger each way than LoadingFill, so a centred fill has
            // a 20 px margin all round; change the two sizes together.
            using var frame = Cartoon.RoundRect(SKRect.Create(10, 10, 1020, 100), 50);
            Cartoon.Flat(c, frame, new SKColor(255, 255, 255, 235), 10);
        });

        _set.Add("Menu/LoadingFill", 1000, 80, "drawn: striped fill of the loading bar (filled horizontally by the game)", c =>
        {
            using var bar = Cartoon.RoundRect(SKRect.Create(0, 0, 1000, 80), 40);
            c.Save();
            // Keeps the slanted stripes inside the rounded ends; Restore lifts the clip again.
            c.ClipPath(bar, antialias: true);
            Cartoon.Fill(c, Cartoon.RoundRect(SKRect.Create(0, 0, 1000, 80), 40), Palette.Green, 0);
            using var stripe = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 60) };
            // Stripes are 40 px wide at an 80 px pitch, so gaps equal stripes, and each leans
            // right by 40 px: the one at x = 0 spans 0 to 40 at the bottom and 40 to 80 at the
            // top. The range overshoots both ends so that no part of the bar is left bare.
            for (var x = -80; x < 1080; x += 80)
            {
                c.DrawPath(Cartoon.Polygon(new(x, 80), new(x + 40, 80), new(x + 80, 0), new(x + 40, 0)), stripe);
            }

            c.Restore();
        });
    }

    /// <summary>
    /// The icon is a function of three floats returning a path, so Buttons.Round can choose its
    /// place and size on the 220 px canvas. The name becomes the path under Menu/, so it must
    /// differ for each button.
    /// </summary>
    private void RoundButton(string name, SKColor color, Func<float, float, float, SKPath> icon, string what, bool off = false) =>
        _set.Add($"Menu/{name}", 220, 220, $"drawn: round button, {what}", c => Buttons.Round(c, 220, color, icon, off));
}
