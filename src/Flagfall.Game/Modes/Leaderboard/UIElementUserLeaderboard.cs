/*
 * Shows one player's entry and remembers what it was given. SetUser hands name, score and rank to
 * their setters, which write to the labels that exist; score and rank are also kept in fields for
 * the getters. Two pairs of sizes live side by side: the one read from the rect on enabling,
 * returned by GetWidth and GetHeight, and the last target passed to SetSize, held in TmpWidth and
 * TmpHeight.
 */
using System.Globalization;
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Leaderboard;

/// <summary>One row of the leaderboard: rank, name and score, an outline for the player's row, and a size that can bounce.</summary>
public class UIElementUserLeaderboard : Behaviour
{
    [SerializeField] internal RectTransform? rect;
    [SerializeField] internal Text? textName;
    [SerializeField] internal Text? textScore;
    [SerializeField] internal Text? textRank;
    [SerializeField] internal Outline? outline;

    [SerializeField] internal float cachedWidth;
    [SerializeField] internal float cachedHeight;
    [SerializeField] internal int cachedRank;
    [SerializeField] internal int cachedScore;

    public float TmpWidth { get; private set; }

    public float TmpHeight { get; private set; }

    /// <summary>
    /// Stays null when the transform is not a RectTransform; sizing is then skipped.
    /// </summary>
    private RectTransform? Rect => rect ??= Transform as RectTransform;

    protected override void OnEnable()
    {
        if (Rect is { } r)
        {
            // SetSize leaves this pair alone: enabled at 100 wide and then set to 150, the row
            // still gives 100 from GetWidth until it is enabled again.
            cachedWidth = r.SizeDelta.X;
            cachedHeight = r.SizeDelta.Y;
        }
    }

    public void SetUser(UserInfoLeaderboard user)
    {
        ArgumentNullException.ThrowIfNull(user);
        SetName(user.Name);
        SetScore(user.Score);
        SetRank(user.Rank);
    }

    /// <summary>Sizes the row, at once or bouncing over <paramref name="seconds"/>; either way the target is kept as the last size set.</summary>
    public void SetSize(float width, float height, bool animated, float seconds)
    {
        TmpWidth = width;
        TmpHeight = height;
        if (Rect is not { } r)
        {
            return;
        }
        // A bounce still running would go on writing its own sizes over the new one, so it is
        // stopped even for an immediate change.
        r.KillTweens();
        var target = new Vector2(width, height);
        if (animated)
        {
            r.TweenSizeDelta(target, seconds).SetEase(EEaserType.OutBounce);
        }
        else
        {
            r.SizeDelta = target;
        }
    }

    public void SetRank(int rank)
    {
        // Kept before the label check, so GetRank answers even for a row without a rank label.
        cachedRank = rank;
        if (textRank != null)
        {
            textRank.Value = rank.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetScore(int score)
    {
        cachedScore = score;
        if (textScore != null)
        {
            textScore.Value = score.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetName(string name)
    {
        if (textName != null)
        {
            textName.Value = name;
        }
    }

    public void ActiveOutline(bool on)
    {
        if (outline != null)
        {
            outline.Enabled = on;
        }
    }

    public float GetWidth() => cachedWidth;

    public float GetHeight() => cachedHeight;

    public int GetRank() => cachedRank;

    public int GetScore() => cachedScore;
}
