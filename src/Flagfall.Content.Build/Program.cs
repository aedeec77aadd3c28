using Flagfall.Content.Build.Sounds;

namespace Flagfall.Content.Build;

// The tool's entry point is where it meets the terminal: its commands get the streams from here.
#pragma warning disable RS0030
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == SoundsCommand.Name)
        {
            return SoundsCommand.Run(args[1..], Console.Out, Console.Error);
        }
        if (args.Length > 0 && args[0] == BuildCommand.Name)
        {
            return BuildCommand.Run(args[1..], Console.Out, Console.Error);
        }
        if (args.Length > 0 && args[0] == SheetCommand.Name)
        {
            return SheetCommand.Run(args[1..], Console.Out, Console.Error);
        }
        Console.Error.WriteLine("usage: flagfall-content build --out DIR | sheet --out FILE | sounds --out DIR");
        return 2;
    }
}
#pragma warning restore RS0030
