namespace Flagfall.Game.Gameplay.Data;

/// <summary>How the play camera's rotation shakes.</summary>
public class SODataCamShake
{
    /// <summary>Seconds.</summary>
    public float timeAnimation;

    /// <summary>Degrees of the rotation shake.</summary>
    public float strength;

    /// <summary>The shake's vibrato count.</summary>
    public int vibration;
}
