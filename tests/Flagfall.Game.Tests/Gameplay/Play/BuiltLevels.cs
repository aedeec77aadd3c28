using Flagfall.Content.Build;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Tests.Gameplay.Data;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Tests.Gameplay.Play;

/// <summary>
/// A content build of a few real flags, made once for every play test: Argentina (field, band and
/// sun: three layers that overlap), Ukraine (two bands that only share an edge) and Greece (the
/// level with the most pieces).
/// </summary>
public sealed class BuiltLevels : IDisposable
{
    public const string Codes = "ar,ua,gr";

    public BuiltLevels()
    {
        // A copy of the content folder whose groupings hold only the flags built here.
        string content = Path.Combine(Root, "content");
        Directory.CreateDirectory(content);
        foreach (string file in new[] { "package.json", "countries.json", "levels.json", "gameplay.json", "art.json" })
        {
            File.Copy(Path.Combine(RepoContent.Root, file), Path.Combine(content, file));
        }
        foreach (string folder in new[] { "backgrounds", "frames", "node_modules" })
        {
            Directory.CreateSymbolicLink(Path.Combine(content, folder), Path.Combine(RepoContent.Root, folder));
        }
        var groupings = JObject.Parse(File.ReadAllText(Path.Combine(RepoContent.Root, "pieces.json")));
        var flags = (JObject)groupings["flags"]!;
        foreach (var flag in flags.Properties().ToList())
        {
            if (!Codes.Split(',').Contains(flag.Name))
            {
                flag.Remove();
            }
        }
        File.WriteAllText(Path.Combine(content, "pieces.json"), groupings.ToString());

        var error = new StringWriter();
        int code = BuildCommand.Run(["--out", Out, "--content", content, "--only", Codes], TextWriter.Null, error);
        if (code != 0)
        {
            throw new InvalidOperationException("content build failed: " + error);
        }
        Catalogue = GameDataLoader.LoadLevelCatalogue(Out);
        Timing = GameDataLoader.LoadGameplayAssets(Out);
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "flagfall-play-" + Guid.NewGuid().ToString("N"));

    public string Out => Path.Combine(Root, "out");

    public SODataLevelDiffcult Catalogue { get; }

    public GameplayAssets Timing { get; }

    public SOBaseLevelDiffcult_V2 Level(ECountryName country) => (SOBaseLevelDiffcult_V2)Catalogue.GetLevel(country)!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
