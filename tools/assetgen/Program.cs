using Minik.AssetGen;

return new Generator(args).Run();
