using System.Diagnostics;

namespace Minik.AssetGen.Core;

/// <summary>Runs a Debian tool the generator depends on and fails loudly when it is missing or fails.</summary>
public static class ExternalTool
{
    public static void Run(string file, IEnumerable<string> arguments) => Output(file, arguments);

    /// <summary>Runs the tool and returns what it wrote to standard output.</summary>
    public static string Output(string file, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        Process process;
        try
        {
            process = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{file} is not installed (see tools/assetgen/README.md)", e);
        }

        using (process)
        {
            var stderr = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"{file} failed ({process.ExitCode}): {stderr.Result}");
            }

            return stdout;
        }
    }
}
