using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Demos;

/// <summary>The numbered step screenshots a demo director saves in the data folder, one folder per demo.</summary>
internal static class DemoSteps
{
    /// <summary>Logs the step and saves the frame on screen as "<paramref name="folder"/>/NN-step.png" in the data folder.</summary>
    public static void Save(string folder, string what)
    {
        var host = GameHost.Require();
        var counters = host.Registry.GetOrAdd(static () => new StepCounters()).ByFolder;
        int n = counters.TryGetValue(folder, out var last) ? last + 1 : 1;
        counters[folder] = n;
        string file = Path.Combine(host.DataDirectory, folder, $"{n:00}-{what.Replace(' ', '-')}.png");
        bool saved = host.Backend.SaveScreenshot(file);
        Log.Info($"[{folder}] frame {Time.FrameCount}: {what}" + (saved ? $" ({file})" : ""));
    }

    private sealed class StepCounters
    {
        public Dictionary<string, int> ByFolder { get; } = new(StringComparer.Ordinal);
    }
}
