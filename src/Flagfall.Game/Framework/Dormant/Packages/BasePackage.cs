/*
 * Collects rewards and grants them in the order they were added, each through its own Receive.
 */
namespace Flagfall.Game.Framework.Dormant.Packages;

/// <summary>A list of rewards granted together, optionally multiplied.</summary>
public class BasePackage
{
    /// <summary>
    /// Null until the first AddRewards; both Receive methods then do nothing.
    /// </summary>
    protected List<IReward>? _rewards;

    public void AddRewards(IReward reward)
    {
        if (_rewards is null || _rewards.Count == 0)
        {
            _rewards = new List<IReward>();
        }
        _rewards.Add(reward);
    }

    public void Receive()
    {
        if (_rewards is null)
        {
            return;
        }
        foreach (var reward in _rewards)
        {
            reward.Receive();
        }
    }

    /// <summary>
    /// The multiplier is handed to each reward unchanged, and the reward itself decides how to
    /// apply it.
    /// </summary>
    public void Receive(float xBonus)
    {
        if (_rewards is null)
        {
            return;
        }
        foreach (var reward in _rewards)
        {
            reward.Receive(xBonus);
        }
    }
}
