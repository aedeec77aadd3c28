namespace Flagfall.Game.Modes.Football;

/// <summary>One of the player figure's clips: its name and its length in seconds.</summary>
public sealed class CharacterClip
{
    public string name = "";
    public float length = 1f;
}
