/*
 * Checks that LocalizationText sets both the words and the font of a TextRenderer in the world
 * from GameManager's language, first when the object starts and again when SetText is called.
 */
using Minik.Platform;
using Minik.Shell;
using Xunit;

namespace Minik.Tests.Shell;

public sealed class LocalizationTextTests : IDisposable
{
    private readonly ShellApp _app = new ShellApp().Start();

    [Fact]
    public void A_word_in_the_world_follows_the_language_with_its_font_like_a_ui_label()
    {
        var template = _app.Engine.Templates.Register("Word", () =>
        {
            var o = new SceneObject("Word");
            o.AddComponent(new TextRenderer());
            o.AddComponent(new LocalizationText { English = "Cow", Turkish = "İnek", Arabic = "البقرة" });
            return o;
        });
        // Set before instantiation, so the word comes up in Arabic without a call to SetText.
        _app.Gm.languages = Languages.AR;

        var word = _app.Engine.Instantiate(template);
        _app.Runner.Frame();
        var text = word.GetComponent<TextRenderer>()!;

        Assert.Equal("البقرة", text.Text);
        // Without this, the next check would also pass if both fonts were null.
        Assert.NotNull(text.Font);
        Assert.Same(_app.Gm.ArabicFont, text.Font);
        Assert.True(text.Layout.Lines[0].RightToLeft);

        _app.Gm.languages = Languages.TR;
        word.GetComponent<LocalizationText>()!.SetText();
        Assert.Equal("İnek", text.Text);
        Assert.Same(_app.Gm.TurkishFont, text.Font);
    }

    public void Dispose() => _app.Dispose();
}
