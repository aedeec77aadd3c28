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
        Assert.NotNull(Resources.Load<QuadRenderer>("Popups/Win"));
        Assert.Null(Resources.Load<Camera>("Popups/Win"));
        Assert.True(_t.Logs.Contains("not a Camera", LogLevel.Warning));
    }
}
