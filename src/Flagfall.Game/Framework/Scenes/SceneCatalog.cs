using System.Reflection;
using Flagfall.Game.Gameplay.Loading;
using Flagfall.Host.Scenes;

namespace Flagfall.Game.Framework.Scenes;

/// <summary>
/// The scenes the executable can open, found from their <see cref="SceneBuilderAttribute"/>: the game's own,
/// and the demo and test scenes when their assembly is shipped beside the game.
/// </summary>
internal sealed class SceneCatalog
{
    /// <summary>The scene opened when the command line names none.</summary>
    public const string DefaultScene = LoadingScene.Name;

    private readonly SortedDictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>The builder of a scene of the catalogue.</summary>
    public Action<Scene> Builder(string name) => _builders[name];

    /// <summary>The assembly of the demo and test scenes; the game's own scenes never reference it.</summary>
    public const string DemosAssembly = "Flagfall.Demos";

    /// <summary>The game's scenes, with the demos' when their assembly is present.</summary>
    public static SceneCatalog ForGame()
    {
        var assemblies = new List<Assembly> { typeof(SceneCatalog).Assembly };
        // A copy of the game without its demos opens only the game's own scenes.
        if (File.Exists(Path.Combine(AppContext.BaseDirectory, DemosAssembly + ".dll")))
        {
            assemblies.Add(Assembly.Load(new AssemblyName(DemosAssembly)));
        }
        return FromAssemblies(assemblies);
    }

    /// <summary>Collects the builders of the given assemblies; a name used twice or a method of the wrong shape is a programming error.</summary>
    public static SceneCatalog FromAssemblies(IEnumerable<Assembly> assemblies)
    {
        var catalog = new SceneCatalog();
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            foreach (var method in type.GetMethods(flags))
            {
                if (method.GetCustomAttribute<SceneBuilderAttribute>() is not { } mark)
                {
                    continue;
                }
                if (method.ReturnType != typeof(void) || method.GetParameters() is not [{ ParameterType: var p }] || p != typeof(Scene))
                {
                    throw new InvalidOperationException($"Scene builder {type.Name}.{method.Name} must be 'static void {method.Name}(Scene scene)'.");
                }
                if (!catalog._builders.TryAdd(mark.Name, method.CreateDelegate<Action<Scene>>()))
                {
                    throw new InvalidOperationException($"Two builders for the scene '{mark.Name}'; the second is {type.Name}.{method.Name}.");
                }
            }
        }
        return catalog;
    }

    /// <summary>Registers every builder with the running host.</summary>
    public void RegisterAll()
    {
        foreach (var (name, builder) in _builders)
        {
            SceneManager.Register(name, builder);
        }
    }
}
