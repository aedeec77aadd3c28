using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;

namespace Flagfall.Bench.Window;

/// <summary>
/// The real game in a window beside a bare Raylib-cs window, in the same run and on the same display: start-up
/// (process start to the first drawn frame, and to the first click level 1 takes, clicked through the display's mouse)
/// from fresh processes, paired run by run; then one long session of the game (levels, the world map after level 190, a
/// skip of Fiji with its confetti and win popup) and one of the bare window, with memory and per-frame update time, draw
/// time and bytes allocated.
/// </summary>
internal static class WindowBench
{
    private const string FirstFrameMark = "mark first_frame";
    private const int Width = 540;
    private const int Height = 960;
    // How often the eager player clicks from the game's start: about every third frame.
    private static readonly TimeSpan _clickInterval = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan _startLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan _sessionLimit = TimeSpan.FromMinutes(60);

    public static int Run(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--child" && args[1] == "bare")
        {
            return BareWindow.Run(args[2..]);
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: needs a display; run it under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return 1;
        }
        int runs = 5, levels = 100, sessions = 1, memoryEvery = 0, memoryDetail = 0;
        string exe = GameOutput.Executable;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--runs": runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--levels": levels = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--memory-every": memoryEvery = Math.Max(0, int.Parse(args[i + 1], CultureInfo.InvariantCulture)); break;
                case "--memory-detail": memoryDetail = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--sessions": sessions = Math.Max(1, int.Parse(args[i + 1], CultureInfo.InvariantCulture)); break;
                case "--exe": exe = args[i + 1]; break;
                default: break;
            }
        }
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"window: no game at {exe}; build src/Flagfall first or pass --exe");
            return 1;
        }

        Console.WriteLine($"window: start-up of {exe} beside a bare window, {runs} runs...");
        var table = new WindowTable();
        if (!StartUp(exe, runs, table))
        {
            return 1;
        }
        // Printed now too, so a session that does not finish still leaves the start-up figures.
        table.Print(Console.Out);
        if (levels <= 0)
        {
            // --levels 0: the start-up figures alone.
            return 0;
        }
        var games = new List<Records>();
        var bares = new List<Records>();
        for (int session = 0; session < sessions; session++)
        {
            Console.WriteLine($"window: session {session + 1} of {sessions}: {levels} levels, the world map after level 190 and a skip of Fiji...");
            // The bare window's session just before the game's, pair by pair, so both meet the machine in much the same load.
            var bare = ChildRun.Start([Self, "window", "--child", "bare", "--frames", "600"], [], null, _startLimit);
            // The game's own executable with this assembly as its start-up hook: the session runs on that build.
            var game = ChildRun.Start([exe], [], null, _sessionLimit, new Dictionary<string, string>
            {
                ["DOTNET_STARTUP_HOOKS"] = Self,
                [WindowGameSession.OptionsVariable] = string.Create(CultureInfo.InvariantCulture, $"--levels {levels} --memory-every {memoryEvery} --memory-detail {memoryDetail}"),
            });
            if (!game.Completed || !bare.Completed)
            {
                foreach (var line in game.Lines.Where(l => l.StartsWith("mark ", StringComparison.Ordinal) || l.StartsWith("memory ", StringComparison.Ordinal)
                    || l.StartsWith("status ", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal)).TakeLast(30))
                {
                    Console.Error.WriteLine(line);
                }
                Console.Error.WriteLine("window: the session did not finish");
                return 1;
            }
            games.Add(Records.Parse(game.Lines));
            bares.Add(Records.Parse(bare.Lines));
        }
        table.AddSessions(games, bares);
        table.Print(Console.Out);
        return 0;
    }

    private static string Self => typeof(WindowBench).Assembly.Location;

    // Fresh processes, a bare window then the game, run after run; medians of each. From the game's start the X display's
    // mouse clicks level 1's first piece every few frames, as an eager player would, until the level takes a click.
    private static bool StartUp(string exe, int runs, WindowTable table)
    {
        string content = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(exe))!, "content");
        if (LevelOneAim.Find(Width, Height, Directory.Exists(content) ? content : GameOutput.ContentDirectory, out var problem) is not { } aim)
        {
            Console.Error.WriteLine("window: " + problem);
            return false;
        }
        Console.WriteLine(F($"window: level 1's first piece is clicked at ({aim.X:F0},{aim.Y:F0}) in the window, every {_clickInterval.TotalMilliseconds:F0} ms from the start"));
        using var pointer = XPointer.Open(out problem);
        if (pointer is null)
        {
            Console.Error.WriteLine($"window: {problem}; the first counted click needs the display's mouse");
            return false;
        }
        var bareFirst = new List<double>();
        var gameFirst = new List<double>();
        var gameRunning = new List<double>();
        var gameClick = new List<double>();
        for (int run = 0; run < runs; run++)
        {
            var bare = ChildRun.Start([Self, "window", "--child", "bare", "--frames", "1"], [FirstFrameMark], null, _startLimit);
            string data = Path.Combine(Path.GetTempPath(), "flagfall-window-start-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            var clicks = new ConcurrentQueue<double>();
            try
            {
                var game = ChildRun.Start([exe, "--data-dir", data, "--windowed", F($"{Width}x{Height}")], [GameApp.FirstFrameLog, GameplayManager.RunningLog, LevelItem.FirstTapLog],
                    LevelItem.FirstTapLog, _startLimit, new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = Path.Combine(data, "config") },
                    (child, stop) => ClickUntilStopped(pointer, aim, child, clicks, stop));
                if (!bare.Seen.TryGetValue(FirstFrameMark, out var b) || !game.Seen.TryGetValue(GameApp.FirstFrameLog, out var f)
                    || !game.Seen.TryGetValue(GameplayManager.RunningLog, out var r) || !game.Seen.TryGetValue(LevelItem.FirstTapLog, out var taken))
                {
                    Console.Error.WriteLine($"window: start-up run {run + 1} did not reach level 1 taking a click ({clicks.Count} clicks at {aim})");
                    foreach (var line in game.Lines.TakeLast(20))
                    {
                        Console.Error.WriteLine(line);
                    }
                    return false;
                }
                bareFirst.Add(b);
                gameFirst.Add(f);
                gameRunning.Add(r);
                // The click the level took is the last one made before it said so (its line comes within the frame).
                gameClick.Add(clicks.Where(t => t <= taken).DefaultIfEmpty(taken).Max());
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        table.AddStartUp(bareFirst, gameFirst, gameRunning, gameClick, _clickInterval.TotalMilliseconds);
        return true;
    }

    // A click at the point every interval once the child's window is there, each click's time kept.
    private static void ClickUntilStopped(XPointer pointer, Vector2 at, ChildRun child, ConcurrentQueue<double> clicks, CancellationToken stop)
    {
        ulong window = 0;
        do
        {
            if (window == 0)
            {
                window = pointer.FindWindow(child.ProcessId);
            }
            if (window != 0 && pointer.Click(window, (int)MathF.Round(at.X), (int)MathF.Round(at.Y)))
            {
                clicks.Enqueue(child.ElapsedMs);
            }
        }
        while (!stop.WaitHandle.WaitOne(_clickInterval));
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
