using Flagfall.CommandLine;

namespace Flagfall;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"flagfall: {parsed.Error}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return ExitCodes.BadArguments;
        }
        if (parsed.Options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Ok;
        }
        var paths = AppPaths.Resolve(parsed.Options.DataDir, Environment.GetEnvironmentVariable);
        return new GameApp(parsed.Options, paths).Run();
    }
}
