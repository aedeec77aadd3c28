namespace Flagfall.Game.Framework.Feature;

/// <summary>The stored record of a cooldown feature: the clock second from which it is available again.</summary>
[Serializable]
public class InfoCoolDown
{
    public long NextTimeRemain;
}
