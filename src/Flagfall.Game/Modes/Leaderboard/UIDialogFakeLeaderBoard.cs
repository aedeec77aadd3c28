using System.Collections;
using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Leaderboard;

/// <summary>
/// The leaderboard dialog: the player's row among invented rows around the player's rank, and the animation of a
/// rank change, which moves the player's row near the top of the board and renumbers the rows elsewhere.
/// </summary>
public class UIDialogFakeLeaderBoard : UIPopup
{
    /// <summary>Seconds the player's row takes to grow or shrink, and the pause after it grows.</summary>
    public const float GrowSeconds = 0.5f;

    /// <summary>Seconds between two rank steps.</summary>
    public const float StepSeconds = 0.1f;

    public const float GrowWidth = 120f;
    public const float GrowHeight = 30f;

    [SerializeField] internal UIElementUserLeaderboard? elementTemplate;
    [SerializeField] internal int countElement = 10;
    [SerializeField] internal Transform? trParentContent;

    /// <summary>Distance between two rows' centres, downwards from the top of the content.</summary>
    [SerializeField] internal float rowSpacing = 120f;

    [SerializeField] internal List<UIElementUserLeaderboard> lstUIElement = new();
    [SerializeField] internal List<UserInfoLeaderboard> lstUser = new();
    [SerializeField] internal UserInfoLeaderboard? currentUser;
    [SerializeField] internal UIElementUserLeaderboard? viewUserElement;
    [SerializeField] internal int nextScore;
    [SerializeField] internal int nextRank;

    /// <summary>What closing does; the opener sets it (nothing closes without one).</summary>
    internal Action? closeAction;

    /// <summary>True while a rank animation runs.</summary>
    public bool IsAnimating { get; private set; }

    private static FakeLeaderboardManager Manager => FakeLeaderboardManager.Instance;

    private int MaxRank => Manager.GetMaxRank();

    public override void ClosePopup() => closeAction?.Invoke();

    /// <summary>Builds the shown list around a copy of <paramref name="user"/>, best rank first, starting at the best rank when the player is near the top.</summary>
    public void ShowLeaderboard(UserInfoLeaderboard? user)
    {
        if (user is null)
        {
            return;
        }
        var manager = Manager;
        int c = countElement;
        int max = MaxRank;
        var me = currentUser = new UserInfoLeaderboard { Name = user.Name, Score = user.Score, Rank = user.Rank };
        if (me.Rank == max)
        {
            lstUser = manager.GetListRandomLessUser(me, c, true);
        }
        else if (c / 2 >= me.Rank - max)
        {
            lstUser = manager.GetListRandomGreaterUser(me, me.Rank - max, true);
            lstUser.AddRange(manager.GetListRandomLessUser(me, c + max - me.Rank, false));
        }
        else
        {
            lstUser = manager.GetListRandomMiddleRankUser(me, c, true);
        }
    }

    /// <summary>Makes one row per shown entry (the rows of an earlier call go), the player's outlined only once it animates.</summary>
    public void LoadData()
    {
        foreach (var row in lstUIElement)
        {
            if (row != null)
            {
                Destroy(row.GameObject);
            }
        }
        lstUIElement.Clear();
        viewUserElement = null;
        if (elementTemplate == null)
        {
            return;
        }
        for (var i = 0; i < lstUser.Count; i++)
        {
            var copy = Instantiate(elementTemplate.GameObject, trParentContent);
            copy.SetActive(true);
            var row = copy.GetComponent<UIElementUserLeaderboard>()!;
            if (copy.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = new Vector2(0, -rowSpacing * (i + 0.5f));
            }
            row.ActiveOutline(false);
            row.SetUser(lstUser[i]);
            if (ReferenceEquals(lstUser[i], currentUser))
            {
                viewUserElement = row;
            }
            lstUIElement.Add(row);
        }
    }

    /// <summary>
    /// Moves the player <paramref name="ranks"/> up (climbing, gaining <paramref name="score"/>) or down (losing it),
    /// stores the new entry and plays the animation; a running animation gives way to the new one.
    /// </summary>
    public void UpdateNewScoreAndRank(int ranks, int score, bool climbing)
    {
        if (currentUser is null)
        {
            return;
        }
        if (climbing)
        {
            nextRank = currentUser.Rank - ranks;
            nextScore = currentUser.Score + score;
        }
        else
        {
            nextRank = currentUser.Rank + ranks;
            nextScore = currentUser.Score - score;
        }
        nextRank = Math.Max(nextRank, MaxRank);
        currentUser.Score = nextScore;
        Manager.ChangeScoreUser(nextScore, nextRank);
        StopAllRoutines();
        StartRoutine(Animate(climbing));
    }

    public void TestAnimation() => UpdateNewScoreAndRank(1, 100, false);

    private IEnumerator Animate(bool climbing)
    {
        if (viewUserElement is not { } row || currentUser is not { } me)
        {
            yield break;
        }
        IsAnimating = true;
        row.ActiveOutline(true);
        row.SetUser(me);
        row.SetSize(row.GetWidth() + GrowWidth, row.GetHeight() + GrowHeight, true, GrowSeconds);
        yield return new WaitForSeconds(GrowSeconds);
        while (climbing ? me.Rank > nextRank : me.Rank < nextRank)
        {
            StepRank(climbing);
            yield return new WaitForSeconds(StepSeconds);
        }
        if (viewUserElement is { } view)
        {
            view.SetSize(view.GetWidth(), view.GetHeight(), true, GrowSeconds);
        }
        IsAnimating = false;
    }

    /// <summary>
    /// One rank of the animation. Near the top of the board (a renumbered list would start above the best rank), or
    /// while falling from above the middle row, the player's row trades places with its neighbour; otherwise the
    /// player's row stays and the rows around it are renumbered with new names.
    /// </summary>
    public void StepRank(bool climbing)
    {
        if (currentUser is not { } me)
        {
            return;
        }
        int i = lstUser.IndexOf(me);
        if (i < 0 || lstUIElement.Count != lstUser.Count)
        {
            return;
        }
        bool nearTop = climbing ? me.Rank - 1 - i < MaxRank : i < countElement / 2;
        if (nearTop)
        {
            int to = climbing ? i - 1 : i + 1;
            if (to < 0 || to >= lstUser.Count)
            {
                return;
            }
            me.Rank = Math.Max(me.Rank, MaxRank) + (climbing ? -1 : 1);
            (lstUser[i], lstUser[to]) = (lstUser[to], lstUser[i]);
            for (var j = 0; j < lstUser.Count; j++)
            {
                if (j != to)
                {
                    lstUser[j].Rank = j + me.Rank - to;
                }
            }
            for (var j = 0; j < lstUIElement.Count; j++)
            {
                lstUIElement[j].SetUser(lstUser[j]);
            }
            var from = lstUIElement[i];
            var next = lstUIElement[to];
            next.SetSize(from.TmpWidth, from.TmpHeight, false, 0f);
            from.SetSize(from.GetWidth(), from.GetHeight(), false, 0f);
            from.ActiveOutline(false);
            next.ActiveOutline(true);
            viewUserElement = next;
            return;
        }
        me.Rank += climbing ? -1 : 1;
        var manager = Manager;
        for (var j = 0; j < lstUser.Count; j++)
        {
            if (j == i)
            {
                lstUIElement[j].SetUser(me);
                continue;
            }
            // The board slides past the player: new neighbours, renumbered around the player's new rank.
            lstUser[j].Rank = j + me.Rank - i;
            lstUser[j].Name = manager.GetRandomName();
            lstUIElement[j].SetRank(lstUser[j].Rank);
            lstUIElement[j].SetName(lstUser[j].Name);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsAnimating = false;
    }
}
