namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// Outcomes a test lays out one by one, per format. When a format's script runs out, loads fill at once and
/// shows display (or, given one, the outcomes after the script answer), so a test scripts only the steps it is about.
/// </summary>
public sealed class ScriptedAdOutcomes : IAdOutcomes
{
    private readonly IAdOutcomes? _after;

    public ScriptedAdOutcomes()
    {
    }

    /// <param name="after">What answers once a format's script has run out, e.g. a seeded network.</param>
    public ScriptedAdOutcomes(IAdOutcomes after) => _after = after;

    private readonly Dictionary<SimulatedAdFormat, Queue<AdLoadOutcome>> _loads = [];
    private readonly Dictionary<SimulatedAdFormat, Queue<bool>> _displayFailures = [];

    /// <summary>Queues the next loads of a format.</summary>
    public ScriptedAdOutcomes Load(SimulatedAdFormat format, params AdLoadOutcome[] outcomes)
    {
        var queue = _loads.TryGetValue(format, out var q) ? q : _loads[format] = new Queue<AdLoadOutcome>();
        foreach (var outcome in outcomes)
        {
            queue.Enqueue(outcome);
        }
        return this;
    }

    /// <summary>Queues the next shows of a format: true fails to display.</summary>
    public ScriptedAdOutcomes Display(SimulatedAdFormat format, params bool[] fails)
    {
        var queue = _displayFailures.TryGetValue(format, out var q) ? q : _displayFailures[format] = new Queue<bool>();
        foreach (var fail in fails)
        {
            queue.Enqueue(fail);
        }
        return this;
    }

    public AdLoadOutcome NextLoad(SimulatedAdFormat format) =>
        _loads.TryGetValue(format, out var q) && q.Count > 0 ? q.Dequeue() : _after?.NextLoad(format) ?? AdLoadOutcome.Filled();

    public bool NextDisplayFails(SimulatedAdFormat format) =>
        _displayFailures.TryGetValue(format, out var q) && q.Count > 0 ? q.Dequeue() : _after?.NextDisplayFails(format) ?? false;
}
