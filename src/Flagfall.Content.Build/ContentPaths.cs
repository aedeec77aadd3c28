namespace Flagfall.Content.Build;

/// <summary>Where the content inputs are: the repository's content/ folder and its installed packages.</summary>
public sealed record ContentPaths(string ContentDir)
{
    public string PackagesDir => Path.Combine(ContentDir, "node_modules");

    public string CountryTable => Path.Combine(ContentDir, "countries.json");

    public string GroupingFile => Path.Combine(ContentDir, "pieces.json");

    /// <summary>The content folder given, else the nearest content/ with a package manifest above the working folder.</summary>
    public static ContentPaths Find(string? given)
    {
        if (given is not null)
        {
            return new ContentPaths(Path.GetFullPath(given));
        }
        for (string? dir = Directory.GetCurrentDirectory(); dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(Path.Combine(dir, "content", "package.json")))
            {
                return new ContentPaths(Path.Combine(dir, "content"));
            }
        }
        for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(Path.Combine(dir, "content", "package.json")))
            {
                return new ContentPaths(Path.Combine(dir, "content"));
            }
        }
        throw new ContentBuildException("content/package.json", null, "not found above the working folder (pass --content DIR)");
    }

    /// <summary>Fails when the packages are not installed.</summary>
    public void RequirePackages()
    {
        if (!Directory.Exists(Path.Combine(PackagesDir, "flag-icons")))
        {
            throw new ContentBuildException(Path.Combine(ContentDir, "package.json"), null, "packages not installed (run npm ci in the content folder)");
        }
    }
}
