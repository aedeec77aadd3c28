using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Framework.Core;

/// <summary>
/// Light singleton of the analytics and remote-configuration layer: the first object to wake becomes
/// <see cref="Instance"/>; a later copy logs a warning and destroys itself.
/// </summary>
public abstract class FastSingleton<T> : Behaviour where T : FastSingleton<T>
{
    /// <summary>The first object of the type; after it is destroyed this still names it (and compares equal to null).</summary>
    public static T? Instance
    {
        get => SingletonSlot<T>.Current?.Instance;
        protected set => SingletonSlot<T>.Required.Instance = value;
    }

    /// <summary>Finds or creates the object while none is known. Not kept across scene loads.</summary>
    public static T? instanceSafe
    {
        get
        {
            var slot = SingletonSlot<T>.Required;
            if (!slot.Instantiated)
            {
                slot.Instance = FindObjectOfType<T>();
                if (slot.Instance == null)
                {
                    new GameObject(typeof(T).FullName ?? typeof(T).Name).AddComponent(typeof(T));
                }
                if (slot.Instance != null)
                {
                    slot.Instantiated = true;
                }
            }
            return slot.Instance;
        }
    }

    protected override void Awake()
    {
        var slot = SingletonSlot<T>.Required;
        if (slot.Instance == null)
        {
            slot.Instance = (T)this;
            slot.Instantiated = true;
        }
        else if (!ReferenceEquals(slot.Instance, this))
        {
            Log.Warning("Singleton " + typeof(T).FullName + " is already exists.");
            Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (SingletonSlot<T>.Current is { } slot && ReferenceEquals(slot.Instance, this))
        {
            slot.Instantiated = false;
        }
    }
}
