using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Get and set functions of a canvas group's alpha.</summary>
internal static class InternalCanvasGroupExtensions
{
    public static float GetAlpha(this CanvasGroup c) => c.Alpha;

    public static void SetAlpha(this CanvasGroup c, float value) => c.Alpha = value;
}
