namespace Minik.AssetGen.Core;

/// <summary>Copies the shipped fonts and their licences from the Debian font packages into assets/Fonts.</summary>
public sealed class FontCopier
{
    public const string AndikaDir = "/usr/share/fonts/truetype/andika";
    public const string NotoDir = "/usr/share/fonts/truetype/noto";

    /// <summary>
    /// The file name is kept in the target, so two sources with the same name would make
    /// Manifest.Add throw.
    /// </summary>
    private static readonly (string Source, string Package)[] Files =
    [
        ($"{AndikaDir}/Andika-Regular.ttf", "fonts-sil-andika"),
        ($"{AndikaDir}/Andika-Bold.ttf", "fonts-sil-andika"),
        ($"{NotoDir}/NotoNaskhArabic-Regular.ttf", "fonts-noto-core"),
        ($"{NotoDir}/NotoNaskhArabic-Bold.ttf", "fonts-noto-core"),
    ];

    private readonly RepoPaths _paths;
    private readonly OutputFiles _output;
    private readonly Manifest _manifest;

    public FontCopier(RepoPaths paths, OutputFiles output, Manifest manifest)
    {
        _paths = paths;
        _output = output;
        _manifest = manifest;
    }

    public void Copy()
    {
        foreach (var (source, package) in Files)
        {
            var target = Path.Combine(_paths.Fonts, Path.GetFileName(source));
            _output.Write(target, Read(source, package));
            _manifest.Add(_paths.RelativeToAssets(target), "font", $"copied from Debian package {package}");
        }

        CopyLicence("fonts-sil-andika", Path.Combine(_paths.Fonts, "Andika-LICENSE.txt"));
        CopyLicence("fonts-noto-core", Path.Combine(_paths.Fonts, "NotoNaskhArabic-LICENSE.txt"));
        // This licence goes to the assets root, not to Fonts; no emoji font is copied by this
        // class.
        CopyLicence("fonts-noto-color-emoji", Path.Combine(_paths.Assets, "NotoColorEmoji-LICENSE.txt"));
    }

    private void CopyLicence(string package, string target)
    {
        _output.Write(target, Read($"/usr/share/doc/{package}/copyright", package));
        _manifest.Add(_paths.RelativeToAssets(target), "licence", $"Debian copyright file of {package}");
    }

    private static byte[] Read(string file, string package) => File.Exists(file)
        ? File.ReadAllBytes(file)
        : throw new InvalidOperationException($"{file} missing: apt-get install {package}");
}
