namespace Flagfall.Game.Config;

/// <summary>Yes and no for analytics.</summary>
public static class BoolType
{
    public const string Yes = "Yes";
    public const string No = "No";
}
