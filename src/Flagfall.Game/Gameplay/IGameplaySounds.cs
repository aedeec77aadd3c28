namespace Flagfall.Game.Gameplay;

/// <summary>Plays the effects of the play scene by their sound-list keys ("Sfx_TapObject" ...).</summary>
public interface IGameplaySounds
{
    void PlaySound(string key, float volume = 1f, bool loop = false);
}
