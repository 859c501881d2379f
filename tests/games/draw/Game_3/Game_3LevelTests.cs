/*
 * Checks what each level of the picture-to-name game shows and says: its pairs, instruction,
 * labels, fonts and layout. Most tests jump to a level by setting `level` and calling `NextLevel`,
 * then let the engine run before reading the scene. The layout test instead reads the sprites of
 * all levels at once. Expected texts and clips are written out here, so a change to the game's
 * content has to be made in these tables too.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_3;

public class Game_3LevelTests
{
    /// <summary>
    /// Each row holds the value for `level`, the instruction clip, the pictures in scene order and
    /// their word clips. The last two arrays are matched by index: in row 0 "Orange" is third, and
    /// so is its clip "5_2".
    /// </summary>
    public static TheoryData<int, string, string[], string[]> Levels() => new()
    {
        { 0, "4", ["Apple", "Banana", "Orange", "WaterMelon", "RoseBerry"], ["5_5", "5_3", "5_2", "5_1", "5_4"] },
        { 1, "6", ["Mushroom", "Garlic", "Tomato", "Cucumber", "Potato"], ["7_3", "7_4", "7_5", "7_1", "7_2"] },
        { 2, "8", ["Kangaroo", "Bear", "Chickens", "Cat", "Duck"], ["9_1", "9_3", "9_5", "9_2", "9_4"] },
        { 3, "A4", ["snail", "Bee", "butterfly", "ladybug", "worm"], ["A4_1", "A4_2", "A4_3", "A4_4", "A4_5"] },
        { 4, "A5", ["Bus", "plane", "boat", "Car", "Train"], ["A5_1", "A5_2", "A5_3", "A5_4", "A5_5"] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_shows_its_five_pairs_speaks_its_instruction_and_a_press_on_a_picture_or_a_name_speaks_its_word(int level, string voice,
        string[] pictures, string[] words)
    {
        using var game = new LineGameApp();
        // `level` counts from 0 and the level on screen from 1, so setting 3 and calling
        // `NextLevel` shows Level_4.
        game.Game.level = level;
        var shown = game.Now;
        game.Game.NextLevel();
        // Long enough for the instruction, which starts about 0.1 seconds after the level is
        // shown.
        game.Runner.Step(0.2f);
        Assert.Equal(level + 1, game.Level);
        Assert.Equal(1, game.Heard(voice, shown));
        Assert.Equal(pictures, Game3Play.Pictures(game.Journey, level + 1));
        for (var i = 0; i < pictures.Length; i++)
        {
            // A picture and its name share one word clip, so both are tapped and must give the
            // same sound.
            foreach (var o in new[] { game.Picture(pictures[i]), game.Name(pictures[i]) })
            {
                // Noted anew before each tap, or the picture's word would be counted again for its
                // name.
                var t0 = game.Now;
                game.Runner.Tap(game.At(o));
                Assert.Equal(1, game.Heard(words[i], t0));
            }
        }
    }

    [Theory]
    [InlineData(0, "en", "Draw a line between a fruit shape and its name")]
    [InlineData(3, "tr", "Böcek ve ismi arasına bir çizgi çizin")]
    [InlineData(4, "ar", "ارسم خطاً بين وسيلة النقل واسمها")]
    [InlineData(7, "en", "Draw a line between the means of transport and its name")]
    public void The_title_shows_the_level_s_instruction_in_the_language_s_font_and_a_level_past_the_last_takes_the_last_row(int level,
        string language, string text)
    {
        using var game = new LineGameApp(language: language);
        // The value 7 lies past the five levels and must give the same title as 4, the last one,
        // instead of failing.
        game.Game.level = level;
        game.Game.NextLevel();
        game.Runner.Frame();
        var title = game.Rig.Get<TextRenderer>("Title");
        Assert.Equal(text, title.Text);
        var gm = GameManager.instance!;
        // Any language but "ar" and "tr" is expected in the English font.
        Assert.Same(language switch { "ar" => gm.ArabicFont, "tr" => gm.TurkishFont, _ => gm.EnglishFont }, title.Font);
        Assert.True(title.Layout.Lines.Count is >= 1 and <= 2, "the instruction takes one or two lines");
    }

    [Theory]
    [InlineData("en", "RoseBerry", "Strawberry")]
    [InlineData("tr", "RoseBerry", "Çilek")]
    [InlineData("ar", "RoseBerry", "فَرَاوِلَة")]
    [InlineData("ar", "Apple", "تُفَّاحَة")]
    public void A_name_is_written_in_the_current_language_in_its_font_and_fits_its_plate(string language, string name, string text)
    {
        using var game = new LineGameApp(language: language);
        // Objects are found by their fixed name whatever the language: "RoseBerry" is labelled
        // "Strawberry" in English and "Çilek" in Turkish.
        var label = game.Name(name).GetComponent<TextRenderer>()!;
        Assert.Equal(text, label.Text);
        var gm = GameManager.instance!;
        Assert.Same(language switch { "ar" => gm.ArabicFont, "tr" => gm.TurkishFont, _ => gm.EnglishFont }, label.Font);
        var plate = game.Name(name).Transform.Find("Plate")!.SceneObject.GetComponent<SpriteRenderer>()!.Bounds;
        // The text must leave at least 0.2 units of the plate's width free, so merely fitting from
        // edge to edge fails.
        Assert.True(label.Bounds.Width < plate.Width - 0.2f, $"\"{text}\" fits its plate");
        if (language == "ar")
        {
            // Laid out right to left, as a reader of Arabic reads it.
            Assert.True(label.Layout.Lines[0].RightToLeft);
        }
    }

    [Fact]
    public void The_fifth_pair_of_the_last_level_leads_to_an_overlay_without_Next_two_and_a_half_seconds_later()
    {
        using var game = new LineGameApp();
        game.Game.level = 4;
        game.Game.NextLevel();
        game.Runner.Frame();
        var from = game.Now;
        // The drags run one after another, so `last` below marks the end of the fifth, and the
        // delay to the overlay is measured from there.
        foreach (var name in Game3Play.Pictures(game.Journey, 5)) game.Connect(game.Picture(name), game.Name(name));
        var last = game.Now;
        game.Journey.WaitUntil(() => game.Rig.OverlayShown, "the overlay");
        Assert.InRange(game.Now - last, 2.85, 2.95);
        // No sixth level follows; the value stays at 5, and the overlay is then finished as the
        // last one.
        Assert.Equal(5, game.Game.level);
        game.Rig.FinishOverlay(from, last: true);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    [InlineData(2340, 1080)]
    public void At_any_window_size_the_title_every_picture_and_every_name_show_clear_of_the_Home_button(int width, int height)
    {
        using var game = new LineGameApp(new Vector2(width, height));
        var camera = game.Journey.ActiveCamera()!;
        var view = camera.WorldView;
        var home = GameRig.Box(game.Journey.Find("Corner_Home"));
        // Inactive objects are included so that all levels are checked, not just the one on
        // screen. "Point" and "Background" are left out of the check.
        var shapes = game.Game.Levels.SelectMany(l => l.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            .Where(r => r.SceneObject.Name is not ("Point" or "Background")).Select(r => r.Bounds).ToList();
        shapes.Add(game.Rig.Get<TextRenderer>("Title").Bounds);
        foreach (var box in shapes)
        {
            Assert.True(box.Min.X >= view.Min.X && box.Max.X <= view.Max.X && box.Min.Y >= view.Min.Y && box.Max.Y <= view.Max.Y,
                $"{box} shows at {width}×{height}");
            // The button's box is in screen pixels and the sprite's in world units, so the corner
            // is projected and the size divided by units per pixel: at 0.01 units per pixel, 2
            // units become 200 pixels.
            var onScreen = new RectangleF(camera.WorldToScreen(new Vector3(box.Min, 0f)), box.Size / camera.UnitsPerPixel);
            Assert.False(onScreen.Overlaps(home), $"{box} lies under the Home button at {width}×{height}");
        }
        var t0 = game.Now;
        // Joining a pair at this window size also shows that the finger's screen positions still
        // land on the right objects.
        game.Connect(game.Picture("Apple"), game.Name("Apple"));
        Assert.Equal(1, game.Heard("Game Success", t0));
    }
}
