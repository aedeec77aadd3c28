namespace Flagfall.Host;

/// <summary>The machine's calendar clock.</summary>
// The one reader of the machine's clock: everything else asks the host's wall clock, which tests replace.
#pragma warning disable RS0030
public sealed class SystemWallClock : IWallClock
{
    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;

    /// <inheritdoc />
    public DateTime Now => DateTime.Now;
}
#pragma warning restore RS0030
