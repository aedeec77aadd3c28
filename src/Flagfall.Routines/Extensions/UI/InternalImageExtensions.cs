using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Get and set functions of an image's fill amount.</summary>
internal static class InternalImageExtensions
{
    public static float GetFillAmount(this Image c) => c.FillAmount;

    public static void SetFillAmount(this Image c, float value) => c.FillAmount = value;
}
