/*
 * Finds the repository root by its Minik.slnx file and derives the asset folders from it. The
 * constructor only joins paths and does not check that the folders exist.
 */
namespace Minik.AssetGen.Core;

/// <summary>Locates the repository from wherever the generator is started.</summary>
public sealed class RepoPaths
{
    public RepoPaths(string root)
    {
        Root = root;
        Assets = Path.Combine(root, "assets");
        Resources = Path.Combine(Assets, "Resources");
        Fonts = Path.Combine(Assets, "Fonts");
    }

    public string Root { get; }
    public string Assets { get; }
    public string Resources { get; }
    public string Fonts { get; }

    public static RepoPaths Find()
    {
        // The working directory is followed up to the drive root first, so its checkout wins over
        // the one that holds the program. Started in tools/assetgen, the loop tests that folder,
        // then tools, then the root.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Minik.slnx")))
                {
                    return new RepoPaths(dir.FullName);
                }
            }
        }

        throw new InvalidOperationException("Minik.slnx not found above the working directory.");
    }

    /// <summary>Path relative to assets/, with forward slashes, as the manifest records it.</summary>
    public string RelativeToAssets(string fullPath) =>
        Path.GetRelativePath(Assets, fullPath).Replace('\\', '/');
}
