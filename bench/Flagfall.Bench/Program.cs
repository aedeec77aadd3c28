namespace Flagfall.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "all";
        int rc = 0;
        if (which is "tweens" or "all")
        {
            rc |= TweenBench.Run(args.Length > 1 ? args[1..] : []);
        }

        return rc;
    }
}
