/*
 * Parses the arguments, has SoundGenerator.WriteAll render the files, then prints the returned
 * paths, giving exit code 0 on success or 2 on bad usage.
 */
namespace Flagfall.Content.Build.Sounds;

/// <summary>The "sounds --out DIR" command of the content tool.</summary>
public static class SoundsCommand
{
    public const string Name = "sounds";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        string? outDir = null;
        for (int i = 0; i < args.Count; i++)
        {
            // A trailing "--out" with no value fails the bounds test and is reported as unknown;
            // if repeated, the last folder wins.
            if (args[i] == "--out" && i + 1 < args.Count)
            {
                outDir = args[++i];
            }
            else
            {
                error.WriteLine($"sounds: unknown argument '{args[i]}'");
                return 2;
            }
        }
        if (string.IsNullOrEmpty(outDir))
        {
            error.WriteLine("usage: sounds --out DIR");
            return 2;
        }
        foreach (string path in SoundGenerator.WriteAll(outDir))
        {
            output.WriteLine($"wrote {path}");
        }
        return 0;
    }
}
