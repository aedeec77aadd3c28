namespace Flagfall.Content.GameData;

/// <summary>One collection category: the country it stands for, its title and its levels (enumeration members) in play order.</summary>
public sealed class CollectionCategoryRecord
{
    public string countryName = "";
    public string labelName = "";
    public List<string> levels = [];
}
