namespace Flagfall;

/// <summary>Process exit statuses.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something failed at run time: no display, a crash, a screenshot not written.</summary>
    public const int Failure = 1;

    /// <summary>The command line was refused; the usage text was printed.</summary>
    public const int BadArguments = 2;

    /// <summary>The data folder cannot hold the saved game; a line said why.</summary>
    public const int UnusableDataFolder = 2;
}
