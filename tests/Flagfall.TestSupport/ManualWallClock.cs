using Flagfall.Host;

namespace Flagfall.TestSupport;

/// <summary>A calendar clock that moves only when told. Local time is UTC plus a fixed offset.</summary>
public sealed class ManualWallClock : IWallClock
{
    /// <summary>Starts at <paramref name="utcStart"/> with a local offset.</summary>
    public ManualWallClock(DateTime utcStart, TimeSpan localOffset = default)
    {
        UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        LocalOffset = localOffset;
    }

    /// <inheritdoc />
    public DateTime UtcNow { get; set; }

    /// <summary>Local time minus universal time.</summary>
    public TimeSpan LocalOffset { get; set; }

    /// <inheritdoc />
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by) => UtcNow += by;
}
