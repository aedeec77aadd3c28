/*
 * Copies each listed package's licence out of the installed packages and gathers the credit lines
 * into one text file beside them, stopping the build at the first licence that is missing.
 */
namespace Flagfall.Content.Build;

/// <summary>Carries the content packages' licences and credit lines into "licences/" of the content output.</summary>
public static class Credits
{
    public const string Folder = "licences";

    /// <summary>Each package, its licence file inside the package and the credit line shown in the game.</summary>
    public static readonly IReadOnlyList<(string Package, string LicenceFile, string Credit)> Packages =
    [
        ("flag-icons", "LICENSE", "Flags: flag-icons by Panayiotis Lipiridis and contributors (MIT)"),
        ("countries-list", "LICENSE", "Country codes and continents: countries-list by Annexare Studio (MIT)"),
        ("@svg-maps/world", "LICENSE.md", "World map: @svg-maps/world by MapSVG, CC BY 4.0; outlines selected for the level countries"),
        ("@tabler/icons", "LICENSE", "Icons: Tabler Icons by Paweł Kuna (MIT); recoloured"),
        ("@expo-google-fonts/nunito", "LICENSE_FONT", "Font: Nunito by The Nunito Project Authors (SIL Open Font License 1.1)"),
    ];

    public static void Write(string packagesDir, string outDir)
    {
        string dir = Path.Combine(outDir, Folder);
        Directory.CreateDirectory(dir);
        var lines = new List<string>();
        // The order of Packages is also the order of the lines in credits.txt.
        foreach ((string package, string licence, string credit) in Packages)
        {
            string file = Path.Combine(packagesDir, package, licence);
            if (!File.Exists(file))
            {
                throw new ContentBuildException(file, null, $"licence of {package} missing");
            }
            File.Copy(file, Path.Combine(dir, package.TrimStart('@').Replace('/', '-') + ".txt"), overwrite: true);
            lines.Add(credit);
        }
        // Written after the loop, so a missing licence means no new credits.txt; an existing one
        // is replaced whole.
        File.WriteAllLines(Path.Combine(dir, "credits.txt"), lines);
    }
}
