using System.Globalization;

namespace Flagfall.Bench.Window;

/// <summary>The window benchmark's figures as one table: the bare window, the game, and their ratio or the goal.</summary>
internal sealed class WindowTable
{
    private readonly List<(string Figure, string Bare, string Game, string Ratio)> _rows = [];

    public void AddStartUp(double bareFirstMs, double gameFirstMs, double interactiveMs, int runs)
    {
        Row($"first frame, process start (median of {runs})", Seconds(bareFirstMs), Seconds(gameFirstMs), Ratio(gameFirstMs, bareFirstMs));
        Row($"level 1 taking taps (median of {runs})", "goal 1.800 s", Seconds(interactiveMs), "");
    }

    public void AddSession(Records game, Records bare)
    {
        Row("peak memory, level 1 to the win popup", MiB(bare.Get("mark peak_total")), MiB(game.Get("mark peak_level1")),
            Ratio(game.Get("mark peak_level1"), bare.Get("mark peak_total")));
        double after10 = game.Get("memory after_10", "rss");
        foreach (int level in new[] { 1, 10, 50, 100 })
        {
            double rss = game.Get($"memory after_{level}", "rss");
            Row($"memory after level {level} (resident, managed)", "",
                $"{MiB(rss)} ({MiB(game.Get($"memory after_{level}", "managed"))})", level > 10 ? Ratio(rss, after10) + " of level 10" : "");
        }
        Row("world map after level 190: longest update", "goal 100 ms", Ms(game.Get("frames world_map_190", "update_max")), "");
        Row("world map after level 190: update over 8 ms", "", Count(game.Get("frames world_map_190", "update_over_8ms")), "");
        foreach (var (segment, label) in new[]
        {
            ("level1", "level 1 played"),
            ("levels", "the other levels and their popups"),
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

    private static string Seconds(double ms) => F($"{ms / 1000:F3} s");

    private static string Ms(double ms) => F($"{ms:F1} ms");

    private static string MiB(double mib) => F($"{mib:F1} MiB");

    private static string Count(double n) => F($"{n:F0}");

    private static string Ratio(double a, double b) => F($"{a / b:F2}x");

    private static string Triple(Records r, string record, string what) =>
        F($"{r.Get(record, what + "_p50"):F2} / {r.Get(record, what + "_p99"):F2} / {r.Get(record, what + "_max"):F2} ms");

    private static string Bytes(Records r, string record) => F($"{r.Get(record, "bytes_mean"):F0} / {r.Get(record, "bytes_max"):F0} B");

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
