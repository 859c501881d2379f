using System.Globalization;

namespace Minik.Bench;

/// <summary>What Linux's /proc says about another process: its CPU time and its resident memory.</summary>
public static class ProcessCpu
{
    /// <summary>User plus system CPU seconds of the process and its threads.</summary>
    public static double Seconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    }

    /// <summary>VmHWM: the most memory the process has had resident, in megabytes.</summary>
    public static double PeakResidentMegabytes(int pid) => StatusMegabytes(pid, "VmHWM:");

    /// <summary>VmRSS: the memory the process has resident now, in megabytes.</summary>
    public static double ResidentMegabytes(int pid) => StatusMegabytes(pid, "VmRSS:");

    private static double StatusMegabytes(int pid, string key)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith(key, StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }

        return 0;
    }
}
