namespace Flagfall.Routines.Sequences;

/// <summary>The entries of a group of one type.</summary>
public static class SegmentsSegmentExtensions
{
    /// <summary>The entries that are a <typeparamref name="T"/>, in list order; the list is walked at each iteration.</summary>
    public static IEnumerable<T> GetSegments<T>(this SegmentsSegment group) => group.GetSegments().OfType<T>();
}
