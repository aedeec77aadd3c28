using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Tweens of a UI text: its font size in whole steps, and a typewriter.</summary>
public static class TextExtensions
{
    /// <summary>Whole-number steps; a half step goes to the even neighbour.</summary>
    public static IRoutine CoFontSize(this Text c, int target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetFontSize, c.SetFontSize, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Types <paramref name="target"/> out: each frame shows its first part at the eased time, replacing whatever
    /// was shown; at the end the whole text. This is the one tween that makes a new text each frame.
    /// </summary>
    public static IRoutine CoText(this Text c, string target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t => StringExtensions.Substring(target, t), c.SetText, URoutine.YieldTime(duration, easer));
}
