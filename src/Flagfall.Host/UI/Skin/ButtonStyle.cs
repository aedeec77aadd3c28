namespace Flagfall.Host.UI.Skin;

/// <summary>The colours a skin button comes in.</summary>
public enum ButtonStyle
{
    /// <summary>The main action (play, next, claim).</summary>
    Green,
    /// <summary>A second action.</summary>
    Blue,
    /// <summary>Rewards and offers.</summary>
    Orange,
    /// <summary>Closing and leaving.</summary>
    Red,
    /// <summary>Special modes.</summary>
    Purple,
    /// <summary>Coins and the shop.</summary>
    Yellow,
    /// <summary>Quiet actions, on a white face.</summary>
    Light,
}
