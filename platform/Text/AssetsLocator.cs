namespace Minik.Platform;

/// <summary>Finds the assets folder: the one the options name, else "assets" beside the program or in a folder above it.</summary>
internal static class AssetsLocator
{
    public static string Resolve(EngineOptions options)
    {
        if (!string.IsNullOrEmpty(options.AssetsDirectory)) return Path.GetFullPath(options.AssetsDirectory);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
