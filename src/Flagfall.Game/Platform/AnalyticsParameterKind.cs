namespace Flagfall.Game.Platform;

/// <summary>The value kinds the analytics service takes.</summary>
public enum AnalyticsParameterKind
{
    Integer,
    Number,
    Text,
}
