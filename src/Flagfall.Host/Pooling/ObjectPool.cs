using System.Numerics;

namespace Flagfall.Host.Pooling;

/// <summary>
/// Copies of templates handed out and taken back. <see cref="Spawn(GameObject, Vector3, Quaternion, Transform?)"/>
/// reuses a free copy of the template when there is one and makes a new copy otherwise; <see cref="Recycle(GameObject)"/>
/// deactivates a copy where it is and keeps it for the next spawn. Copies belong to the scene they were made
/// in (or to their parent's): when that scene or parent goes, the copies go with it and the pool forgets
/// them. Spawn under a persistent parent to keep copies across scene loads.
/// </summary>
public sealed class ObjectPool
{
    private readonly Dictionary<GameObject, List<GameObject>> _free = new();
    private readonly Dictionary<GameObject, GameObject> _templateOfSpawned = new();
    private readonly List<GameObject> _scratch = new();

    /// <summary>The running host's pool (made on first use, gone with the host).</summary>
    public static ObjectPool Current => GameHost.Require().Registry.GetOrAdd(static () => new ObjectPool());

    /// <summary>Hands out a copy of <paramref name="template"/> at its own pose under <paramref name="parent"/> (or at the scene root).</summary>
    public GameObject Spawn(GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Spawn(template, template.Transform.LocalPosition, template.Transform.LocalRotation, parent, local: true);
    }

    /// <summary>Hands out a copy of <paramref name="template"/> placed at a world position and rotation, under <paramref name="parent"/> when given.</summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Spawn(template, position, rotation, parent, local: false);

    /// <summary>Hands out a copy of the template's object and returns the copy's component of the template's type.</summary>
    public T Spawn<T>(T template, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        return ComponentOf(Spawn(template.GameObject, parent), template);
    }

    /// <summary>Hands out a copy of the template's object at a world pose and returns the copy's component of the template's type.</summary>
    public T Spawn<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        return ComponentOf(Spawn(template.GameObject, position, rotation, parent), template);
    }

    /// <summary>
    /// Takes a spawned copy back: it is deactivated where it stands and kept for reuse. False for null,
    /// destroyed and already free objects; an object the pool did not make is only deactivated (also false).
    /// </summary>
    public bool Recycle(GameObject? instance)
    {
        if (instance is null || instance.IsDestroyed)
        {
            return false;
        }

        if (!_templateOfSpawned.Remove(instance, out var template))
        {
            instance.SetActive(false);
            return false;
        }

        FreeListOf(template).Add(instance);
        instance.SetActive(false);
        return true;
    }

    /// <summary>Takes back the object of a spawned component (see <see cref="Recycle(GameObject)"/>).</summary>
    public bool Recycle(Component? instance) => instance is not null && !instance.IsDestroyed && Recycle(instance.GameObject);

    /// <summary>Takes back every spawned copy that still exists.</summary>
    public void RecycleAll()
    {
        _scratch.Clear();
        _scratch.AddRange(_templateOfSpawned.Keys);
        foreach (var copy in _scratch)
        {
            if (copy.IsDestroyed)
            {
                _templateOfSpawned.Remove(copy);
            }
            else
            {
                Recycle(copy);
            }
        }

        _scratch.Clear();
    }

    /// <summary>Destroys every free copy (of every template) and forgets them.</summary>
    public void DestroyFree()
    {
        foreach (var list in _free.Values)
        {
            foreach (var copy in list)
            {
                HostObject.Destroy(copy);
            }

            list.Clear();
        }
    }

    /// <summary>True when <paramref name="instance"/> is a copy this pool handed out and has not taken back.</summary>
    public bool IsSpawned(GameObject instance) => instance is not null && !instance.IsDestroyed && _templateOfSpawned.ContainsKey(instance);

    /// <summary>Number of copies of a template handed out and still existing.</summary>
    public int SpawnedCount(GameObject template)
    {
        Prune();
        var count = 0;
        foreach (var t in _templateOfSpawned.Values)
        {
            if (ReferenceEquals(t, template))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Number of free copies of a template that still exist.</summary>
    public int FreeCount(GameObject template)
    {
        if (!_free.TryGetValue(template, out var list))
        {
            return 0;
        }

        list.RemoveAll(static c => c.IsDestroyed);
        return list.Count;
    }

    private GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, Transform? parent, bool local)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new ArgumentException("The template has been destroyed.", nameof(template));
        }

        var copy = TakeFree(template);
        if (copy is null)
        {
            // Placed by the copy itself, so it wakes at its pose.
            copy = local
                ? HostObject.Instantiate(template, parent, worldPositionStays: false)
                : HostObject.Instantiate(template, position, rotation, parent);
            _templateOfSpawned[copy] = template;
            if (!copy.ActiveSelf)
            {
                copy.SetActive(true);
            }

            return copy;
        }

        if (!ReferenceEquals(copy.Transform.Parent, parent))
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }

        // A reused copy may have been moved, turned or scaled while it was out; start it from the template's look.
        var t = copy.Transform;
        t.LocalScale = template.Transform.LocalScale;
        if (local)
        {
            t.LocalPosition = position;
            t.LocalRotation = rotation;
        }
        else
        {
            t.Position = position;
            t.Rotation = rotation;
        }

        _templateOfSpawned[copy] = template;
        copy.SetActive(true);
        return copy;
    }

    private GameObject? TakeFree(GameObject template)
    {
        if (!_free.TryGetValue(template, out var list))
        {
            return null;
        }

        // Newest first: the copy recycled last is the likeliest to still be warm and in the right place.
        while (list.Count > 0)
        {
            var copy = list[^1];
            list.RemoveAt(list.Count - 1);
            if (!copy.IsDestroyed)
            {
                return copy;
            }
        }

        return null;
    }

    private List<GameObject> FreeListOf(GameObject template)
    {
        if (!_free.TryGetValue(template, out var list))
        {
            list = new List<GameObject>();
            _free.Add(template, list);
        }

        return list;
    }

    private void Prune()
    {
        _scratch.Clear();
        foreach (var copy in _templateOfSpawned.Keys)
        {
            if (copy.IsDestroyed)
            {
                _scratch.Add(copy);
            }
        }

        foreach (var copy in _scratch)
        {
            _templateOfSpawned.Remove(copy);
        }

        _scratch.Clear();
    }

    private static T ComponentOf<T>(GameObject copy, T template) where T : Component =>
        (T?)copy.GetComponent(template.GetType())
        ?? throw new InvalidOperationException($"The copy of {template.GameObject.Name} has no {template.GetType().Name}.");
}
