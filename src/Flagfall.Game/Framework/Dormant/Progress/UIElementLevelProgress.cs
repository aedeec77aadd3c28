using Flagfall.Host;

namespace Flagfall.Game.Framework.Dormant.Progress;

/// <summary>Lays out a strip of level dots around the current level: passed levels complete, the current one active, the next ones locked.</summary>
public class UIElementLevelProgress : Behaviour
{
    [SerializeField] internal List<BaseDotLevelProgress> lstDotLevel = new();
    [SerializeField] internal List<LineElementProgress> lstLineProgress = new();

    /// <param name="s">The current level.</param>
    /// <param name="m">The last level; negative for none.</param>
    public virtual void Init(int s, int m = -1)
    {
        var n = lstDotLevel.Count;
        if (s == 1)
        {
            for (var i = 0; i < n; i++)
            {
                lstDotLevel[i].Setup(i + 1, i == 0 ? EStateProgress.Active : EStateProgress.Lock);
            }
            Lines(_ => EStateProgress.Lock);
        }
        else if (s == m)
        {
            for (var i = n - 1; i >= 0; i--)
            {
                lstDotLevel[i].Setup(s - (n - 1 - i), i == n - 1 ? EStateProgress.Active : EStateProgress.Complete);
            }
            Lines(_ => EStateProgress.Active);
        }
        else if (m < 0 || n < m - s)
        {
            for (var i = 0; i < n; i++)
            {
                var state = i switch { 0 => EStateProgress.Complete, 1 => EStateProgress.Active, _ => EStateProgress.Lock };
                lstDotLevel[i].Setup(s + i - 1, state);
            }
            Lines(j => j == 0 ? EStateProgress.Active : EStateProgress.Lock);
        }
        else if (m - s == n)
        {
            // Exactly as many levels left as dots: the strip is left as it was.
        }
        else
        {
            var k = n - 1 - (m - s);
            for (var i = n - 1; i >= 0; i--)
            {
                var state = i < k ? EStateProgress.Complete : i == k ? EStateProgress.Active : EStateProgress.Lock;
                lstDotLevel[i].Setup(m - (n - 1 - i), state);
            }
            for (var j = lstLineProgress.Count - 1; j >= 0; j--)
            {
                lstLineProgress[j].SetColor(j <= k - 1 ? EStateProgress.Active : EStateProgress.Lock);
            }
        }
    }

    private void Lines(Func<int, EStateProgress> state)
    {
        for (var j = 0; j < lstLineProgress.Count; j++)
        {
            lstLineProgress[j].SetColor(state(j));
        }
    }
}
