/*
 * Sets the inherited debug segment to report at the Info level.
 */
using Flagfall.Host.Logging;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Log", SegmentPath.Debug, SegmentGroup.Utility)]
public sealed class DebugLogSegment : DebugSegment
{
    protected override LogLevel Level => LogLevel.Info;
}
