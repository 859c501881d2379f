namespace Minik.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Minik: the window host is not built yet.");
        return 1;
    }
}
