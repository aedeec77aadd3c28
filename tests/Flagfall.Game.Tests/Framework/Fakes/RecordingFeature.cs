/*
 * Stands in for a timed feature and logs each call as name and method, so several instances
 * sharing one list reveal the order in which they were called.
 */
using Flagfall.Game.Framework.Feature;

namespace Flagfall.Game.Tests.Framework.Fakes;

/// <summary>A timed feature that writes every call it gets into a shared journal.</summary>
public class RecordingFeature : IFeature
{
    private readonly List<string> _journal;

    public RecordingFeature(string name, List<string> journal)
    {
        Name = name;
        _journal = journal;
    }

    public string Name { get; }

    public float SecondsTicked { get; private set; }

    public void Load() => _journal.Add(Name + ".Load");

    public void Dispose() => _journal.Add(Name + ".Dispose");

    public void SaveData() => _journal.Add(Name + ".SaveData");

    public void UpdateTimer(float second)
    {
        // The journal entry leaves out the length of the tick, so the seconds are summed here.
        SecondsTicked += second;
        _journal.Add(Name + ".UpdateTimer");
    }

    public void ResetWhenNewDays() => _journal.Add(Name + ".ResetWhenNewDays");
}
