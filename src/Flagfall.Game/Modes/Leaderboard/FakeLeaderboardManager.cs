using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Modes.Leaderboard;

/// <summary>
/// The simulated leaderboard: only the player's own entry is stored; every other entry is invented on demand
/// around the player's score and rank, with names from the name table.
/// </summary>
public sealed class FakeLeaderboardManager : PersistentSingleton<FakeLeaderboardManager>
{
    public const string PREF_USER_DATA_FAKE_LEADER_BOARD = "PREF_USER_DATA_FAKE_LEADER_BOARD";

    /// <summary>Shown for an invented player when the name table is empty.</summary>
    public const string FallbackName = "Player";

    [SerializeField] internal SOFakeUserLeaderboard? soData;

    /// <summary>The rank of a new player: the worst one.</summary>
    [SerializeField] internal int DefaultRank = 5000;

    /// <summary>The best rank that can be reached.</summary>
    [SerializeField] internal int MaxRank = 1;

    [SerializeField] internal UserInfoLeaderboard? infoLeaderboard;

    /// <summary>Reads the player's entry, or makes and stores the new player's ("You", no score, the worst rank).</summary>
    public void Load()
    {
        if (CPrefs.HasKey(PREF_USER_DATA_FAKE_LEADER_BOARD))
        {
            try
            {
                infoLeaderboard = Util.FromDataJsonToObject<UserInfoLeaderboard>(CPrefs.GetString(PREF_USER_DATA_FAKE_LEADER_BOARD));
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                // A damaged entry is not a reason to lose the board: the player starts again as new.
                Log.Warning("[FakeLeaderboard] stored entry unreadable, starting afresh: " + e.Message);
                infoLeaderboard = null;
            }
        }
        if (infoLeaderboard is null)
        {
            infoLeaderboard = new UserInfoLeaderboard { Name = "You", Score = 0, Rank = DefaultRank };
            SaveDataUser();
        }
    }

    public void SaveDataUser()
    {
        if (infoLeaderboard is not null)
        {
            CPrefs.SetString(PREF_USER_DATA_FAKE_LEADER_BOARD, Util.FromObjectToJson(infoLeaderboard));
        }
    }

    public void ChangeNameUser(string name)
    {
        if (infoLeaderboard is null)
        {
            return;
        }
        infoLeaderboard.Name = name;
        SaveDataUser();
    }

    /// <summary>Sets the score (not below 0) and the rank (not better than <see cref="MaxRank"/>) and saves.</summary>
    public void ChangeScoreUser(int score, int rank)
    {
        if (infoLeaderboard is null)
        {
            return;
        }
        infoLeaderboard.Score = Math.Max(0, score);
        infoLeaderboard.Rank = Math.Max(MaxRank, rank);
        SaveDataUser();
    }

    public UserInfoLeaderboard? GetInfoLeaderboard() => infoLeaderboard;

    public int GetMinRank() => DefaultRank;

    public int GetMaxRank() => MaxRank;

    public string GetRandomName() =>
        soData is { LstUser.Count: > 0 } data ? data.GetRandomUser().GetFullName() : FallbackName;

    public UserInfoLeaderboard GetRandomUser(int score, int rank) => new() { Name = GetRandomName(), Score = score, Rank = rank };

    /// <summary>
    /// <paramref name="count"/> invented entries above <paramref name="user"/>, each one rank better and 10 to 99
    /// points ahead of the one below it, best first; the user last when <paramref name="add"/>.
    /// </summary>
    public List<UserInfoLeaderboard> GetListRandomGreaterUser(UserInfoLeaderboard user, int count, bool add)
    {
        ArgumentNullException.ThrowIfNull(user);
        var list = new List<UserInfoLeaderboard>();
        var previous = user;
        for (var i = 0; i < count; i++)
        {
            previous = GetRandomUser(Util.RandomRange(previous.Score + 10, previous.Score + 100), previous.Rank - 1);
            list.Add(previous);
        }
        list.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
        if (add)
        {
            list.Add(user);
        }
        return list;
    }

    /// <summary>
    /// <paramref name="count"/> invented entries below <paramref name="user"/>, each one rank worse and 2 to 100
    /// points behind the one above it (never below 0), best first; the user first when <paramref name="add"/>.
    /// </summary>
    public List<UserInfoLeaderboard> GetListRandomLessUser(UserInfoLeaderboard user, int count, bool add)
    {
        ArgumentNullException.ThrowIfNull(user);
        var list = new List<UserInfoLeaderboard>();
        var previous = user;
        for (var i = 0; i < count; i++)
        {
            previous = GetRandomUser(Math.Max(0, Util.RandomRange(previous.Score - 100, previous.Score - 1)), previous.Rank + 1);
            list.Add(previous);
        }
        list.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
        if (add)
        {
            list.Insert(0, user);
        }
        return list;
    }

    /// <summary>count / 2 invented entries above, the user when <paramref name="add"/>, count / 2 below.</summary>
    public List<UserInfoLeaderboard> GetListRandomMiddleRankUser(UserInfoLeaderboard user, int count, bool add)
    {
        var list = GetListRandomGreaterUser(user, count / 2, false);
        if (add)
        {
            list.Add(user);
        }
        list.AddRange(GetListRandomLessUser(user, count / 2, false));
        return list;
    }
}
