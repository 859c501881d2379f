using System.Diagnostics;

namespace Minik.Bench;

/// <summary>The game as it ships, published into the bench's intermediate folder so it is never stale.</summary>
public static class PublishedGame
{
    /// <summary>Publishes the app and returns its executable, or null after saying why on standard error.</summary>
    public static string? Publish(string benchName)
    {
        var root = RepositoryRoot();
        if (root is null)
        {
            Console.Error.WriteLine($"bench {benchName}: the repository (Minik.slnx) is not above {AppContext.BaseDirectory}.");
            return null;
        }
        var target = Path.Combine(root, "bench", "obj", "startup-game");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "publish", Path.Combine(root, "app"), "-c", "Release", "-o", target, "-nologo", "-v", "q" })
            info.ArgumentList.Add(arg);
        Console.Error.WriteLine($"bench {benchName}: publishing the game to {target}…");
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"bench {benchName}: the publish failed:\n{stdout.Result}{stderr.Result}");
            return null;
        }
        var exe = Path.Combine(target, "Minik");
        if (File.Exists(exe)) return exe;
        Console.Error.WriteLine($"bench {benchName}: the publish left no executable at {exe}.");
        return null;
    }

    /// <summary>The executable named by <c>--game PATH</c> among a bench's arguments, else the published game.</summary>
    public static string? FromArguments(string[] args, string benchName)
    {
        var i = Array.IndexOf(args, "--game");
        if (i < 0) return Publish(benchName);
        if (i + 1 < args.Length && File.Exists(args[i + 1])) return Path.GetFullPath(args[i + 1]);
        Console.Error.WriteLine($"bench {benchName}: --game names no executable.");
        return null;
    }

    /// <summary>A bench's arguments after its name, less <c>--game PATH</c>.</summary>
    public static List<string> OtherArguments(string[] args)
    {
        var rest = new List<string>();
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] == "--game") i++;
            else rest.Add(args[i]);
        }
        return rest;
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Minik.slnx"))) return dir.FullName;
        return null;
    }
}
