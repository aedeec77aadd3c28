namespace Flagfall.Host;

/// <summary>The calendar clock. Game code reads wall time through <see cref="WallClock"/> so tests can set it.</summary>
public interface IWallClock
{
    /// <summary>Current universal time.</summary>
    DateTime UtcNow { get; }

    /// <summary>Current local time.</summary>
    DateTime Now { get; }
}
