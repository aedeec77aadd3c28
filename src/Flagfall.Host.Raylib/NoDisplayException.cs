namespace Flagfall.Host.Raylib;

/// <summary>Thrown when there is no display to open a window on.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
