/*
 * Opens an empty window and runs a poll, clear and present loop, timing each part and handing it
 * to WindowFrames. The results go to standard output as "mark" lines around the frame record.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Flagfall.Bench.Window;

/// <summary>
/// The yardstick: a bare Raylib-cs window of the game's size, cleared and presented each frame at the game's
/// pace, with the same figures the game session reports.
/// </summary>
internal static class BareWindow
{
    public static int Run(string[] args)
    {
        int frames = 600;
        BenchHost.ReadIntOptions(args, (name, value) =>
        {
            if (name == "--frames")
            {
                // At least one frame always runs, so the first-frame mark is printed and the CPU
                // reading below has a start.
                frames = Math.Max(1, value);
            }
        });
        var processStart = Process.GetCurrentProcess().StartTime;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 960, "bare window");
        var stats = new WindowFrames("bare");
        var interval = TimeSpan.FromSeconds(1.0 / 60);
        ProcessCpu cpu = default;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            RL.PollInputEvents();
            long drawStart = Stopwatch.GetTimestamp();
            RL.BeginDrawing();
            RL.ClearBackground(Color.SkyBlue);
            RL.EndDrawing();
            long drawn = Stopwatch.GetTimestamp();
            // The byte difference is taken before Add runs, so Add's own allocations stay out of
            // the frame's figure.
            stats.Add(Stopwatch.GetElapsedTime(start, drawStart).TotalMilliseconds, Stopwatch.GetElapsedTime(drawStart, drawn).TotalMilliseconds,
                GC.GetAllocatedBytesForCurrentThread() - before);
            if (i == 0)
            {
                // CPU counting begins after the first frame, which leaves out process start and
                // window creation.
                cpu = ProcessCpu.Start();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark first_frame {(DateTime.Now - processStart).TotalSeconds:F3}"));
            }
            // Sleeps for what is left of the 16.7 ms frame: after 4 ms of work, about 12.7 ms. A
            // frame that overran goes straight on, and the sleep is in neither timing.
            var left = interval - Stopwatch.GetElapsedTime(start);
            if (left > TimeSpan.Zero)
            {
                Thread.Sleep(left);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark cpu_per_second {cpu.PerSecond():F3}"));
        Console.WriteLine(stats.ToRecord());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark peak_total {ProcessMemory.PeakMiB():F1}"));
        RL.CloseWindow();
        return 0;
    }
}
