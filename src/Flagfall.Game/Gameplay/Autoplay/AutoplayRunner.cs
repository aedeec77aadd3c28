using Flagfall.Content.Levels;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay.Autoplay;

/// <summary>
/// Plays levels of a built content folder headless, each on its own host, with the autoplay tool
/// tapping the pieces in layer order. Levels run side by side on worker threads (a host belongs to the
/// thread that made it); results come back in level order.
/// </summary>
public sealed class AutoplayRunner
{
    /// <summary>Game seconds a level may take before it counts as not won.</summary>
    public const float MaxLevelSeconds = 240f;

    // Art density of the headless levels: enough for the masks that decide contacts.
    private const float PixelsPerUnit = 24f;

    private readonly string _contentDir;
    private readonly SODataLevelDiffcult _catalogue;
    private readonly GameplayAssets _timing;

    public AutoplayRunner(string contentDir)
    {
        _contentDir = contentDir;
        _catalogue = GameDataLoader.LoadLevelCatalogue(contentDir);
        _timing = GameDataLoader.LoadGameplayAssets(contentDir);
    }

    /// <summary>Number of levels in the catalogue.</summary>
    public int LevelCount => _catalogue.GetMaxData();

    /// <summary>
    /// Plays levels 1 to <paramref name="count"/> (capped at the catalogue's size) and reports each as it
    /// is known, in level order.
    /// </summary>
    public IReadOnlyList<AutoplayResult> Run(int count, int threads, Action<AutoplayResult>? report = null)
    {
        count = Math.Clamp(count, 0, LevelCount);
        var results = new AutoplayResult?[count];
        int next = -1;
        int reported = 0;
        var gate = new object();
        void Work()
        {
            int index;
            while ((index = Interlocked.Increment(ref next)) < count)
            {
                results[index] = PlayLevel(index + 1);
                lock (gate)
                {
                    while (reported < count && results[reported] is { } done)
                    {
                        report?.Invoke(done);
                        reported++;
                    }
                }
            }
        }

        var workers = new List<Thread>();
        // A worker must not inherit a host from the caller's context.
        using (ExecutionContext.SuppressFlow())
        {
            for (int i = 0; i < Math.Clamp(threads, 1, Math.Max(1, count)); i++)
            {
                var worker = new Thread(Work) { IsBackground = true, Name = "autoplay " + i };
                worker.Start();
                workers.Add(worker);
            }
        }
        foreach (var worker in workers)
        {
            worker.Join();
        }
        return [.. results.Select(r => r!)];
    }

    /// <summary>Plays one level (from 1, in play order) on a fresh headless host.</summary>
    public AutoplayResult PlayLevel(int level)
    {
        var data = _catalogue.GetLevel(level - 1) as SOBaseLevelDiffcult_V2;
        if (data is null)
        {
            return new AutoplayResult(level, ECountryName.None, 0, false, 0, 0, "no level data");
        }
        string dataDir = Path.Combine(Path.GetTempPath(), "flagfall-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var backend = new HeadlessBackend();
            using var host = new GameHost(backend, new HostOptions { DataDirectory = dataDir });
            var stage = new GameObject("Autoplay Stage").AddComponent<AutoplayStage>();
            stage.timing = _timing;

            GameObject template;
            using (var loaded = LoadedLevel.Load(_contentDir, data.levelID, PixelsPerUnit))
            {
                template = LevelTemplateFactory.Build(loaded, data);
            }
            var item = HostObject.Instantiate(template).GetComponent<LevelItem>()!;
            item.soDataLevel = data;
            int wrongDrops = 0;
            item.DropFalse += () => wrongDrops++;
            item.LoadLevel();
            host.Step();

            int pieces = item.GetDictionaryTrueStep().Count;
            int maxFrames = (int)(MaxLevelSeconds / backend.FrameDelta);
            host.RunUntil(() => stage.State == EGameState.Running, maxFrames, "the level starts");
            var tool = AutoplayGameTest.Instance;
            tool.SetAutoPlay(true);
            if (!tool.BeginLevel(item))
            {
                return new AutoplayResult(level, data.eCountry, 0, false, 0, 0, "no layered pieces");
            }
            for (int frame = 0; frame < maxFrames && stage.State == EGameState.Running; frame++)
            {
                host.RunFrame();
            }
            return new AutoplayResult(level, data.eCountry, pieces, stage.State == EGameState.Win, wrongDrops, stage.PlaySeconds);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new AutoplayResult(level, data.eCountry, 0, false, 0, 0, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            try
            {
                if (Directory.Exists(dataDir))
                {
                    Directory.Delete(dataDir, recursive: true);
                }
            }
            catch (IOException e)
            {
                Log.Warning($"[Autoplay] could not remove the level's data folder {dataDir}: {e.Message}");
            }
        }
    }
}
