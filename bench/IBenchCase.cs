namespace Minik.Bench;

/// <summary>One benchmark, run by name from the command line; it prints exactly one result line.</summary>
public interface IBenchCase
{
    string Name { get; }

    /// <summary>Runs the case and writes its line to <paramref name="output"/>; returns the process exit code.</summary>
    int Run(TextWriter output);
}
