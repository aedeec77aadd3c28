/*
 * Exercises KeyValueStore with backgroundWrites on, against a real temporary folder. SaveIfDue
 * hands the write to a worker, while Save returns only once the data is on disk. Tests wait on
 * IsWriting before they inspect the outcome, then open a second store on the same path to see what
 * was really written.
 */
using Flagfall.Host.Store;

namespace Flagfall.Host.Tests.Store;

/// <summary>The store with its end-of-frame writes on a worker, as the game runs it.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("flagfall-store-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string StorePath => Path.Combine(_dir, KeyValueStore.FileName);

    /// <summary>
    /// Polls until no write is in progress and fails the test after 10 seconds instead of hanging.
    /// </summary>
    private static void WaitForWorker(KeyValueStore store) =>
        Assert.True(SpinWait.SpinUntil(() => !store.IsWriting, TimeSpan.FromSeconds(10)), "the worker never finished its write");

    [Fact]
    public void An_end_of_frame_save_reaches_the_disk_from_the_worker_and_reads_back_whole()
    {
        var store = new KeyValueStore(StorePath, backgroundWrites: true);
        // SaveIfDue is called again without waiting, so changes keep arriving while a write may be
        // running. The last pair must still win, and the note's length must match the coins: 200
        // and 200.
        for (int i = 1; i <= 200; i++)
        {
            store.SetInt("coins", i);
            store.SetString("note", new string('x', i));
            store.SaveIfDue();
        }
        WaitForWorker(store);

        var reread = new KeyValueStore(StorePath);
        Assert.Equal(200, reread.GetInt("coins"));
        Assert.Equal(200, reread.GetString("note").Length);
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void A_save_at_pause_is_on_disk_when_it_returns_and_no_older_copy_overwrites_it_later()
    {
        var store = new KeyValueStore(StorePath, backgroundWrites: true);
        // Each round queues an even value on the worker and at once saves the next odd one
        // directly. If the worker finished late with its older copy, the even value would replace
        // it. The last round, 49, leaves 49 * 2 + 1 = 99.
        for (int round = 0; round < 50; round++)
        {
            store.SetInt("level", round * 2);
            store.SaveIfDue();
            store.SetInt("level", round * 2 + 1);
            store.Save();
            Assert.Equal(round * 2 + 1, new KeyValueStore(StorePath).GetInt("level"));
        }
        WaitForWorker(store);
        Assert.Equal(99, new KeyValueStore(StorePath).GetInt("level"));
    }

    [Fact]
    public void A_failed_background_write_keeps_the_changes_and_retries_after_its_pause()
    {
        // The store reads its time through the lambda, so assigning to this variable moves its
        // clock without real waiting.
        double now = 0;
        string blocked = Path.Combine(_dir, "blocked");
        // A plain file where a folder is needed makes each write fail until it is deleted.
        File.WriteAllText(blocked, "a file where the data folder should be");
        var store = new KeyValueStore(Path.Combine(blocked, KeyValueStore.FileName), () => now, backgroundWrites: true);
        store.SetInt("coins", 5);
        store.SaveIfDue();
        WaitForWorker(store);
        Assert.Equal(1, store.FailedWrites);
        Assert.True(store.IsDirty);

        // The pause is timed from the frame that sees the failure; before it ends nothing is tried.
        store.SaveIfDue();
        now = 0.5;
        store.SaveIfDue();
        Assert.Equal(1, store.FailedWrites);

        File.Delete(blocked);
        // The failure was seen at 0, so 0.5 still falls inside the pause and 1.5 is past it. A
        // successful write sets the failure count back to 0.
        now = 1.5;
        store.SaveIfDue();
        WaitForWorker(store);
        Assert.Equal(0, store.FailedWrites);
        Assert.Equal(5, new KeyValueStore(Path.Combine(blocked, KeyValueStore.FileName)).GetInt("coins"));
    }
}
