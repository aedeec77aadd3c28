/*
 * Guards the project's structure by inspecting the built assemblies and the source text.
 * Reflection finds the methods marked as scene builders, and the tests compare the assembly they
 * live in with what SceneCatalog offers. The last test reads source files instead, using the root
 * and file list supplied by NoEmptyCatchTests.
 */
using System.Reflection;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Gameplay.Loading;
using Flagfall.Game.Gameplay.PlayScene;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Modes.Home;

namespace Flagfall.App.Tests.Conventions;

/// <summary>Where code lives: the game's scenes in the game, the demos apart, the executable only the start.</summary>
public class HouseLayoutTests
{
    private static readonly Assembly Game = typeof(SceneCatalog).Assembly;

    /// <summary>
    /// Private builders are found too, but only static ones. DeclaredOnly ties each method to the
    /// type that declares it.
    /// </summary>
    private static IEnumerable<MethodInfo> SceneBuilders(Assembly assembly) =>
        assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttribute<SceneBuilderAttribute>() is not null);

    [Fact]
    public void The_executable_builds_no_scene_and_the_game_never_references_the_demos()
    {
        Assert.Empty(SceneBuilders(typeof(GameApp).Assembly).Select(m => m.DeclaringType!.Name));
        Assert.DoesNotContain(Game.GetReferencedAssemblies(), a => a.Name == SceneCatalog.DemosAssembly);
    }

    [Fact]
    public void The_catalogue_holds_the_game_scenes_from_the_game_and_every_other_scene_from_the_demos()
    {
        string[] gameScenes = [LoadingScene.Name, HomeScene.Name, GameplayV2Scene.Name, WorldMapScene.Name];
        var fromGame = SceneBuilders(Game).Select(m => m.GetCustomAttribute<SceneBuilderAttribute>()!.Name).Order().ToArray();
        // Both sides are sorted, so order does not matter, but a missing, extra or doubled scene
        // name fails.
        Assert.Equal(gameScenes.Order(), fromGame);

        var catalog = SceneCatalog.ForGame();
        Assert.Superset(new HashSet<string>(gameScenes), new HashSet<string>(catalog.Names));
        var demos = catalog.Names.Except(gameScenes).ToArray();
        // Naming one known demo keeps the check below from passing on an empty list.
        Assert.Contains("ads-demo", demos);
        Assert.All(demos, name => Assert.Equal(SceneCatalog.DemosAssembly, catalog.Builder(name).Method.DeclaringType!.Assembly.GetName().Name));
    }

    [Fact]
    public void No_builder_writes_a_literal_vector_outside_its_layout_record()
    {
        string root = NoEmptyCatchTests.Root();
        // The trailing separator keeps out sibling folders whose names merely begin with
        // Flagfall.Game.
        string game = Path.Combine(root, "src", "Flagfall.Game") + Path.DirectorySeparatorChar;
        var builders = NoEmptyCatchTests.ShippedSources(root)
            .Where(f => f.StartsWith(game, StringComparison.Ordinal)
                && (f.EndsWith("Builder.cs", StringComparison.Ordinal) || f.EndsWith("Scene.cs", StringComparison.Ordinal)))
            .ToArray();
        // With no files found, the search below would pass without having checked anything.
        Assert.NotEmpty(builders);
        var literal = builders.Where(f => File.ReadAllText(f).Contains("new Vector2(", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f));
        Assert.Empty(literal);
    }
}
