/*
 * Parses the arguments, then returns an exit code: 2 for bad arguments, 0 for help, otherwise the
 * generator's own result.
 */
using Minik.AssetGen;

GeneratorArguments arguments;
try
{
    arguments = GeneratorArguments.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"assetgen: {e.Message}");
    Console.Error.WriteLine(GeneratorArguments.Usage);
    return 2;
}

if (arguments.Help)
{
    Console.WriteLine(GeneratorArguments.Usage);
    return 0;
}

return arguments.Check ? Generator.Check() : new Generator(arguments).Run();
