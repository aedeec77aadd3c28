/*
 * Puts a comma-decimal culture around a test, so that number code which leans on the current
 * culture gives a wrong result and fails. The test framework calls Before ahead of the test method
 * and After behind it, and the two fields carry the earlier cultures from one to the other.
 */
using System.Globalization;
using System.Reflection;
using Xunit.Sdk;

namespace Flagfall.Game.Tests.Config;

/// <summary>Runs a test under a culture that writes 1,5 for one and a half (and 1.000 for a thousand).</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
internal sealed class CommaDecimalCultureAttribute : BeforeAfterTestAttribute
{
    private CultureInfo? _culture;
    private CultureInfo? _uiCulture;

    public static CultureInfo Create()
    {
        // The invariant culture is read-only; its clone can be written to.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        // With the point as group separator, a culture-bound parse can read 1.5 as 15.
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.CurrencyDecimalSeparator = ",";
        culture.NumberFormat.PercentDecimalSeparator = ",";
        return culture;
    }

    public override void Before(MethodInfo methodUnderTest)
    {
        _culture = CultureInfo.CurrentCulture;
        _uiCulture = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentCulture = Create();
        CultureInfo.CurrentUICulture = CultureInfo.CurrentCulture;
    }

    public override void After(MethodInfo methodUnderTest)
    {
        CultureInfo.CurrentCulture = _culture!;
        CultureInfo.CurrentUICulture = _uiCulture!;
    }
}
