using Flagfall.Host;

namespace Flagfall.Game.Framework.Core;

/// <summary>
/// Singleton of an object that lives for the whole run. <see cref="Instance"/> finds the object or
/// creates it; copies placed in scenes loaded later destroy themselves, and the first one stays.
/// </summary>
public abstract class PersistentSingleton<T> : HBehaviour, ISingleton where T : PersistentSingleton<T>
{
    /// <summary>The one object of the type, found among the loaded scenes or created (and kept across loads).</summary>
    public static T Instance
    {
        get
        {
            var slot = SingletonSlot<T>.Required;
            if (slot.Instance == null)
            {
                slot.Instance = FindObjectOfType<T>();
                if (slot.Instance == null)
                {
                    var go = new GameObject(typeof(T).Name);
                    var created = (T)go.AddComponent(typeof(T));
                    slot.Instance = created;
                    DontDestroyOnLoad(go);
                }
            }
            return slot.Instance!;
        }
    }

    /// <summary>True for a later copy that destroys itself; its own start, pause and quit steps must not run.</summary>
    protected bool IsDuplicate { get; private set; }

    /// <summary>The instance when one exists, without searching or creating (for shut-down paths).</summary>
    internal static T? Existing => SingletonSlot<T>.Current?.Instance is { } t && t != null ? t : null;

    public virtual void OnSingletonInit()
    {
    }

    protected override void Awake()
    {
        var slot = SingletonSlot<T>.Required;
        if (slot.Instance == null)
        {
            slot.Instance = (T)this;
            DontDestroyOnLoad(GameObject);
            OnSingletonInit();
        }
        else if (!ReferenceEquals(slot.Instance, this))
        {
            IsDuplicate = true;
            Destroy(GameObject);
        }
    }

    // Sealed: the slot must be emptied whatever a subclass does. The search in Instance then finds the
    // surviving object again when a duplicate goes.
    protected sealed override void OnDestroy()
    {
        if (SingletonSlot<T>.Current is { } slot)
        {
            slot.Instance = null;
        }
    }
}
