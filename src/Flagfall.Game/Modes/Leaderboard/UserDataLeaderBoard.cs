namespace Flagfall.Game.Modes.Leaderboard;

/// <summary>An invented player of the leaderboard's name table.</summary>
[Serializable]
public class UserDataLeaderBoard
{
    public int index;
    public string first_name = "";
    public string last_name = "";
    public string country_code = "";
    public string country = "";
    public EGender gender;

    public string GetFullName() => first_name + " " + last_name;
}
