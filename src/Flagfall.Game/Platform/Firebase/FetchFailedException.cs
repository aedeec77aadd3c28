namespace Flagfall.Game.Platform.Firebase;

/// <summary>A fetch that got an answer it cannot use (an error status, a redirect not followed); the message says which.</summary>
internal sealed class FetchFailedException(string message) : InvalidOperationException(message);
