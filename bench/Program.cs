namespace Minik.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: bench <case>   cases: render");
            return 2;
        }
        switch (args[0])
        {
            case "render": return RenderBench.Run(args[1..]);
            default:
                Console.Error.WriteLine($"bench: unknown case \"{args[0]}\". Cases: render");
                return 2;
        }
    }
}
