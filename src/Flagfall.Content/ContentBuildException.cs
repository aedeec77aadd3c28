namespace Flagfall.Content;

/// <summary>A content input that cannot be built; the message names the file and, where known, the country.</summary>
public sealed class ContentBuildException : Exception
{
    public ContentBuildException(string file, string? country, string problem, Exception? inner = null)
        : base(Format(file, country, problem), inner)
    {
        File = file;
        Country = country;
        Problem = problem;
    }

    /// <summary>What is wrong, without the file and country.</summary>
    public string Problem { get; }

    /// <summary>The input file at fault.</summary>
    public string File { get; }

    /// <summary>The country whose content failed, or null when the fault is not a country's.</summary>
    public string? Country { get; }

    private static string Format(string file, string? country, string problem) =>
        country is null ? $"{file}: {problem}" : $"{file}: {country}: {problem}";
}
