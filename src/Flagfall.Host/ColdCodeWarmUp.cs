using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.CompilerServices;

namespace Flagfall.Host;

/// <summary>
/// Pays on a worker what the first build of a scene would pay on the main thread the first time each type is used:
/// loading the component types, working out what a copy of each reads and writes (<see cref="HostObject.Instantiate{T}(T)"/>
/// goes by reflection over their data fields, whose accessors are made on first use), what the button-wiring check
/// walks, which per-frame callbacks a behaviour has, and the code of their methods. Only caches are filled: nothing
/// runs a type's constructor or any of its methods, so a warm-up that has not finished (or failed) only loses the time.
/// </summary>
public static class ColdCodeWarmUp
{
    /// <summary>
    /// Warms the component and data types of <paramref name="assemblies"/>, those of the namespaces that start with one
    /// of <paramref name="firstNamespaces"/> first (the scene that comes next), then the code of every method.
    /// Meant for a worker thread; safe beside the main thread, which fills the same caches.
    /// </summary>
    /// <returns>How many types or methods could not be prepared here and are left to their first use.</returns>
    public static int Run(IReadOnlyList<Assembly> assemblies, IReadOnlyList<string> firstNamespaces)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        ArgumentNullException.ThrowIfNull(firstNamespaces);
        var types = new List<Type>();
        foreach (var assembly in assemblies)
        {
            types.AddRange(Loadable(assembly));
        }
        // A stable sort: the next scene's types first, each assembly's own order kept.
        var ordered = types.Select((t, i) => (t, i)).OrderBy(p => FirstIndex(p.t, firstNamespaces)).ThenBy(p => p.i).Select(p => p.t).ToList();
        int cold = 0;
        foreach (var type in ordered)
        {
            cold += Guarded(() => WarmData(type));
        }
        var readers = new Dictionary<Module, MetadataReader?>();
        foreach (var type in ordered)
        {
            int methods = 0;
            cold += Guarded(() => methods = WarmCode(type, Reader(type.Module, readers)));
            cold += methods;
        }
        return cold;
    }

    // The module's metadata where the runtime keeps it, read in place (nothing is copied); null where it does not hand it out.
    private static unsafe MetadataReader? Reader(Module module, Dictionary<Module, MetadataReader?> readers)
    {
        if (!readers.TryGetValue(module, out var reader))
        {
            reader = module == module.Assembly.ManifestModule && module.Assembly.TryGetRawMetadata(out byte* blob, out int length)
                ? new MetadataReader(blob, length) : null;
            readers[module] = reader;
        }
        return reader;
    }

    private static int FirstIndex(Type type, IReadOnlyList<string> firstNamespaces)
    {
        for (int i = 0; i < firstNamespaces.Count; i++)
        {
            if (type.Namespace?.StartsWith(firstNamespaces[i], StringComparison.Ordinal) == true)
            {
                return i;
            }
        }
        return firstNamespaces.Count;
    }

    private static IEnumerable<Type> Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static void WarmData(Type type)
    {
        if (type.ContainsGenericParameters || type.IsInterface)
        {
            return;
        }
        bool component = typeof(Component).IsAssignableFrom(type);
        bool record = !component && type.IsDefined(typeof(SerializableAttribute), false) && !type.IsEnum && !typeof(Delegate).IsAssignableFrom(type);
        if (!component && !record)
        {
            return;
        }
        if (component)
        {
            Scenes.ButtonWiringCheck.Prepare(type);
            if (typeof(Behaviour).IsAssignableFrom(type))
            {
                BehaviourTraits.For(type);
            }
        }
        var fields = Instantiation.Prepare(type);
        if (type.IsAbstract || fields.Length == 0)
        {
            return;
        }
        // Each field read and written back on a blank instance (its constructor not run): the accessors the copy
        // uses are made on their first calls.
        object blank = RuntimeHelpers.GetUninitializedObject(type);
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var field in fields)
            {
                field.SetValue(blank, field.GetValue(blank));
            }
        }
    }

    // The methods are found in the metadata and prepared by their handles: asked for through reflection, every type's
    // method and constructor objects (with their parameters) stay cached as long as the type, some megabytes for the
    // game's assemblies that nothing reads again.
    private static int WarmCode(Type type, MetadataReader? reader)
    {
        if (type.ContainsGenericParameters)
        {
            return 0;
        }
        if (reader is null)
        {
            return 1;
        }
        int cold = 0;
        var module = type.Module.ModuleHandle;
        var definition = reader.GetTypeDefinition(MetadataTokens.TypeDefinitionHandle(type.MetadataToken));
        foreach (var handle in definition.GetMethods())
        {
            var method = reader.GetMethodDefinition(handle);
            // Without a body (abstract, extern, made by the runtime) there is no code to prepare; a generic method has
            // none until it is instantiated; a static constructor is left to its first use.
            if (method.RelativeVirtualAddress == 0 || method.GetGenericParameters().Count > 0 || reader.StringComparer.Equals(method.Name, ".cctor"))
            {
                continue;
            }
            int token = MetadataTokens.GetToken(handle);
            cold += Guarded(() => RuntimeHelpers.PrepareMethod(module.ResolveMethodHandle(token)));
        }
        return cold;
    }

    // A type or method the runtime cannot prepare here is left cold (counted: 1).
    private static int Guarded(Action warm)
    {
        try
        {
            warm();
            return 0;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return 1;
        }
    }
}
