namespace Flagfall.Game.Framework.Core;

/// <summary>
/// Where a singleton type keeps its one instance: the host's slot of the type unless the type names another
/// place. The play scene's managers live in the scene's links, so their <c>Instance</c> and the link are one
/// registration and cannot disagree.
/// </summary>
/// <typeparam name="T">The singleton type.</typeparam>
public interface ISingletonHome<T> where T : class
{
    /// <summary>The registered instance; writing null empties the registration.</summary>
    static virtual T? Registered
    {
        get => SingletonSlot<T>.Current?.Instance;
        set
        {
            if (SingletonSlot<T>.Current is { } slot)
            {
                slot.Instance = value;
            }
        }
    }
}
