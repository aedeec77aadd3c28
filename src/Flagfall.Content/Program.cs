/*
 * Passes the arguments after the sounds command's name to SoundsCommand and returns its exit code;
 * otherwise prints the usage line.
 */
using Flagfall.Content.Sounds;

namespace Flagfall.Content;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == SoundsCommand.Name)
        {
            return SoundsCommand.Run(args[1..], Console.Out, Console.Error);
        }
        Console.Error.WriteLine("usage: flagfall-content <command>");
        return args.Length == 0 ? 2 : 0;
    }
}
