/*
 * Checks that each listed font starts with the TrueType signature and that the licence file paired
 * with it in the same folder names the Open Font License.
 */
using Xunit;

namespace Minik.Tests.Assets;

public class FontTests
{
    [Theory]
    [InlineData("Andika-Regular.ttf", "Andika-LICENSE.txt")]
    [InlineData("Andika-Bold.ttf", "Andika-LICENSE.txt")]
    [InlineData("NotoNaskhArabic-Regular.ttf", "NotoNaskhArabic-LICENSE.txt")]
    [InlineData("NotoNaskhArabic-Bold.ttf", "NotoNaskhArabic-LICENSE.txt")]
    public void Font_ships_with_its_licence(string font, string licence)
    {
        var fonts = Path.Combine(AssetFiles.Assets, "Fonts");
        var bytes = File.ReadAllBytes(Path.Combine(fonts, font));

        // TrueType fonts start with version 1.0 (00 01 00 00).
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, bytes[..4]);
        // A missing licence file fails the test too, since ReadAllText throws.
        Assert.Contains("Open Font License", File.ReadAllText(Path.Combine(fonts, licence)), StringComparison.Ordinal);
    }
}
