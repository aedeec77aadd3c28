using Flagfall.Host.Logging;

namespace Flagfall.Routines.Sequences;

/// <summary>
/// Builds the routines of a segment list. Empty entries are skipped with a warning, and a list that reaches
/// itself again while its sequence is being built (a sequencer named by its own behaviour segment, directly or
/// through groups and other sequencers) is reported once and played as empty: building it would never end.
/// </summary>
internal static class SegmentPlay
{
    private static readonly IRoutine[] NoRoutines = [];

    // The lists whose sequences are being built right now, innermost last. Only ever non-empty inside a call.
    [ThreadStatic]
    private static List<object>? _building;

    public static IRoutine Nothing() => URoutine.YieldInSequence(NoRoutines);

    /// <summary>The routines of <paramref name="segments"/> in list order, for a sequence or a parallel group.</summary>
    public static IRoutine[] Build(object owner, string ownerName, IReadOnlyList<ISegment?> segments)
    {
        var building = _building ??= [];
        foreach (var open in building)
        {
            if (ReferenceEquals(open, owner))
            {
                Log.Error($"[Sequora] {ownerName} reaches itself through its own segments; it plays as empty there.");
                return NoRoutines;
            }
        }
        building.Add(owner);
        try
        {
            var routines = new List<IRoutine>(segments.Count);
            for (int i = 0; i < segments.Count; i++)
            {
                if (segments[i] is { } segment)
                {
                    routines.Add(segment.GetSequence());
                }
                else
                {
                    Log.Warning($"[Sequora] {ownerName}: entry {i} is empty; it is skipped.");
                }
            }
            return routines.ToArray();
        }
        finally
        {
            building.RemoveAt(building.Count - 1);
        }
    }

    /// <summary>Validates every entry that is not empty.</summary>
    public static void Validate(IReadOnlyList<ISegment?> segments)
    {
        foreach (var segment in segments)
        {
            segment?.OnValidate();
        }
    }
}
