namespace Flagfall.Host;

/// <summary>Thrown by <see cref="GameHost.RunUntil"/> when its condition did not come true in time.</summary>
public sealed class HostTimeoutException : Exception
{
    /// <summary>Makes the exception with its message.</summary>
    public HostTimeoutException(string message)
        : base(message)
    {
    }

    /// <summary>Makes the exception with a message and a cause.</summary>
    public HostTimeoutException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Makes the exception with no message.</summary>
    public HostTimeoutException()
    {
    }
}
