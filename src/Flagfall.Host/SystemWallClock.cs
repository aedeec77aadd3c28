namespace Flagfall.Host;

/// <summary>The machine's calendar clock and its steady clock.</summary>
// The one reader of the machine's clock: everything else asks the host's wall clock, which tests replace.
#pragma warning disable RS0030
public sealed class SystemWallClock : IWallClock
{
    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;

    /// <inheritdoc />
    public DateTime Now => DateTime.Now;

    /// <inheritdoc />
    public TimeProvider TimeProvider => TimeProvider.System;
}
#pragma warning restore RS0030
