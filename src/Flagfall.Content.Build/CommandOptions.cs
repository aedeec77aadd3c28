namespace Flagfall.Content.Build;

/// <summary>
/// The options the level commands share: "--out PATH", "--content DIR" and "--only CODE,...". A command reads
/// its own options through the callback given to <see cref="Parse"/>.
/// </summary>
internal sealed class CommandOptions
{
    public string? Out { get; private set; }

    public string? ContentDir { get; private set; }

    public string? Only { get; private set; }

    /// <summary>
    /// Reads <paramref name="args"/>; <paramref name="readOwn"/> is offered every argument the shared options
    /// don't take and returns how many arguments it used, 0 when it doesn't know the one at the index.
    /// An option missing its value counts as unknown.
    /// </summary>
    /// <returns>The first unknown argument, or null when every argument was read.</returns>
    public string? Parse(string[] args, Func<string[], int, int> readOwn)
    {
        for (int i = 0; i < args.Length; i++)
        {
            bool hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                case "--out" when hasValue:
                    Out = args[++i];
                    break;
                case "--content" when hasValue:
                    ContentDir = args[++i];
                    break;
                case "--only" when hasValue:
                    Only = args[++i];
                    break;
                default:
                    int used = readOwn(args, i);
                    if (used <= 0)
                    {
                        return args[i];
                    }
                    i += used - 1;
                    break;
            }
        }
        return null;
    }
}
