/*
 * Covers the path-keyed asset store: registering a ready asset or a factory, loading by type, and
 * unloading. A factory runs on the first load and its result is kept for later loads until Unload
 * drops it. A ready asset has no factory behind it, so Unload refuses it and returns false. Failed
 * loads give null and a warning, which the tests read from the host's captured logs.
 */
using Flagfall.Host.Assets;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class ResourceTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_missing_path_gives_null_and_a_log_line()
    {
        Assert.Null(Resources.Load<GameObject>("Popups/None"));
        Assert.True(_t.Logs.Contains("Popups/None", LogLevel.Warning));
    }

    [Fact]
    public void A_factory_runs_once_on_first_load()
    {
        var made = 0;
        Resources.Register("Data/Levels", () =>
        {
            made++;
            return new List<int> { 1, 2 };
        });
        // Registering alone must not run the factory.
        Assert.Equal(0, made);
        var a = Resources.Load<List<int>>("Data/Levels");
        var b = Resources.Load<List<int>>("Data/Levels");
        Assert.Same(a, b);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_template_is_loaded_as_its_object_or_its_component_and_a_wrong_type_gives_null()
    {
        var template = GameObject.CreateTemplate("Popup");
        template.AddComponent<QuadRenderer>();
        Resources.Register("Popups/Win", template);
        Assert.Same(template, Resources.Load<GameObject>("Popups/Win"));
        // Asking for a component type searches the template object; the Camera request below finds
        // none and gives null with a warning.
        Assert.NotNull(Resources.Load<QuadRenderer>("Popups/Win"));
        Assert.Null(Resources.Load<Camera>("Popups/Win"));
        Assert.True(_t.Logs.Contains("not a Camera", LogLevel.Warning));
    }

    [Fact]
    public void An_unloaded_asset_is_let_go_and_made_afresh_on_the_next_load()
    {
        var made = 0;
        Resources.Register("Levels/Peru", () =>
        {
            made++;
            return new byte[1024];
        });
        // Only a weak reference comes back, so after the unload the store is the one place that
        // could still keep the array alive.
        var first = LoadWeakly("Levels/Peru");

        Assert.True(Resources.Unload("Levels/Peru"));
        Assert.False(_t.Host.Resources.IsLoaded("Levels/Peru"));
        // Forces a collection so that IsAlive tells whether the store really let go of the array.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(first.IsAlive);

        var again = Resources.Load<byte[]>("Levels/Peru");
        Assert.NotNull(again);
        // One run for the weak load and one for the load after unloading.
        Assert.Equal(2, made);
        // Unloading twice, or a path never made, changes nothing.
        Assert.True(Resources.Unload("Levels/Peru"));
        // True means something was dropped; by now the path is registered but holds no made asset.
        Assert.False(Resources.Unload("Levels/Peru"));
        Assert.False(Resources.Unload("Levels/Never"));
    }

    [Fact]
    public void An_asset_registered_ready_stays_when_unloaded_as_nothing_could_make_it_again()
    {
        var template = GameObject.CreateTemplate("Popup");
        Resources.Register("Popups/Win", template);

        // False reports that nothing was dropped, and the same instance is still served.
        Assert.False(Resources.Unload("Popups/Win"));
        Assert.Same(template, Resources.Load<GameObject>("Popups/Win"));
    }

    // Kept out of the test's own frame, so no local there holds the asset.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference LoadWeakly(string path) => new(Resources.Load<byte[]>(path));
}
