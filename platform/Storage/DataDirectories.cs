/*
 * Works out the data directory afresh from the environment on each call, without creating it.
 */
namespace Minik.Platform;

/// <summary>Where preferences, settings, analytics and the log live.</summary>
public static class DataDirectories
{
    /// <summary>$MINIK_DATA_DIR when set, else $XDG_CONFIG_HOME/minik, else ~/.config/minik.</summary>
    public static string Resolve()
    {
        var explicitDir = Environment.GetEnvironmentVariable("MINIK_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // A relative value is ignored, as the XDG specification requires, and the home directory
        // is used.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "minik");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // With an empty home, the result would be the relative path .config/minik, which depends
        // on the working directory.
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".config", "minik");
    }
}
