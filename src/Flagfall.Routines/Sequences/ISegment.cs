namespace Flagfall.Routines.Sequences;

/// <summary>One authored step of a scripted animation or one utility action.</summary>
public interface ISegment
{
    /// <summary>A new routine that performs the segment once when stepped.</summary>
    IRoutine GetSequence();

    /// <summary>Brings the segment's settings into the ranges they accept; run when settings are edited or loaded.</summary>
    void OnValidate();
}
