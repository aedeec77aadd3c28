/*
 * Plays the skip animation over and over on a real level and checks that its frames allocate
 * nothing. Run builds the level content into a temporary folder, chooses the level, reads the
 * motion timings and owns the host and the clean-up. Measure then sets up the stage, camera and
 * level, and raises the skip event once a round, stepping enough frames for the motion to end
 * before the next. Early rounds are warm-up; after them the raising and the frames go into
 * separate FrameStats.
 */
using System.Numerics;
using Flagfall.Content;
using Flagfall.Content.Build;
using Flagfall.Content.Build.Levels;
using Flagfall.Content.Levels;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Newtonsoft.Json.Linq;

namespace Flagfall.Bench;

/// <summary>
/// A skip on the level with the most pieces: every piece jumps, turns and drops at once, again and
/// again (placed pieces hop from their place to the same place). Measures whole host frames while the
/// pieces move (p99 time, bytes allocated per frame; 0 expected), and apart from them the raising of
/// the skip event, in which every piece makes its motion.
/// Options: --rounds N (skips, default 60), --level ID (default: the level with the most pieces).
/// </summary>
internal static class SkipBench
{
    /// <summary>
    /// Drives the backend's clock and also converts the motion time to a frame count, so the two
    /// must stay the same value.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        int rounds = 60;
        string? levelId = null;
        // Parsed here rather than with BenchHost.ReadIntOptions because a level id is text, not an
        // integer.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--rounds": rounds = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--level": levelId = args[i + 1]; break;
                default: break;
            }
        }

        string outDir = Path.Combine(Path.GetTempPath(), $"flagfall-bench-skip-{Environment.ProcessId}");
        string dataDir = outDir + "-data";
        try
        {
            ContentPaths paths = ContentPaths.Find(null);
            paths.RequirePackages();
            BuildCommand.BuildLevels(paths, outDir, levelId, null);
            // Runs after the build because it reads the piece counts from the built templates.
            // With --level given, the search is skipped; on a tie the first level in the table
            // wins.
            levelId ??= LevelSource.ReadCountryTable(paths.CountryTable)
                .Select(s => s.LevelId)
                .MaxBy(id => LevelTemplateFile.ReadLevel(outDir, id).pieces.Count)!;
            var timing = ReadTiming(Path.Combine(paths.ContentDir, "gameplay.json"));

            using var backend = new HeadlessBackend(FrameTime);
            var host = new GameHost(backend, new HostOptions { DataDirectory = dataDir, RandomSeed = 42, LogToStderr = false });
            // The inner finally disposes the host before the backend goes, and both are gone
            // before the outer finally deletes the folders they may be using.
            try
            {
                return Measure(host, outDir, levelId, timing, rounds);
            }
            finally
            {
                host.Dispose();
            }
        }
        catch (ContentBuildException e)
        {
            Console.Error.WriteLine($"skip bench: {e.Message}");
            return 1;
        }
        finally
        {
            foreach (string dir in new[] { outDir, dataDir })
            {
                // A failure can come before either folder is made, so each is checked first.
                if (Directory.Exists(dir))
                {
                    Directory.Delete(dir, recursive: true);
                }
            }
        }
    }

    /// <summary>
    /// Needs at least one round, as the summaries average over the samples. Returns 0 only if the
    /// checks at the end hold.
    /// </summary>
    private static int Measure(GameHost host, string outDir, string levelId, GameplayAssets timing, int rounds)
    {
        var stage = new GameObject("Skip Bench Stage").AddComponent<SkipBenchStage>();
        stage.timing = timing;
        var links = GameplayLinks.Current;
        // One stage fills both manager links, and does so before the level is instantiated and
        // loaded.
        links.GameplayManager = stage;
        links.LevelManager = stage;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 7, 1.07f);
        // The camera looks straight down, so the usual Y axis is parallel to the view and can't
        // serve as up; negative Z is used instead.
        cameraObject.Transform.LookAt(new Vector3(0, 0, 1.07f), -Vector3.UnitZ);

        GameObject template;
        var data = new SOBaseLevelDiffcult_V2 { levelID = levelId };
        // The template and the piece data are both taken from the loaded level, so both are made
        // before it is disposed. The scale of 32 keeps the art small, against the 450 that
        // ContentBench uses by default.
        using (var loaded = LoadedLevel.Load(outDir, levelId, 32f))
        {
            template = LevelTemplateFactory.Build(loaded, data);
            foreach (var p in loaded.Template.pieces)
            {
                data.objectEntity_V2.Add(new InfoObjectEntity_V2(p.idIndex, p.originPosition, p.originScale, p.originRotation, p.targetRotation)
                {
                    targetPosition = p.targetPosition,
                    targetScale = p.targetScale,
                });
            }
        }
        var level = HostObject.Instantiate(template).GetComponent<LevelItem>()!;
        // The level data must be in place before LoadLevel is called on the next line.
        level.soDataLevel = data;
        level.LoadLevel();
        host.RunFrame();

        // One skip lasts the jump (or the longest of the joined tweens) plus the drop.
        float motion = MathF.Max(timing.jump.timeAnimation, MathF.Max(timing.rotate.timeAnimation, timing.scale.timeAnimation)) + timing.drop.timeAnimation;
        // Rounds up to whole frames and adds six spare ones so the motion is over before the next
        // skip. For example, 0.74 s is 44.4 frames, which gives 45 + 6 = 51.
        int framesPerSkip = (int)MathF.Ceiling(motion / FrameTime) + 6;
        int warmupRounds = 5;
        // FrameStats has a fixed capacity, so this must equal the number of measured frames: 60
        // rounds of 51 frames need 3,060 slots.
        var frames = new FrameStats(rounds * framesPerSkip);
        var starts = new FrameStats(rounds);
        Action skip = () => host.Events.Emit(EntityPieceGame.EventSkipLevel);
        for (int round = 0; round < warmupRounds + rounds; round++)
        {
            // The first warm-up skip brings the pieces to their places, so the measured rounds all
            // show the same hop on the spot.
            bool measured = round >= warmupRounds;
            if (round == warmupRounds)
            {
                // Done once, just before the first measured round, so garbage from loading and
                // warm-up isn't collected during the samples.
                BenchHost.Settle();
            }
            if (measured)
            {
                starts.Measure(skip);
            }
            else
            {
                skip();
            }
            for (int f = 0; f < framesPerSkip; f++)
            {
                if (measured)
                {
                    // The delegate for this call is made before Measure takes its first allocation
                    // reading, so it isn't charged to the frame.
                    frames.Measure(host.RunFrame);
                }
                else
                {
                    host.RunFrame();
                }
            }
        }

        int pieces = level.entities.Count;
        bool allPlaced = level.entities.All(p => p.isComplete);
        Console.WriteLine($"skip: level {levelId} ({pieces} pieces), {rounds} skips of {framesPerSkip} frames, every piece moving");
        Console.WriteLine("skip: host frames  " + frames.Summary());
        // Summary speaks of frames, but a sample here is one raising of the event, so its words
        // are swapped: "frames 60" becomes "skips 60".
        Console.WriteLine("skip: skip raised  " + starts.Summary().Replace("frames", "skips", StringComparison.Ordinal).Replace("/frame", "/skip", StringComparison.Ordinal));
        Console.WriteLine($"skip: all placed {allPlaced}, level-complete raised {stage.Completions} time(s)");
        // Passes only if no moving frame allocated, each piece ended complete, and the level
        // reported completion exactly once over all the skips, warm-up included. What raising the
        // event allocates is printed but not judged.
        return frames.TotalBytes == 0 && allPlaced && stage.Completions == 1 ? 0 : 1;
    }

    /// <summary>
    /// Takes the four motion timings from the content's own file. The same object goes to the stage
    /// and sets the frames per skip, so the two agree. All four sections must be present; a missing
    /// one throws here.
    /// </summary>
    private static GameplayAssets ReadTiming(string file)
    {
        var json = JObject.Parse(File.ReadAllText(file));
        return new GameplayAssets
        {
            jump = json["jump"]!.ToObject<SODataTweenJumpAnimation>()!,
            rotate = json["rotate"]!.ToObject<SODataTweenAnimation>()!,
            scale = json["scale"]!.ToObject<SODataTweenAnimation>()!,
            drop = json["drop"]!.ToObject<SODataTweenDropAnimation>()!,
        };
    }
}
