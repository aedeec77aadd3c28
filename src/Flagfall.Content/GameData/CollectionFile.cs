namespace Flagfall.Content.GameData;

/// <summary>
/// The collections as the game reads them ("Data/collections.json" of the content output): the level records in
/// their authored order, the categories by country in display order, each with its levels.
/// </summary>
public sealed class CollectionFile
{
    public const string FileName = "collections.json";

    /// <summary>The authored source beside the other content files.</summary>
    public const string SourceFileName = "collections.json";

    public List<CollectionLevelRecord> levels = [];
    public List<CollectionCategoryRecord> categories = [];
}
