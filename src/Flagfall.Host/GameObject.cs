using Flagfall.Host.Scenes;

namespace Flagfall.Host;

/// <summary>
/// An object in a scene: a name, an active switch, a tag and a layer, a <see cref="Transform"/> and a list of
/// components. A new object is placed at the root of the scene being built (during a scene load) or of the
/// active scene. Templates (<see cref="CreateTemplate"/>) live outside every scene and run no callbacks;
/// copies made by <see cref="HostObject.Instantiate{T}(T)"/> are live.
/// </summary>
public sealed class GameObject : HostObject
{
    /// <summary>The tag every object starts with.</summary>
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private string _tag = DefaultTag;

    /// <summary>Makes a live object at the root of the current scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, null, false, true)
    {
    }

    /// <summary>Makes a live object under a parent (or at the root when null). Under a template parent it is part of that template.</summary>
    public GameObject(string name, Transform? parent)
        : this(name, parent, parent?.GameObject.IsTemplate ?? false, true)
    {
    }

    private GameObject(string name, Transform? parent, bool template, bool active)
    {
        Name = name;
        _activeSelf = active;
        IsTemplate = template;
        if (!template)
        {
            Host = GameHost.Require();
        }
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        ActiveInHierarchy = active && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
        else if (!template)
        {
            var scene = Host!.Scenes.SceneForNewObjects;
            Scene = scene;
            scene.AddRoot(this);
        }
    }

    /// <summary>Makes a template: an object outside every scene that is only copied, never run or drawn.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, true, true);

    /// <summary>Makes a live object for a copy: a root starts inactive so nothing wakes before the copy is complete.</summary>
    internal static GameObject CreateForCopy(string name, Transform? parent) => new(name, parent, false, parent is not null);

    /// <summary>The object's transform (a derived transform once one has been added).</summary>
    public Transform Transform { get; private set; }

    /// <summary>True for templates and their children.</summary>
    public bool IsTemplate { get; }

    /// <summary>The scene the object is in; null for templates and destroyed objects.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's own active switch.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every parent are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>A free-form label for searches ("MainCamera" marks the main camera).</summary>
    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? DefaultTag : value;
    }

    /// <summary>Layer number 0..31, for layer masks.</summary>
    public int Layer { get; set; }

    /// <summary>Number of components, the transform included.</summary>
    public int ComponentCount => _components.Count;

    internal GameHost? Host { get; private set; }

    internal List<Component> ComponentList => _components;

    /// <summary>True when the tag is <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>
    /// Switches the object on or off. Turning off calls <see cref="Behaviour.OnDisable"/> below it and stops their
    /// routines; turning on wakes components that never woke and calls their <see cref="Behaviour.OnEnable"/>.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        UpdateActiveInHierarchy();
    }

    /// <summary>Adds a component and, when the object is active, wakes and enables it at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of a run-time type that has a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>The component at an index (0 is the transform).</summary>
    public Component GetComponentAt(int index) => _components[index];

    /// <summary>The first component of type <typeparamref name="T"/> (class or interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first component of a run-time type, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>True (with the component) when there is a component of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/>, in order.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list.ToArray();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.ActiveInHierarchy)
            {
                continue;
            }
            var found = go.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => GameHost.Require().Scenes.FindObject(go => go.Name == name);

    /// <summary>The first active object with this tag in the loaded scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag) => GameHost.Require().Scenes.FindObject(go => go._tag == tag);

    internal void CollectOwn<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        CollectOwn(into);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.CollectInChildren(into, includeInactive);
        }
    }

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        }
        if (component is Transform replacement)
        {
            // A derived transform (such as a UI rectangle) takes the place of the plain one.
            if (Transform.GetType() != typeof(Transform))
            {
                throw new InvalidOperationException($"{Name} already has a {Transform.GetType().Name}.");
            }
            replacement.Attach(this);
            Transform.MoveTreeTo(replacement);
            Transform = replacement;
            _components[0] = replacement;
            return replacement;
        }
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour)
        {
            Host?.Objects.OnBehaviourAdded(behaviour);
        }
        return component;
    }

    internal void RemoveComponentForDestroy(Component component) => _components.Remove(component);

    internal void OnParentChanged() => UpdateActiveInHierarchy();

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.SetSceneRecursive(scene);
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Scene = null;
        Host = null;
    }

    private void UpdateActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var active = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = active;
        if (Host is { } host)
        {
            // Walk the components by index: a callback may add components or children.
            for (var i = 0; i < _components.Count; i++)
            {
                if (_components[i] is Behaviour b)
                {
                    host.Objects.Refresh(b);
                }
            }
        }
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.UpdateActiveInHierarchy();
        }
    }
}
