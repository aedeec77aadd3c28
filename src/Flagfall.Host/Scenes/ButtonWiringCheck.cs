using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Flagfall.Host.Logging;
using Flagfall.Host.UI;

namespace Flagfall.Host.Scenes;

/// <summary>
/// Finds the buttons a player can press that would run nothing. In a scene: a button that is active in its
/// hierarchy, enabled and interactable, with no listener at all. In a template the scene's components refer to
/// (a list's row, a tile): any enabled, interactable button, shown or not, without a scene-wired listener, since a
/// copy keeps only those (code listeners stay behind on the template). A button meant to be inert is made
/// non-interactable. The scene system runs it when a scene's build finishes and logs each one as an error, as it
/// does the unset required fields; <see cref="CheckCopy"/> does the same for a copy when it is made.
/// </summary>
public static class ButtonWiringCheck
{
    private const int MaxDepth = 6;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _references = new();
    private static readonly ConcurrentDictionary<Type, bool> _canHold = new();

    /// <summary>The dead buttons under <paramref name="roots"/> and in the templates their components refer to.</summary>
    public static List<DeadButton> FindDead(string sceneName, IEnumerable<GameObject> roots)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var found = new List<DeadButton>();
        var templates = new List<GameObject>();
        var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        foreach (var root in roots)
        {
            VisitLive(sceneName, root, root, found, templates, seen);
        }
        // A template's components may refer to further templates (a row's tiles); those are checked as well.
        for (int i = 0; i < templates.Count; i++)
        {
            VisitTemplate(sceneName, templates[i], templates[i], found, templates, seen);
        }
        return found;
    }

    /// <summary>Logs each dead button as an error line; gives them back for the scene to keep.</summary>
    internal static List<DeadButton> CheckAndLog(string sceneName, IEnumerable<GameObject> roots)
    {
        var found = FindDead(sceneName, roots);
        foreach (var dead in found)
        {
            Log.Error($"[Wiring] {dead}");
        }
        return found;
    }

    /// <summary>
    /// A copy just made: each button whose original had code listeners and the copy has no listener at all lost its
    /// wiring in the copy (logged as an error). A copy's owner that wires it afterwards starts from no listener and is
    /// not reported.
    /// </summary>
    internal static void CheckCopy(GameObject source, Dictionary<HostObject, HostObject> map)
    {
        foreach (var (from, to) in map)
        {
            if (from is Button original && to is Button copy && original.OnClick.ListenerCount > 0 && Listeners(copy) == 0 && original.Interactable)
            {
                Log.Error($"[Wiring] {new DeadButton("", PathOf(copy.GameObject), $"a copy of \"{source.Name}\" keeps none of the button's {original.OnClick.ListenerCount} code listener(s); wire it with a scene listener")}");
            }
        }
    }

    // A path is spelled out only for a button found: the check walks every object of a scene in the frame it wakes.
    private static void VisitLive(string scene, GameObject root, GameObject go, List<DeadButton> found, List<GameObject> templates, HashSet<GameObject> seen)
    {
        foreach (var component in go.ComponentList)
        {
            if (component is Button button && go.ActiveInHierarchy && button.Enabled && button.Interactable && Listeners(button) == 0)
            {
                found.Add(new DeadButton(scene, PathOf(go, root), "the button is active and interactable but has no listener"));
            }
            CollectTemplates(component, templates, seen);
        }
        foreach (var child in go.Transform.ChildList)
        {
            VisitLive(scene, root, child.GameObject, found, templates, seen);
        }
    }

    private static void VisitTemplate(string scene, GameObject root, GameObject go, List<DeadButton> found, List<GameObject> templates, HashSet<GameObject> seen)
    {
        foreach (var component in go.ComponentList)
        {
            if (component is Button button && button.Enabled && button.Interactable && button.OnClick.PersistentListenerCount == 0)
            {
                string reason = button.OnClick.ListenerCount > 0
                    ? $"the template's button has only code listeners ({button.OnClick.ListenerCount}), which no copy keeps; wire it with a scene listener"
                    : "the template's button has no listener, so no copy of it does anything";
                found.Add(new DeadButton(scene, "template " + PathOf(go, root), reason));
            }
            CollectTemplates(component, templates, seen);
        }
        foreach (var child in go.Transform.ChildList)
        {
            VisitTemplate(scene, root, child.GameObject, found, templates, seen);
        }
    }

    /// <summary>Works out now which fields of a component type the check walks.</summary>
    internal static void Prepare(Type componentType) => ReferenceFields(componentType);

    private static int Listeners(Button button) => button.OnClick.ListenerCount + button.OnClick.PersistentListenerCount;

    // The templates a component's data refers to: its fields as a copy would see them, into lists and records.
    private static void CollectTemplates(Component component, List<GameObject> templates, HashSet<GameObject> seen)
    {
        foreach (var field in ReferenceFields(component.GetType()))
        {
            Collect(field.GetValue(component), templates, seen, 0);
        }
    }

    private static void Collect(object? value, List<GameObject> templates, HashSet<GameObject> seen, int depth)
    {
        switch (value)
        {
            case null or string:
                return;
            case GameObject g:
                AddTemplate(g, templates, seen);
                return;
            case Component { AttachedObject: { } g }:
                AddTemplate(g, templates, seen);
                return;
            case HostObject:
                return;
        }
        if (depth >= MaxDepth)
        {
            return;
        }
        var type = value.GetType();
        if (value is IList list)
        {
            foreach (var item in list)
            {
                Collect(item, templates, seen, depth + 1);
            }
        }
        else if (!type.IsPrimitive && !type.IsEnum && type.IsDefined(typeof(SerializableAttribute), false) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            foreach (var field in ReferenceFields(type))
            {
                Collect(field.GetValue(value), templates, seen, depth + 1);
            }
        }
    }

    private static void AddTemplate(GameObject g, List<GameObject> templates, HashSet<GameObject> seen)
    {
        if (!g.IsTemplate)
        {
            return;
        }
        while (g.Transform.Parent is { } parent)
        {
            g = parent.GameObject;
        }
        if (seen.Add(g))
        {
            templates.Add(g);
        }
    }

    private static string PathOf(GameObject go) => go.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + go.Name : go.Name;

    // The path from the walk's root (the root's name first) down to the object.
    private static string PathOf(GameObject go, GameObject root) =>
        go != root && go.Transform.Parent is { } parent ? PathOf(parent.GameObject, root) + "/" + go.Name : go.Name;

    // Public and serialized fields whose type can hold an object, directly or in a list or record: the level data
    // and other large records of plain values are never walked.
    private static FieldInfo[] ReferenceFields(Type type) => _references.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        foreach (var f in DataFields(t))
        {
            if (CanHoldObject(f.FieldType))
            {
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static IEnumerable<FieldInfo> DataFields(Type t)
    {
        for (var at = t; at is not null && at != typeof(Component) && at != typeof(object); at = at.BaseType)
        {
            foreach (var f in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if ((f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false)) && !typeof(Delegate).IsAssignableFrom(f.FieldType)
                    && !f.IsDefined(typeof(NonSerializedAttribute), false))
                {
                    yield return f;
                }
            }
        }
    }

    private static bool CanHoldObject(Type type)
    {
        if (typeof(HostObject).IsAssignableFrom(type))
        {
            return true;
        }
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsValueType)
        {
            return false;
        }
        if (_canHold.TryGetValue(type, out bool known))
        {
            return known;
        }
        // Guards a record that holds itself; the answer is settled below.
        _canHold[type] = false;
        bool result;
        if (type.IsArray)
        {
            result = CanHoldObject(type.GetElementType()!);
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            result = CanHoldObject(type.GetGenericArguments()[0]);
        }
        else if (type.IsDefined(typeof(SerializableAttribute), false) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            result = DataFields(type).Any(f => CanHoldObject(f.FieldType));
        }
        else
        {
            result = false;
        }
        _canHold[type] = result;
        return result;
    }
}
