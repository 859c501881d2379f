namespace Minik.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: bench <case>");
        return 2;
    }
}
