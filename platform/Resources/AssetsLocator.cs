namespace Minik.Platform;

/// <summary>
/// Finds the assets folder: the one the options name, else an "assets" folder beside the program or in one of the
/// folders above it — the repository's own when the program runs from its build output.
/// </summary>
public static class AssetsLocator
{
    public static string? Find(EngineOptions options) => Find(options.AssetsDirectory, AppContext.BaseDirectory);

    internal static string? Find(string? configured, string startDirectory)
    {
        if (!string.IsNullOrWhiteSpace(configured)) return Path.GetFullPath(configured);
        for (var dir = new DirectoryInfo(startDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
