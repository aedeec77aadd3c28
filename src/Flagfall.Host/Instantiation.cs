using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Flagfall.Host;

/// <summary>
/// Copies a hierarchy of objects and components. Component data is the public fields and the fields marked
/// <see cref="SerializeFieldAttribute"/> (not [NonSerialized], not delegates), copied by value: lists, arrays and
/// [Serializable] classes are copied member by member, references to objects inside the copied hierarchy point to
/// their copies, references elsewhere (data assets, objects outside) are shared. Other fields keep the values the
/// component's constructor gives them. The copy runs no callback until it is complete; then it wakes as a whole.
/// </summary>
internal static class Instantiation
{
    private const int MaxDepth = 16;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new();

    public static T Clone<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? pose) where T : HostObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException("The object to instantiate has been destroyed.", nameof(original));
        }
        var source = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot instantiate a {original.GetType().Name}.", nameof(original)),
        };
        GameHost.Require();
        var map = new Dictionary<HostObject, HostObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, null, map);
        foreach (var (from, to) in map)
        {
            if (from is Component fc && to is Component tc)
            {
                CopyFields(fc, tc, map);
            }
        }
        copy.Name = source.Name + "(Clone)";
        Scenes.ButtonWiringCheck.CheckCopy(source, map);

        var t = copy.Transform;
        if (pose is { } p)
        {
            t.Position = p.Position;
            t.Rotation = p.Rotation;
            if (parent is not null)
            {
                t.SetParent(parent, true);
            }
        }
        else if (parent is not null)
        {
            if (worldPositionStays && !source.IsTemplate)
            {
                t.Position = source.Transform.Position;
                t.Rotation = source.Transform.Rotation;
            }
            t.SetParent(parent, worldPositionStays);
        }
        else if (source.Transform.Parent is not null)
        {
            // A copy of a child lands at the root where the original stands in the world.
            t.Position = source.Transform.Position;
            t.Rotation = source.Transform.Rotation;
        }
        // Everything is in place: wake the copy (Awake, OnEnable) as the original's switch says.
        copy.SetActive(source.ActiveSelf);
        return original is GameObject ? (T)(HostObject)copy : (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<HostObject, HostObject> map)
    {
        var copy = GameObject.CreateForCopy(source.Name, parent);
        map[source] = copy;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (parent is not null)
        {
            // Only the root is held inactive; children take their own switch.
            copy.SetActive(source.ActiveSelf);
        }
        var sourceTransform = source.Transform;
        if (sourceTransform.GetType() != typeof(Transform))
        {
            copy.AddComponent((Component)Activator.CreateInstance(sourceTransform.GetType(), nonPublic: true)!);
        }
        copy.Transform.CopyLocalFrom(sourceTransform);
        map[sourceTransform] = copy.Transform;
        var components = source.ComponentList;
        for (var i = 1; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            var made = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            if (c is Behaviour b)
            {
                ((Behaviour)made).SetEnabledSilently(b.Enabled);
            }
            copy.AddComponent(made);
            map[c] = made;
        }
        foreach (var child in sourceTransform.ChildList)
        {
            CopyTree(child.GameObject, copy.Transform, map);
        }
        return copy;
    }

    private static void CopyFields(object from, object to, Dictionary<HostObject, HostObject> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
        {
            f.SetValue(to, CopyValue(f.GetValue(from), map, 0));
        }
    }

    private static object? CopyValue(object? value, Dictionary<HostObject, HostObject> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case HostObject h:
                return map.TryGetValue(h, out var mapped) ? mapped : h;
            case string:
                return value;
            case IHostCopyable own:
                return own.CopyForInstantiate(h => map.TryGetValue(h, out var m) ? m : h);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || depth > MaxDepth)
        {
            return value;
        }
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source)
            {
                copy.Add(CopyValue(item, map, depth + 1));
            }
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            // A struct arrives here as a fresh box (the field read made it), so it can be filled in place.
            var copy = type.IsValueType ? value : MakeBlank(type);
            foreach (var f in FieldsOf(type))
            {
                f.SetValue(copy, CopyValue(f.GetValue(value), map, depth + 1));
            }
            return copy;
        }
        // Value types of the base library, and references that are not data (assets, services): shared as they are.
        return value;
    }

    private static object MakeBlank(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor is not null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>The data fields a copy of <paramref name="type"/> reads and writes, worked out now if not yet.</summary>
    public static FieldInfo[] Prepare(Type type) => FieldsOf(type);

    private static FieldInfo[] FieldsOf(Type type) => _fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component) && current != typeof(Transform) && current != typeof(HostObject) && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false))
                {
                    list.Add(f);
                }
            }
        }
        return list.ToArray();
    });
}
