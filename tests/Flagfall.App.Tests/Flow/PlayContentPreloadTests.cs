/*
 * Checks that content files read on a worker thread are handed over to the loads that need them,
 * and that a failed read surfaces in the right place. A read travels either as a task given to
 * PlayContent.Load or as a ContentRead that holds a value or an exception. The good reads use the
 * game's built content, while the failing ones use a missing folder or a temporary folder with a
 * broken file.
 */
using Flagfall.Content.GameData;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Boss;
using Flagfall.Game.Modes.Collection;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>The content files read on a worker before the window opened, taken by the content load.</summary>
public sealed class PlayContentPreloadTests
{
    /// <summary>
    /// Awaiting the task yields the very objects that the load receives from it, so comparing by
    /// reference proves that nothing was read a second time.
    /// </summary>
    [Fact]
    public async Task The_load_takes_the_files_read_beforehand_for_its_folder()
    {
        var early = Task.Run(() => PlayContentFiles.Read(PlayFlowRig.ContentDirectory));
        var files = await early;
        using var test = new TestHost();

        var content = PlayContent.Load(PlayFlowRig.ContentDirectory, () => 64f, early);

        Assert.Same(files.Catalogue, content.Catalogue);
        Assert.Same(files.Art, content.Art);
        Assert.True(content.Catalogue.GetMaxData() > 100);
    }

    [Fact]
    public async Task Files_of_another_folder_are_not_used()
    {
        var wrong = Task.Run(() => PlayContentFiles.Read(PlayFlowRig.ContentDirectory));
        // The read is let finish successfully first, so the exception expected below cannot come
        // from this task, only from reading the other folder.
        await wrong;
        using var test = new TestHost();

        // Read afresh from the folder asked for, which has no content: the reader's own error.
        Assert.Throws<InvalidDataException>(() => PlayContent.Load(Path.Combine(test.DataDirectory, "no-content"), () => 64f, wrong));
    }

    [Fact]
    public void A_failed_read_on_the_worker_fails_the_load_with_its_own_exception()
    {
        using var test = new TestHost();
        string missing = Path.Combine(test.DataDirectory, "no-content");
        // The task is not awaited here, since that would throw in the test itself; the load has to
        // meet the failure. Assert.Throws wants the exact type, so an AggregateException around it
        // would not pass.
        var failed = Task.Run(() => PlayContentFiles.Read(missing));

        // The worker's exception itself, not wrapped in the task's.
        var error = Assert.Throws<InvalidDataException>(() => PlayContent.Load(missing, () => 64f, failed));
        Assert.Contains("no-content", error.Message);
    }

    [Fact]
    public async Task The_boss_runs_and_the_collections_come_from_the_files_read_beforehand()
    {
        var early = Task.Run(() => PlayContentFiles.Read(PlayFlowRig.ContentDirectory));
        await early;
        using var test = new TestHost();
        var content = PlayContent.Load(PlayFlowRig.ContentDirectory, () => 64f, early);

        var read = CollectionContent.Load(content, test.Host.Resources, () => 64f);
        // Taken once: a second load reads the files afresh, to the same collections.
        var again = CollectionContent.Load(content, new Flagfall.Host.Assets.ResourceRegistry(), () => 64f);

        Assert.NotEmpty(test.Host.Registry.Get<BossContent>()!.Data.lstCountryLevel);
        Assert.NotEmpty(read.Icons.levels);
        // The two loads build separate objects, so their levels and country counts are compared by
        // value and in order.
        Assert.Equal(read.Icons.levels.Select(l => l.eLevel), again.Icons.levels.Select(l => l.eLevel));
        Assert.Equal(read.Continents.infoContinentRegions.Select(r => r.countryNames.Count), again.Continents.infoContinentRegions.Select(r => r.countryNames.Count));
    }

    [Fact]
    public async Task A_broken_boss_file_read_beforehand_is_reported_where_the_boss_runs_load_and_the_game_goes_on_without_them()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(Path.Combine(dir.Path, GameDataFiles.DataFolder));
        File.WriteAllText(Path.Combine(dir.Path, GameDataFiles.DataFolder, BossModeFile.FileName), "{ broken");
        // ContentRead keeps the reader's exception instead of throwing it, so the await completes
        // normally and the failure waits for whoever takes the value.
        var read = await Task.Run(() => ContentRead<BossModeFile?>.Of(() => BossContent.ReadFile(dir.Path)));
        using var test = new TestHost();

        // A broken boss file does not stop the load: it returns empty boss data and logs both the
        // file's name and the consequence as errors.
        var boss = BossContent.Load(dir.Path, test.Host.Resources, () => 64f, read);

        Assert.Empty(boss.Data.lstCountryLevel);
        Assert.True(test.Logs.Contains(BossModeFile.FileName, LogLevel.Error));
        Assert.True(test.Logs.Contains("no boss runs", LogLevel.Error));
    }

    /// <summary>
    /// Unlike the boss runs, the collections are not skipped when their file is broken: taking the
    /// kept value throws the reader's own exception, which names the file.
    /// </summary>
    [Fact]
    public async Task A_broken_collections_file_read_beforehand_fails_the_collections_load_with_its_own_exception()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(Path.Combine(dir.Path, GameDataFiles.DataFolder));
        File.WriteAllText(Path.Combine(dir.Path, GameDataFiles.DataFolder, CollectionFile.FileName), "[ 1, ");
        var read = await Task.Run(() => ContentRead<CollectionContent.FilesRead>.Of(() => CollectionContent.ReadFiles(dir.Path)));

        var error = Assert.Throws<InvalidDataException>(() => read.Value);
        Assert.Contains(CollectionFile.FileName, error.Message);
    }
}
