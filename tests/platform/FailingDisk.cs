using Xunit;

namespace Minik.Tests.Platform;

/// <summary>
/// Files that stand for a disk that refuses writes, made of symbolic links: one into /dev/full, where every write
/// fails with "no space left", one onto a read-only kernel file, which even root may not open for writing.
/// </summary>
public static class FailingDisk
{
    public const string Full = "/dev/full";
    public const string ReadOnly = "/sys/kernel/notes";

    public static TheoryData<string> Kinds => new() { Full, ReadOnly };

    /// <summary>Puts a link to <paramref name="target"/> where <paramref name="path"/> will be written.</summary>
    public static void Link(string path, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, target);
    }
}
