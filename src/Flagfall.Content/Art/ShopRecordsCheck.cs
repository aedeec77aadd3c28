using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Content.Art;

/// <summary>
/// Checks the shop record of the authored remote defaults against the art catalogue: every background
/// and frame the shop sells must be one the catalogue draws, listed in id order from 0, so a shop item
/// never offers art the game does not have.
/// </summary>
public static class ShopRecordsCheck
{
    public const string RemoteDefaultsFileName = "remote-defaults.json";
    public const string ShopKey = "configShopBackground";

    /// <summary>A content folder without remote defaults (a partial build) has no shop to check.</summary>
    public static void Check(string remoteDefaultsFile, ArtCatalogue art)
    {
        if (!File.Exists(remoteDefaultsFile))
        {
            return;
        }
        JObject root;
        try
        {
            root = JObject.Parse(File.ReadAllText(remoteDefaultsFile));
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            throw new ContentBuildException(remoteDefaultsFile, null, $"cannot read the remote defaults ({e.Message})", e);
        }
        if (root[ShopKey] is not JObject shop)
        {
            return;
        }
        CheckList(remoteDefaultsFile, shop, "lstBackground", "background", art.Backgrounds.Select(b => b.Id).ToHashSet());
        CheckList(remoteDefaultsFile, shop, "lstFrame", "frame", art.Frames.Select(f => f.Id).ToHashSet());
    }

    private static void CheckList(string file, JObject shop, string key, string kind, HashSet<int> ids)
    {
        if (shop[key] is not JArray items)
        {
            return;
        }
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not JObject item || item["index"] is not { Type: JTokenType.Integer } token)
            {
                throw new ContentBuildException(file, null, $"{ShopKey}.{key}[{i}] has no whole-number \"index\"");
            }
            int index = token.Value<int>();
            if (!ids.Contains(index))
            {
                throw new ContentBuildException(file, null, $"{ShopKey}.{key}[{i}] sells {kind} {index}, which the art catalogue does not have");
            }
            if (index != i)
            {
                throw new ContentBuildException(file, null, $"{ShopKey}.{key}[{i}] has index {index}; the shop's {kind}s run 0, 1, 2, ... in shop order");
            }
        }
    }
}
