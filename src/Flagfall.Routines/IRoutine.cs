using System.Collections;

namespace Flagfall.Routines;

/// <summary>
/// A resumable computation, advanced one step at a time. Each step runs up to the next yield and leaves
/// that yield's value in <see cref="IEnumerator.Current"/>. Once a step has reported the end, every later
/// step reports the end again and does nothing. A routine cannot be rewound.
/// </summary>
public interface IRoutine : IEnumerator
{
    /// <summary>Runs to the next yield; false once the routine has finished.</summary>
    /// <returns>True when the routine yielded.</returns>
    bool Advance();
}
