namespace Flagfall.Game.Config;

/// <summary>One lucky-wheel entry: what it pays and its relative chance.</summary>
public class InfoDataLuckyWheel
{
    public EReward rewards;
    public int value;
    public float weight;
}
