namespace Flagfall.TestSupport;

/// <summary>
/// The trait that marks the slow suites (every level of the full content built, checked or played):
/// <c>bash scripts/test.sh --fast</c> leaves them out for a quick local loop; CI runs everything.
/// </summary>
public static class TestTraits
{
    public const string Speed = "Speed";

    public const string Slow = "Slow";
}
