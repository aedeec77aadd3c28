using Newtonsoft.Json;

namespace Flagfall.Content.Levels;

/// <summary>Reads and writes template records.</summary>
public static class LevelTemplateFile
{
    private static readonly JsonSerializerSettings _settings = new() { Formatting = Formatting.Indented };

    public static string ToJson(LevelTemplate template) => JsonConvert.SerializeObject(template, _settings);

    /// <summary>Reads a template record; fails with the file named when it is unreadable or of another version.</summary>
    public static LevelTemplate Read(string path)
    {
        LevelTemplate? t;
        try
        {
            t = JsonConvert.DeserializeObject<LevelTemplate>(File.ReadAllText(path), _settings);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not a level template ({e.Message})", e);
        }
        if (t is null || t.version != LevelTemplate.CurrentVersion)
        {
            throw new InvalidDataException($"{path}: level template version {t?.version} is not {LevelTemplate.CurrentVersion}");
        }
        return t;
    }

    /// <summary>Reads the template of a level from the content output folder.</summary>
    public static LevelTemplate ReadLevel(string contentDir, string levelId) =>
        Read(Path.Combine(contentDir, LevelTemplate.LevelFolder(levelId), LevelTemplate.FileName));
}
