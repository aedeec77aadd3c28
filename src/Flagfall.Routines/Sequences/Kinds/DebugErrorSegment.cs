/*
 * Sets the inherited debug segment to report at the Error level.
 */
using Flagfall.Host.Logging;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Error", SegmentPath.Debug, SegmentGroup.Utility)]
public sealed class DebugErrorSegment : DebugSegment
{
    protected override LogLevel Level => LogLevel.Error;
}
