/*
 * Runs the one benchmark whose name equals the first argument, hands it standard output as its
 * writer and returns its result as the process exit code.
 */
namespace Minik.Bench;

public static class Program
{
    /// <summary>
    /// The whole list is built before one is picked, so constructors should not start measuring.
    /// Physics and render get the arguments after the name: "render world" reaches RenderBench as
    /// just "world".
    /// </summary>
    private static IBenchCase[] Cases(string[] args) =>
    [
        new EngineBench(),
        new GamesBench(),
        new MonkeyBench(args),
        new ChurnBench(),
        new StartupBench(published: true, args),
        new StartupBench(published: false, args),
        new FunctionBench("audio", () => AudioBench.Run(args)),
        new FunctionBench("audio-device", () => AudioBenchDevice.Run(args)),
        new FunctionBench("physics", () => PhysicsBench.Run(args.Length > 1 ? args[1..] : [])),
        new WindowBench(args),
        new CyclesBench(args),
        new PlaythroughBench(args),
        new FunctionBench("render", () => RenderBench.Run(args.Length > 1 ? args[1..] : [])),
    ];

    public static int Main(string[] args)
    {
        var cases = Cases(args);
        var chosen = args.Length >= 1 ? Array.Find(cases, c => c.Name == args[0]) : null;
        // No argument and an unknown name both end here.
        if (chosen is null)
        {
            Console.Error.WriteLine($"usage: bench <case>   cases: {string.Join(", ", cases.Select(c => c.Name))}");
            return 2;
        }
        return chosen.Run(Console.Out);
    }
}
