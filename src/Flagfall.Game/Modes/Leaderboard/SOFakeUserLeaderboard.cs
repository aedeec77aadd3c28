using System.Globalization;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;

namespace Flagfall.Game.Modes.Leaderboard;

/// <summary>The name table of the invented players, built from its CSV text (a header row, then one player a row).</summary>
public class SOFakeUserLeaderboard : IData
{
    public List<UserDataLeaderBoard> lstUser = new();
    public string cachedData = "";

    public List<UserDataLeaderBoard> LstUser => lstUser;

    public void Load()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>A uniformly random player of the table.</summary>
    public UserDataLeaderBoard GetRandomUser() => Util.GetRanom(lstUser);

    /// <summary>
    /// Rebuilds the table from <see cref="cachedData"/>: index, first name, last name, country code, country. A row
    /// too short or with an index that is not a number is skipped.
    /// </summary>
    public void LoadDataUser()
    {
        lstUser = new List<UserDataLeaderBoard>();
        var rows = CSVReader.ReadCSV(cachedData, ',');
        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.Length < 5 || !int.TryParse(row[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            {
                continue;
            }
            lstUser.Add(new UserDataLeaderBoard
            {
                index = index,
                first_name = row[1],
                last_name = row[2],
                country_code = row[3],
                country = row[4],
            });
        }
    }
}
