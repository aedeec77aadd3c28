namespace Flagfall.Game.Modes.Leaderboard;

/// <summary>An entry of the simulated leaderboard; a smaller rank is a better one.</summary>
[Serializable]
public class UserInfoLeaderboard
{
    public string Name = "";
    public int Score;
    public int Rank;
}
