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

    /// <summary>
    /// The sessions, a bare window's and then the game's, pair by pair: each figure's median with its spread when there
    /// is more than one pair, ratios as the median of the pairs' ratios.
    /// </summary>
    public void AddSessions(IReadOnlyList<Records> games, IReadOnlyList<Records> bares)
    {
        int n = games.Count;
        string pairs = n > 1 ? F($" (median, spread of {n} pairs)") : "";
        IReadOnlyList<double> Game(string record, string key = "value") => games.Select(g => g.Get(record, key)).ToList();
        IReadOnlyList<double> Bare(string record, string key = "value") => bares.Select(b => b.Get(record, key)).ToList();
        string Pairwise(IReadOnlyList<double> a, IReadOnlyList<double> b) => RatioSpread(a.Select((x, i) => x / b[i]).ToList());
        string Goal(IReadOnlyList<double> a, IReadOnlyList<double> b, double goal) =>
            F($", goal {goal:F2}x: ") + Verdict(Median(a.Select((x, i) => x / b[i]).Where(r => !double.IsNaN(r)).DefaultIfEmpty(double.NaN).ToList()) <= goal);

        var peak = Game("mark peak_level1");
        var barePeak = Bare("mark peak_total");
        Row("peak memory, level 1 to the win popup" + pairs, MiBSpread(barePeak), MiBSpread(peak), Pairwise(peak, barePeak) + Goal(peak, barePeak, 1.5));
        var after10 = Game("memory after_10", "rss");
        foreach (int level in new[] { 1, 10, 50, 100 })
        {
            var rss = Game($"memory after_{level}", "rss");
            Row($"memory after level {level} (resident, managed)", "", $"{MiBSpread(rss)} ({MiBSpread(Game($"memory after_{level}", "managed"))})",
                level > 10 ? Pairwise(rss, after10) + " of level 10" + (level == 100 ? Goal(rss, after10, 1.1) : "") : "");
        }
        var cpu = Game("mark cpu_popup_steady");
        var bareCpu = Bare("mark cpu_per_second");
        Row("a static screen (Fiji's win popup open, its confetti gone): CPU seconds a second", Spread(bareCpu, "F2", ""), Spread(cpu, "F2", ""),
            Pairwise(cpu, bareCpu) + Goal(cpu, bareCpu, 2));
        // Not a static screen, so no goal: shown beside it so that what falling confetti costs stays in sight.
        var confettiCpu = Game("mark cpu_popup_confetti");
        Row("Fiji's win popup open, its confetti falling: CPU seconds a second", Spread(bareCpu, "F2", ""), Spread(confettiCpu, "F2", ""),
            Pairwise(confettiCpu, bareCpu));
        // A scene change's longest update, beside one frame's budget at 60 frames a second.
        foreach (var (segment, label) in new[]
        {
            ("boot", "loading to level 1"),
            ("scene_change", "Next through the world map to the next level"),
            ("after_quiz", "a quiz's result to the next level"),
            ("world_map_190", "Next through the world map after level 190"),
        })
        {
            var longest = Game($"frames {segment}", "update_max");
            var seen = longest.Where(v => !double.IsNaN(v)).ToList();
            Row($"{label}: longest update", "goal 16.7 ms", Spread(longest, "F1", " ms"),
                seen.Count == 0 ? "not in this session" : Verdict(seen.Max() <= 16.7));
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
            ("popup_confetti", "Fiji: the win popup open, confetti falling"),
            ("popup_steady", "Fiji: the win popup open, confetti gone"),
        })
        {
            string frames = $"frames {segment}";
            const string b = "frames bare";
            Row($"{label}: update p50 / p99 / max", Triple(bares, b, "update"), Triple(games, frames, "update"), "");
            Row($"{label}: draw p50 / p99 / max", Triple(bares, b, "draw"), Triple(games, frames, "draw"), "");
            Row($"{label}: bytes per frame mean / max", Bytes(bares, b), Bytes(games, frames),
                $"{Count(Median(Game(frames, "update_over_8ms")))} updates over 8 ms in {Count(Median(Game(frames, "count")))}");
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

    private static string Count(double n) => F($"{n:F0}");

    // Medians over the sessions of each figure of a stretch.
    private static double MedianOf(IReadOnlyList<Records> sessions, string record, string key) => Median(sessions.Select(r => r.Get(record, key)).ToList());

    private static string Triple(IReadOnlyList<Records> sessions, string record, string what) =>
        F($"{MedianOf(sessions, record, what + "_p50"):F2} / {MedianOf(sessions, record, what + "_p99"):F2} / {MedianOf(sessions, record, what + "_max"):F2} ms");

    private static string Bytes(IReadOnlyList<Records> sessions, string record) =>
        F($"{MedianOf(sessions, record, "bytes_mean"):F0} / {MedianOf(sessions, record, "bytes_max"):F0} B");

    // The median, and the least and most in brackets when there is more than one; a dash where no session has it.
    private static string Spread(IReadOnlyList<double> values, string format, string unit)
    {
        string one(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        var known = values.Where(v => !double.IsNaN(v)).ToList();
        return known.Count switch
        {
            0 => "-",
            1 => one(known[0]) + unit,
            _ => $"{one(Median(known))}{unit} ({one(known.Min())}-{one(known.Max())})",
        };
    }

    private static string MiBSpread(IReadOnlyList<double> mib) => Spread(mib, "F1", " MiB");

    private static string RatioSpread(IReadOnlyList<double> ratios) => Spread(ratios, "F2", "x");

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
