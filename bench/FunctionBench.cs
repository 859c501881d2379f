namespace Minik.Bench;

/// <summary>A case written as a plain function that prints its own line.</summary>
public sealed class FunctionBench : IBenchCase
{
    private readonly Func<int> _run;

    public FunctionBench(string name, Func<int> run)
    {
        Name = name;
        _run = run;
    }

    public string Name { get; }

    public int Run(TextWriter output) => _run();
}
