/*
 * Scans the shipped C# sources as text and fails when a catch block does nothing, so that no
 * exception is dropped in silence. The scan climbs from the tests' output folder to the repository
 * root, lists the sources under src and runs one generated pattern over each file's whole text.
 * The same pattern is tried on inline samples, which pin down what counts as empty.
 */
using System.Text.RegularExpressions;

namespace Flagfall.App.Tests.Conventions;

public partial class NoEmptyCatchTests
{
    // A catch block holding nothing but white space and comments.
    [GeneratedRegex(@"\bcatch\b[^{;]*\{(\s|//[^\n]*\n|/\*.*?\*/)*\}", RegexOptions.Singleline)]
    private static partial Regex EmptyCatch();

    public static string Root()
    {
        // The climb starts at the folder the tests run from and ends when Parent is null at the
        // top of the drive; only then is the exception thrown.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Flagfall.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("no Flagfall.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The separators on both sides limit the exclusion to whole folder names: src/A/obj/X.cs is
    /// left out, src/A/objects/X.cs stays.
    /// </summary>
    public static IEnumerable<string> ShippedSources(string root) =>
        Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    [Theory]
    [InlineData("try { Run(); } catch (IOException) { }", true)]
    [InlineData("try { Run(); } catch (IOException)\n{\n    // nothing to do\n}", true)]
    [InlineData("try { Run(); } catch { /* quiet */ }", true)]
    [InlineData("try { Run(); } catch (IOException e) { Log.Warning(e.Message); }", false)]
    [InlineData("try { Run(); } catch (IOException)\n{\n    // the caller retries\n    throw;\n}", false)]
    public void The_check_finds_a_catch_that_does_nothing(string code, bool empty)
    {
        Assert.Equal(empty, EmptyCatch().IsMatch(code));
    }

    [Fact]
    public void No_catch_in_the_shipped_code_is_empty()
    {
        string root = Root();
        var found = new List<string>();
        foreach (string file in ShippedSources(root))
        {
            string text = File.ReadAllText(file);
            foreach (Match m in EmptyCatch().Matches(text))
            {
                int line = text.AsSpan(0, m.Index).Count('\n') + 1;
                found.Add($"{Path.GetRelativePath(root, file)}:{line}");
            }
        }

        Assert.True(found.Count == 0, "every catch logs, reports or rethrows; empty ones at:\n" + string.Join("\n", found));
    }
}
