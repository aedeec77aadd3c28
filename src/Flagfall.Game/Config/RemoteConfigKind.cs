namespace Flagfall.Game.Config;

/// <summary>The kinds of value a remote key holds.</summary>
public enum RemoteConfigKind
{
    Text,
    Bool,
    Int,
    Record,
}
