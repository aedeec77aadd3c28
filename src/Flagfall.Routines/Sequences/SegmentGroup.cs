namespace Flagfall.Routines.Sequences;

/// <summary>Menu groups of the segment kinds.</summary>
public static class SegmentGroup
{
    public const int Core = 1000;
    public const int UI = 2000;
    public const int Utility = 3000;
    public const int Custom = 10000;
}
