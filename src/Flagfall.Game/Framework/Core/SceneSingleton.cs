namespace Flagfall.Game.Framework.Core;

/// <summary>
/// Singleton of an object that lives in one scene. The slot follows the object enabled last and is
/// emptied whenever any object of the type is disabled; <see cref="Instance"/> never searches or creates.
/// </summary>
public abstract class SceneSingleton<T> : HBehaviour, ISingleton, ISingletonHome<T> where T : SceneSingleton<T>, ISingletonHome<T>
{
    public static T? Instance => T.Registered;

    protected override void OnDisable()
    {
        SetInstance(null);
        base.OnDisable();
    }

    protected override void OnEnable() => SetInstance((T)this);

    protected override void Awake()
    {
        if (T.Registered == null)
        {
            T.Registered = (T)this;
        }
        OnSingletonInit();
    }

    public virtual void OnSingletonInit()
    {
    }

    public virtual void Dispose()
    {
        SetInstance(null);
        Destroy(GameObject);
    }

    private static void SetInstance(T? value) => T.Registered = value;
}
