using Flagfall.Content.GameData;
using Flagfall.Content.Levels;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Modes.Boss;

/// <summary>
/// The boss runs of the built content ("Data/boss-mode.json"): the data asset under its resource path, one candidate
/// template per country (its flag's region piece alone, made when first asked for), and the region with its prepared
/// layouts added to each boss country's level template as the template is built.
/// </summary>
public sealed class BossContent
{
    private readonly Dictionary<string, Region> _regions = new(StringComparer.Ordinal);

    private BossContent(SODataLevelBossMode data)
    {
        Data = data;
    }

    public SODataLevelBossMode Data { get; }

    /// <summary>Whether the level template <paramref name="levelId"/> of the running host carries a boss region.</summary>
    public static bool HasRegion(string levelId) =>
        GameHost.Current?.Registry.Get<BossContent>() is { } content && content._regions.ContainsKey(levelId);

    /// <summary>
    /// Takes the boss file as read with the rest of the content (<paramref name="read"/>, by <see cref="ReadFile"/>) and
    /// registers the data asset and the candidates. Content without the file, or a file that cannot be read, has no boss
    /// runs (logged): a due run then plays the normal level.
    /// </summary>
    internal static BossContent Load(string contentDir, ResourceRegistry resources, Func<float> pixelsPerUnit, ContentRead<BossModeFile?> read)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(read);
        var file = new BossModeFile();
        try
        {
            file = read.Value ?? file;
        }
        catch (InvalidDataException e)
        {
            Log.Error("[BossMode] " + e.Message + "; no boss runs");
        }
        var data = new SODataLevelBossMode();
        var content = new BossContent(data);
        var listed = new HashSet<string>(file.lstCountryLevel, StringComparer.Ordinal);
        foreach (var record in file.regions)
        {
            if (!Enum.TryParse(record.ecountry, out ECountryName country) || country == ECountryName.None
                || !listed.Contains(record.ecountry) || record.levelID.Length == 0 || content._regions.ContainsKey(record.levelID))
            {
                continue;
            }
            var groups = record.groups.Select(g => g.EntityBossModeList.Select(Candidate).Where(c => c is not null).Select(c => c!).ToList())
                .Where(g => g.Count > 0).ToList();
            if (groups.Count == 0)
            {
                continue;
            }
            content._regions[record.levelID] = new Region(country, record.piece, groups);
            data.lstCountryLevel.Add(country);
            string levelId = record.levelID;
            int piece = record.piece;
            resources.Register(SODataLevelBossMode.PiecePath(country), () =>
            {
                using var loaded = LoadedLevel.Load(contentDir, levelId, pixelsPerUnit(), p => p.idIndex == piece);
                if (loaded.Template.pieces.Count == 0)
                {
                    throw new InvalidDataException($"{levelId}: no piece {piece} for the boss candidate of {country}");
                }
                var template = LevelTemplateFactory.BuildLoosePiece(loaded, "Boss Piece " + country);
                template.AddComponent<EntityPieceBossMode>().eCountry = country;
                return template;
            });
        }
        resources.Register(SODataLevelBossMode.ResourcePath, data);
        data.GetAllPiece();
        data.Load();
        GameHost.Require().Registry.Set(content);
        return content;
    }

    /// <summary>The boss file of the content, or null when the content has none; needs no host.</summary>
    /// <exception cref="InvalidDataException">The file cannot be read or parsed.</exception>
    internal static BossModeFile? ReadFile(string contentDir)
    {
        string path = Path.Combine(contentDir, GameDataFiles.DataFolder, BossModeFile.FileName);
        return File.Exists(path) ? GameDataLoader.Read<BossModeFile>(path) : null;
    }

    /// <summary>Adds the boss region to a level template: the marked piece and, under a region object, its layouts.</summary>
    public void Decorate(GameObject template, SOBaseLevelDiffcult_V2 data)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(data);
        if (!_regions.TryGetValue(data.levelID, out var region) || template.GetComponent<LevelItem>() is not { } level)
        {
            return;
        }
        var piece = level.entities.Find(e => e.GetIdIndex() == region.Piece);
        if (piece is null)
        {
            Log.Error($"[BossMode] {data.levelID} has no piece {region.Piece}");
            return;
        }
        piece.GameObject.AddComponent<EntityPieceBossMode>().eCountry = region.Country;
        var holder = new GameObject("Region Boss Mode", template.Transform);
        var element = holder.AddComponent<RegionBossModeElement>();
        element.ecountry = region.Country;
        element.soDataBossMode = Data;
        for (int i = 0; i < region.Groups.Count; i++)
        {
            var group = new GameObject("Parent Entity " + (i + 1), holder.Transform).AddComponent<GroupEntityBossMode>();
            group.EntityBossModeList = [.. region.Groups[i]];
        }
    }

    private static InfoEntityBossMode? Candidate(BossCandidateRecord record) =>
        Enum.TryParse(record.eCountry, out ECountryName country) && country != ECountryName.None
            ? new InfoEntityBossMode { eCountry = country, position = record.position, rot = record.rot, scale = record.scale }
            : null;

    private sealed record Region(ECountryName Country, int Piece, List<List<InfoEntityBossMode>> Groups);
}
