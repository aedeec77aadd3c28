namespace Flagfall.Game.Framework.Feature;

/// <summary>The stored record of a feature with free uses. <see cref="Never"/> marks a time that is not due.</summary>
[Serializable]
public class InfoCoolDownFreeCounter
{
    /// <summary>The "no time due" value of both times (not 0, not −1).</summary>
    public const long Never = 2147483647;

    public int CounterFree;
    public long NextTimeReset = Never;
    public long NextTimeReceive;
}
