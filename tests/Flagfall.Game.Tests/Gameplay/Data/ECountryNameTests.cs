/*
 * Ties the numbers of `ECountryName` to the rows of the committed country table, in order and
 * without gaps.
 */
using Flagfall.Content.Countries;
using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Tests.Gameplay.Data;

public sealed class ECountryNameTests
{
    [Fact]
    public void The_country_table_lists_every_member_once_at_its_number()
    {
        var table = CountryTable.Load(Path.Combine(RepoContent.Root, CountryTable.FileName));
        var members = Enum.GetValues<ECountryName>().Where(c => c != ECountryName.None).ToList();
        Assert.Equal(197, members.Count);
        Assert.Equal(Enumerable.Range(0, 197), members.Select(m => (int)m));
        // Compared as sequences, so the row at index n must name the member numbered n; a
        // reordered table fails.
        Assert.Equal(members.Select(m => m.ToString()), table.Entries.Select(e => e.Country));
        Assert.Equal(-1, (int)ECountryName.None);
        Assert.Equal(196, (int)ECountryName.Scotland);
    }
}
