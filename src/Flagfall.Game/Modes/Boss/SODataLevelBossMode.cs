using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Modes.Boss;

/// <summary>
/// The boss runs' data: the countries a run draws its stages from and one candidate template per country. The
/// templates are resources under <see cref="PieceFolder"/>, one per country named after it, made when first asked for,
/// so a run builds only the candidates its stages offer.
/// </summary>
public sealed class SODataLevelBossMode : IData
{
    public const string ResourcePath = "Boss Mode/SODataLevelBossMode";
    public const string PieceFolder = "Boss Mode/Piece Boss Mode";

    public List<ECountryName> lstCountryLevel = [];

    /// <summary>The candidate templates' resource paths.</summary>
    public List<string> elementPiece = [];

    [NonSerialized]
    public Dictionary<ECountryName, string> dictElement = [];

    /// <summary>The host's random source, so a seeded host draws the same run.</summary>
    internal static Random Rng => GameHost.Require().Random;

    /// <summary>The resource path of a country's candidate template.</summary>
    public static string PiecePath(ECountryName country) => PieceFolder + "/" + country;

    /// <summary>Maps each country to its candidate template; a path that names no country is skipped, a country named twice is logged.</summary>
    public void Load()
    {
        dictElement = [];
        foreach (var path in elementPiece)
        {
            string name = path[(path.LastIndexOf('/') + 1)..];
            if (!Enum.TryParse(name, out ECountryName country) || country == ECountryName.None)
            {
                continue;
            }
            if (!dictElement.TryAdd(country, path))
            {
                Log.Error($"[BossMode] two candidate templates for {country}");
            }
        }
    }

    public void Dispose()
    {
    }

    /// <summary>Authoring: every candidate template registered under the piece folder.</summary>
    public void GetAllPiece() => elementPiece = [.. GameHost.Require().Resources.PathsUnder(PieceFolder + "/")];

    /// <summary>
    /// Up to <paramref name="count"/> distinct countries of the list, drawn uniformly, keeping only those
    /// <paramref name="canPlay"/> accepts. The draw takes each country at most once, so it ends however few there are:
    /// fewer playable countries than asked give them all.
    /// </summary>
    public List<ECountryName> GetRandomLevel(int count, Func<ECountryName, bool>? canPlay = null)
    {
        var pool = lstCountryLevel.Distinct().Where(c => canPlay is null || canPlay(c)).ToList();
        var result = new List<ECountryName>();
        for (int i = 0; i < count && pool.Count > 0; i++)
        {
            int k = Rng.Next(pool.Count);
            result.Add(pool[k]);
            pool[k] = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        return result;
    }

    /// <summary><paramref name="eCountry"/> first, then <paramref name="count"/> - 1 further distinct countries of the list at random.</summary>
    /// <exception cref="InvalidOperationException">"Country not found": the country is not in the list.</exception>
    public List<ECountryName> GetRandom(int count, ECountryName eCountry)
    {
        if (!lstCountryLevel.Contains(eCountry))
        {
            throw new InvalidOperationException("Country not found");
        }
        var result = new List<ECountryName> { eCountry };
        result.AddRange(GetRandomLevel(lstCountryLevel.Count, c => c != eCountry).Take(Math.Max(0, count - 1)));
        return result;
    }

    /// <summary>The country's candidate template, or null when it has none (or it cannot be made).</summary>
    public GameObject? GetEntity(ECountryName eCountry) =>
        dictElement.TryGetValue(eCountry, out var path) && Resources.Load<GameObject>(path) is { } template
            && template.GetComponent<EntityPieceBossMode>() is not null
            ? template
            : null;
}
