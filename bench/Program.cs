namespace Minik.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "audio": return AudioBench.Run(args);
            case "audio-device": return AudioBenchDevice.Run(args);
            default:
                Console.Error.WriteLine("usage: bench <case>");
                return 2;
        }
    }
}
