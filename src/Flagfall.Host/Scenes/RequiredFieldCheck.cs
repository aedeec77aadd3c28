using System.Collections.Concurrent;
using System.Reflection;
using Flagfall.Host.Logging;

namespace Flagfall.Host.Scenes;

/// <summary>
/// Finds the fields marked <see cref="RequiredAttribute"/> that are still null (or point at a destroyed
/// object) on the components under some roots, inactive objects included. The scene system runs it when a
/// scene's build finishes and logs each one as an error.
/// </summary>
public static class RequiredFieldCheck
{
    // Type metadata never changes while the process runs, so the marked fields of a type are found once.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _marked = new();

    /// <summary>The unset marked fields under <paramref name="roots"/>, in hierarchy order.</summary>
    public static List<UnsetRequiredField> FindUnset(string sceneName, IEnumerable<GameObject> roots)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var found = new List<UnsetRequiredField>();
        foreach (var root in roots)
        {
            Visit(sceneName, root, root, found);
        }
        return found;
    }

    /// <summary>Logs each unset field as an error line; gives them back for the scene to keep.</summary>
    internal static List<UnsetRequiredField> CheckAndLog(string sceneName, IEnumerable<GameObject> roots)
    {
        var found = FindUnset(sceneName, roots);
        foreach (var miss in found)
        {
            Log.Error($"[Wiring] {miss}");
        }
        return found;
    }

    // A path is spelled out only for a field found: the check walks every object of a scene in the frame it wakes.
    private static void Visit(string sceneName, GameObject root, GameObject go, List<UnsetRequiredField> found)
    {
        foreach (var component in go.ComponentList)
        {
            foreach (var field in MarkedFields(component.GetType()))
            {
                if (IsUnset(field.GetValue(component)))
                {
                    found.Add(new UnsetRequiredField(sceneName, PathOf(go, root), component.GetType().Name, field.Name));
                }
            }
        }
        foreach (var child in go.Transform.ChildList)
        {
            Visit(sceneName, root, child.GameObject, found);
        }
    }

    // The path from the walk's root (the root's name first) down to the object.
    private static string PathOf(GameObject go, GameObject root) =>
        go != root && go.Transform.Parent is { } parent ? PathOf(parent.GameObject, root) + "/" + go.Name : go.Name;

    private static bool IsUnset(object? value) => value is null || value is HostObject { IsDestroyed: true };

    private static FieldInfo[] MarkedFields(Type type) => _marked.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var at = t; at is not null && at != typeof(Component); at = at.BaseType)
        {
            foreach (var field in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(RequiredAttribute), inherit: false))
                {
                    if (field.FieldType.IsValueType && Nullable.GetUnderlyingType(field.FieldType) is null)
                    {
                        throw new InvalidOperationException($"{t.Name}.{field.Name} is marked required but a value of its type is never unset.");
                    }
                    fields.Add(field);
                }
            }
        }
        return fields.ToArray();
    });
}
