namespace Flagfall.Game.Modes.Collection;

/// <summary>Reading a collection level's member from the name its level data carries.</summary>
public static class CollectionLevels
{
    /// <summary>The member named (ignoring case) by <paramref name="name"/>; <see cref="ELevelCollection.None"/> for any other text.</summary>
    public static ELevelCollection Parse(string? name) =>
        !string.IsNullOrEmpty(name) && !char.IsAsciiDigit(name[0]) && name[0] != '-'
        && Enum.TryParse(name, ignoreCase: true, out ELevelCollection level) && Enum.IsDefined(level)
            ? level
            : ELevelCollection.None;
}
