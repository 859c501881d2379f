namespace Minik.Tests.Assets;

/// <summary>Where the committed assets are: found by walking up from the test binaries to the repository root.</summary>
public static class AssetFiles
{
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    public static string Resources => Path.Combine(Assets, "Resources");

    /// <summary>The file the engine loads for an extension-less resource path such as "English voice/0_1".</summary>
    public static string Resource(string path, string extension) => Path.Combine(Resources, path + extension);

    public static IReadOnlyList<string> VoiceIds { get; } =
        File.ReadAllLines(Path.Combine(Assets, "voice-ids.txt")).Select(l => l.Trim()).Where(l => l.Length > 0).ToList();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Minik.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Minik.slnx not found above " + AppContext.BaseDirectory);
    }
}
