using System.Numerics;
using System.Runtime.CompilerServices;

namespace Flagfall.Host;

/// <summary>
/// Base of everything that lives in the host's world: game objects and their components.
/// A destroyed object compares equal to null, so code can test <c>obj == null</c> after a destroy.
/// </summary>
public abstract class HostObject
{
    private string _name = "";

    /// <summary>The object's name. A component shares its game object's name.</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to <see cref="Destroy"/> until the end of the frame.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>Null-aware equality: a destroyed object equals null.</summary>
    public static bool operator ==(HostObject? a, HostObject? b)
    {
        var aGone = a is null || a.IsDestroyed;
        var bGone = b is null || b.IsDestroyed;
        if (aGone || bGone)
        {
            return aGone && bGone;
        }
        return ReferenceEquals(a, b);
    }

    /// <summary>Negation of <see cref="op_Equality"/>.</summary>
    public static bool operator !=(HostObject? a, HostObject? b) => !(a == b);

    /// <summary>Reference equality.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>Identity hash.</summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>
    /// Copies a game object (or the object of a component) with its children and components and returns
    /// the copy (or the copied component). The copy is placed at the root of the active scene.
    /// </summary>
    public static T Instantiate<T>(T original) where T : HostObject =>
        Instantiation.Clone(original, null, false, null);

    /// <summary>Copies a template under a parent. With <paramref name="worldPositionStays"/> the copy keeps the original's world pose.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : HostObject =>
        Instantiation.Clone(original, parent, worldPositionStays, null);

    /// <summary>Copies a template and places the copy at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : HostObject =>
        Instantiation.Clone(original, parent, false, (position, rotation));

    /// <summary>
    /// Destroys a game object (with its children) or a component at the end of the current frame.
    /// Null or already destroyed objects are ignored.
    /// </summary>
    public static void Destroy(HostObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyPending)
        {
            return;
        }
        GameHost.Require().Objects.QueueDestroy(obj);
    }

    /// <summary>Keeps a root game object (or the root of a component's object) across single scene loads.</summary>
    public static void DontDestroyOnLoad(HostObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed)
        {
            return;
        }
        GameHost.Require().Scenes.MakePersistent(go.Transform.Root.GameObject);
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes (persistent objects included).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Require().Scenes.FindFirst<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Require().Scenes.FindAll<T>(includeInactive);
}
