/*
 * Sets the inherited debug segment to report at the Warning level instead.
 */
using Flagfall.Host.Logging;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Warning", SegmentPath.Debug, SegmentGroup.Utility)]
public sealed class DebugWarningSegment : DebugSegment
{
    protected override LogLevel Level => LogLevel.Warning;
}
