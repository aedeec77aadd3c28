using Flagfall.Host;

namespace Flagfall.Game.Framework.Core;

/// <summary>
/// The "static" instance of a singleton type, kept in the running host's registry so that a new host
/// (a new run, a new test) starts with every slot empty.
/// </summary>
internal sealed class SingletonSlot<T> where T : class
{
    public T? Instance;
    public bool Instantiated;

    /// <summary>The slot of the running host, or null when no host runs.</summary>
    public static SingletonSlot<T>? Current => GameHost.Current?.Registry.GetOrAdd(static () => new SingletonSlot<T>());

    /// <summary>The slot of the running host; throws when no host runs.</summary>
    public static SingletonSlot<T> Required => GameHost.Require().Registry.GetOrAdd(static () => new SingletonSlot<T>());
}
