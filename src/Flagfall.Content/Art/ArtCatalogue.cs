using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Flagfall.Host.Graphics;
using Svg.Skia;

namespace Flagfall.Content.Art;

/// <summary>
/// The authored backgrounds and frames (content/art.json). Background id n is shown by the
/// resource "Background/Background Map {n+1}", so background ids run 0, 1, 2, ... in list order.
/// </summary>
public sealed class ArtCatalogue
{
    public const string FileName = "art.json";

    /// <summary>Where the build puts the catalogue and its art, relative to the content output.</summary>
    public const string OutputFolder = "Art";

    private ArtCatalogue(string directory, IReadOnlyList<ArtEntry> backgrounds, IReadOnlyList<ArtEntry> frames)
    {
        Directory = directory;
        Backgrounds = backgrounds;
        Frames = frames;
    }

    /// <summary>The folder the art paths are relative to.</summary>
    public string Directory { get; }

    public IReadOnlyList<ArtEntry> Backgrounds { get; }

    public IReadOnlyList<ArtEntry> Frames { get; }

    public string PathOf(ArtEntry entry) => Path.Combine(Directory, entry.Art);

    /// <summary>Reads the catalogue and checks that every piece of art exists and draws.</summary>
    public static ArtCatalogue Load(string file)
    {
        JObject root;
        try
        {
            root = JObject.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            throw new ContentBuildException(file, null, $"cannot read the art catalogue ({e.Message})", e);
        }
        string dir = Path.GetDirectoryName(Path.GetFullPath(file))!;
        var backgrounds = ReadList(root, "backgrounds", file, dir);
        var frames = ReadList(root, "frames", file, dir);
        for (int i = 0; i < backgrounds.Count; i++)
        {
            if (backgrounds[i].Id != i)
            {
                throw new ContentBuildException(file, null, $"background \"{backgrounds[i].Name}\" has id {backgrounds[i].Id}; background ids run 0, 1, 2, ... in list order");
            }
        }
        return new ArtCatalogue(dir, backgrounds, frames);
    }

    /// <summary>Copies the catalogue and its art into "Art/" of the content output, keeping the relative paths.</summary>
    public void WriteTo(string outDir)
    {
        string target = Path.Combine(outDir, OutputFolder);
        foreach (var entry in Backgrounds.Concat(Frames))
        {
            string to = Path.Combine(target, entry.Art);
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(PathOf(entry), to, overwrite: true);
            // Its recording, so the game loads the art without parsing it (and need not check that it draws).
            using var art = new SvgRasterizer(File.ReadAllText(PathOf(entry)), PathOf(entry));
            File.WriteAllBytes(SvgRasterizer.RecordingPath(to), art.Record());
        }
        var doc = new JObject
        {
            ["backgrounds"] = JArray.FromObject(Backgrounds),
            ["frames"] = JArray.FromObject(Frames),
        };
        File.WriteAllText(Path.Combine(target, FileName), doc.ToString(Formatting.Indented));
    }

    private static List<ArtEntry> ReadList(JObject root, string key, string file, string dir)
    {
        var list = root[key]?.ToObject<List<ArtEntry>>()
            ?? throw new ContentBuildException(file, null, $"no \"{key}\" list");
        if (list.Count == 0)
        {
            throw new ContentBuildException(file, null, $"\"{key}\" is empty");
        }
        var ids = new HashSet<int>();
        foreach (var entry in list)
        {
            string who = $"{key} entry \"{entry.Name}\"";
            if (!ids.Add(entry.Id))
            {
                throw new ContentBuildException(file, null, $"{who}: id {entry.Id} is used twice");
            }
            if (string.IsNullOrWhiteSpace(entry.Art) || Path.IsPathRooted(entry.Art) || entry.Art.Split('/', '\\').Contains(".."))
            {
                throw new ContentBuildException(file, null, $"{who}: art \"{entry.Art}\" must be a path inside the content folder");
            }
            string path = Path.Combine(dir, entry.Art);
            if (!File.Exists(path))
            {
                throw new ContentBuildException(path, null, $"{who}: art file missing");
            }
            // Built art comes with its recording, made from the parsed art: it draws, and the game need not parse it.
            if (!File.Exists(SvgRasterizer.RecordingPath(path)))
            {
                CheckDraws(path, who);
            }
        }
        return list;
    }

    private static void CheckDraws(string path, string who)
    {
        using var svg = new SKSvg();
        SkiaSharp.SKPicture? picture;
        try
        {
            picture = svg.Load(path);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ContentBuildException(path, null, $"{who}: malformed SVG ({e.Message})", e);
        }
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            throw new ContentBuildException(path, null, $"{who}: malformed SVG (nothing to draw)");
        }
    }
}
