using Flagfall.Game.Gameplay.Flow;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>The content files read on a worker before the window opened, taken by the content load.</summary>
public sealed class PlayContentPreloadTests
{
    [Fact]
    public async Task The_load_takes_the_files_read_beforehand_for_its_folder()
    {
        var early = Task.Run(() => PlayContentFiles.Read(PlayFlowRig.ContentDirectory));
        var files = await early;
        using var test = new TestHost();

        var content = PlayContent.Load(PlayFlowRig.ContentDirectory, 64, early);

        Assert.Same(files.Catalogue, content.Catalogue);
        Assert.Same(files.Art, content.Art);
        Assert.True(content.Catalogue.GetMaxData() > 100);
    }

    [Fact]
    public async Task Files_of_another_folder_are_not_used()
    {
        var wrong = Task.Run(() => PlayContentFiles.Read(PlayFlowRig.ContentDirectory));
        await wrong;
        using var test = new TestHost();

        // Read afresh from the folder asked for, which has no content: the reader's own error.
        Assert.Throws<InvalidDataException>(() => PlayContent.Load(Path.Combine(test.DataDirectory, "no-content"), 64, wrong));
    }

    [Fact]
    public void A_failed_read_on_the_worker_fails_the_load_with_its_own_exception()
    {
        using var test = new TestHost();
        string missing = Path.Combine(test.DataDirectory, "no-content");
        var failed = Task.Run(() => PlayContentFiles.Read(missing));

        // The worker's exception itself, not wrapped in the task's.
        var error = Assert.Throws<InvalidDataException>(() => PlayContent.Load(missing, 64, failed));
        Assert.Contains("no-content", error.Message);
    }
}
