using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Pooling;

namespace Flagfall.Game.Framework.Utils;

public static partial class Util
{
    /// <summary>The asset of kind <typeparamref name="T"/> registered at the path; null when none or of another kind.</summary>
    public static T? LoadFromResource<T>(string path) where T : class => Resources.Load<T>(path);

    /// <summary>The scene-object template at the path; null when none or not a template.</summary>
    public static GameObject? LoaTemplatesFromResources(string path) => Resources.Load<GameObject>(path);

    /// <summary>A free copy of the template from the object pool, or a new one.</summary>
    public static GameObject Spawn(GameObject template) => ObjectPool.Current.Spawn(template);

    /// <summary>Hands an instance back to the pool; false for an empty one.</summary>
    public static bool Despawn(GameObject? instance)
    {
        if (instance == null)
        {
            return false;
        }
        ObjectPool.Current.Recycle(instance);
        return true;
    }
}
