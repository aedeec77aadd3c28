using Flagfall.Content.Levels;
namespace Flagfall.Content.Build.Levels;

/// <summary>A level as the builder made it: the template record and the files of its folder.</summary>
public sealed class BuiltLevel
{
    public BuiltLevel(LevelTemplate template, string wholeFlagSvg)
    {
        Template = template;
        WholeFlagSvg = wholeFlagSvg;
    }

    public LevelTemplate Template { get; }

    /// <summary>The flag's own art, for checks and the contact sheet.</summary>
    public string WholeFlagSvg { get; }

    /// <summary>Each piece's SVG fragment, by file name.</summary>
    public Dictionary<string, string> Art { get; } = new(StringComparer.Ordinal);

    /// <summary>Each piece's art as recorded drawing commands, by file name.</summary>
    public Dictionary<string, byte[]> Recordings { get; } = new(StringComparer.Ordinal);

    /// <summary>Each piece's mask texels (row-major, top row first), by piece number from 1.</summary>
    public Dictionary<int, byte[]> Masks { get; } = [];

    /// <summary>Writes the level's folder under the content output.</summary>
    public void Write(string contentDir)
    {
        string dir = Path.Combine(contentDir, LevelTemplate.LevelFolder(Template.levelId));
        Directory.CreateDirectory(dir);
        foreach (string stale in Directory.GetFiles(dir))
        {
            File.Delete(stale);
        }
        foreach ((string name, string svg) in Art)
        {
            File.WriteAllText(Path.Combine(dir, name), svg);
        }
        foreach ((string name, byte[] recording) in Recordings)
        {
            File.WriteAllBytes(Path.Combine(dir, name), recording);
        }
        foreach (LevelPiece p in Template.pieces)
        {
            File.WriteAllBytes(Path.Combine(dir, p.mask), MaskPng.Encode(Masks[p.idIndex], p.maskWidth, p.maskHeight));
        }
        File.WriteAllText(Path.Combine(dir, LevelTemplate.FileName), LevelTemplateFile.ToJson(Template));
    }
}
