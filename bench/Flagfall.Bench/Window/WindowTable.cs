using System.Globalization;

namespace Flagfall.Bench.Window;

/// <summary>The window benchmark's figures as one table: the bare window, the game, and their ratio or the goal.</summary>
internal sealed class WindowTable
{
    private readonly List<(string Figure, string Bare, string Game, string Ratio)> _rows = [];

    /// <summary>
    /// Start-up from fresh processes, a bare window and then the game, pair by pair: medians and spreads (least to
    /// most), and the median of the pairs' ratios, so a pair taken in a busier moment weighs as one. The first counted
    /// click is the first of clicks made every <paramref name="clickEveryMs"/> from the start that level 1 took.
    /// </summary>
    public void AddStartUp(IReadOnlyList<double> bareFirstMs, IReadOnlyList<double> gameFirstMs, IReadOnlyList<double> runningMs,
        IReadOnlyList<double> clickMs, double clickEveryMs)
    {
        int runs = bareFirstMs.Count;
        var ratios = gameFirstMs.Select((g, i) => g / bareFirstMs[i]).ToList();
        Row($"first frame, process start (median, spread of {runs} pairs)", SecondsSpread(bareFirstMs), SecondsSpread(gameFirstMs),
            F($"{Median(ratios):F2}x ({ratios.Min():F2}-{ratios.Max():F2}), goal 1.50x: ") + Verdict(Median(ratios) <= 1.5));
        Row($"level 1 running, its \"running\" line (median, spread of {runs})", "", SecondsSpread(runningMs), "");
        Row(F($"level 1 takes its first click, clicked every {clickEveryMs:F0} ms (median, spread of {runs})"), "goal 1.500 s", SecondsSpread(clickMs),
            Verdict(Median(clickMs) <= 1500));
    }

    public void AddSession(Records game, Records bare)
    {
        double peak = game.Get("mark peak_level1"), barePeak = bare.Get("mark peak_total");
        Row("peak memory, level 1 to the win popup", MiB(barePeak), MiB(peak), Ratio(peak, barePeak) + ", goal 1.50x: " + Verdict(peak / barePeak <= 1.5));
        double after10 = game.Get("memory after_10", "rss");
        foreach (int level in new[] { 1, 10, 50, 100 })
        {
            double rss = game.Get($"memory after_{level}", "rss");
            if (double.IsNaN(rss))
            {
                Row($"memory after level {level} (resident, managed)", "", "-", "not in this session");
                continue;
            }
            string ratio = level <= 10 ? "" : Ratio(rss, after10) + " of level 10" + (level == 100 ? ", goal 1.10x: " + Verdict(rss / after10 <= 1.1) : "");
            Row($"memory after level {level} (resident, managed)", "", $"{MiB(rss)} ({MiB(game.Get($"memory after_{level}", "managed"))})", ratio);
        }
        double cpu = game.Get("mark cpu_popup_steady"), bareCpu = bare.Get("mark cpu_per_second");
        Row("a static screen (Fiji's win popup open): CPU seconds a second", F($"{bareCpu:F2}"), F($"{cpu:F2}"),
            Ratio(cpu, bareCpu) + ", goal 2.00x: " + Verdict(cpu / bareCpu <= 2));
        // A scene change's longest update, beside one frame's budget at 60 frames a second.
        foreach (var (segment, label) in new[]
        {
            ("boot", "loading to level 1"),
            ("scene_change", "Next through the world map to the next level"),
            ("after_quiz", "a quiz's result to the next level"),
            ("world_map_190", "Next through the world map after level 190"),
        })
        {
            double longest = game.Get($"frames {segment}", "update_max");
            Row($"{label}: longest update", "goal 16.7 ms", Ms(longest), double.IsNaN(longest) ? "not in this session" : Verdict(longest <= 16.7));
        }
        foreach (var (segment, label) in new[]
        {
            ("boot", "loading to level 1"),
            ("level1", "level 1 played"),
            ("levels", "the other levels and their popups"),
            ("scene_change", "Next through the world map to the next level"),
            ("quiz", "the quizzes"),
            ("after_quiz", "a quiz's result to the next level"),
            ("world_map_190", "Next through the world map after level 190"),
            ("skip", "Fiji: the skip, its ad, the confetti"),
            ("popup_opening", "Fiji: the win popup opening"),
            ("popup_steady", "Fiji: the win popup open"),
        })
        {
            string frames = $"frames {segment}";
            string b = "frames bare";
            Row($"{label}: update p50 / p99 / max", Triple(bare, b, "update"), Triple(game, frames, "update"), "");
            Row($"{label}: draw p50 / p99 / max", Triple(bare, b, "draw"), Triple(game, frames, "draw"), "");
            Row($"{label}: bytes per frame mean / max", Bytes(bare, b), Bytes(game, frames),
                $"{Count(game.Get(frames, "update_over_8ms"))} updates over 8 ms in {Count(game.Get(frames, "count"))}");
        }
    }

    public void Print(TextWriter output)
    {
        int w0 = _rows.Max(r => r.Figure.Length), w1 = Math.Max(12, _rows.Max(r => r.Bare.Length)), w2 = _rows.Max(r => r.Game.Length);
        output.WriteLine($"{"figure".PadRight(w0)} | {"bare window".PadRight(w1)} | {"game".PadRight(w2)} | ratio");
        output.WriteLine(new string('-', w0 + w1 + w2 + 16));
        foreach (var (figure, bare, game, ratio) in _rows)
        {
            output.WriteLine($"{figure.PadRight(w0)} | {bare.PadRight(w1)} | {game.PadRight(w2)} | {ratio}");
        }
    }

    private void Row(string figure, string bare, string game, string ratio) => _rows.Add((figure, bare, game, ratio));

    private static string SecondsSpread(IReadOnlyList<double> ms) => F($"{Median(ms) / 1000:F3} s ({ms.Min() / 1000:F3}-{ms.Max() / 1000:F3})");

    private static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string Verdict(bool met) => met ? "met" : "not met";

    private static string Ms(double ms) => F($"{ms:F1} ms");

    private static string MiB(double mib) => F($"{mib:F1} MiB");

    private static string Count(double n) => F($"{n:F0}");

    private static string Ratio(double a, double b) => F($"{a / b:F2}x");

    private static string Triple(Records r, string record, string what) =>
        F($"{r.Get(record, what + "_p50"):F2} / {r.Get(record, what + "_p99"):F2} / {r.Get(record, what + "_max"):F2} ms");

    private static string Bytes(Records r, string record) => F($"{r.Get(record, "bytes_mean"):F0} / {r.Get(record, "bytes_max"):F0} B");

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
