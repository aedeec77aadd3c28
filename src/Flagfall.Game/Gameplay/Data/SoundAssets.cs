using Flagfall.Content.GameData;
using Flagfall.Game.Framework.Sound;
using Flagfall.Host.Audio;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>
/// The sound manager's authored lists, made from the sounds of the content output ("Sounds/"): the
/// looping music and the effects, each with the volume that balances it against the others.
/// </summary>
public static class SoundAssets
{
    /// <summary>Each sound with its own volume; the music sits under the effects.</summary>
    public static IReadOnlyList<(ESoundType Type, float Volume)> Volumes { get; } =
    [
        (ESoundType.BackgroundMusic, 0.5f),
        (ESoundType.Sfx_TapObject, 0.8f),
        (ESoundType.Sfx_Piece_True, 1f),
        (ESoundType.Sfx_Piece_Wrong, 0.9f),
        (ESoundType.Sfx_Confient, 0.8f),
        (ESoundType.Level_Complete, 1f),
    ];

    /// <summary>
    /// Loads the clips through the running host. A clip that cannot be read is left out (the loader
    /// logs it), so the game plays on without that sound.
    /// </summary>
    public static (List<BGMSoundData> Music, List<SoundData> Effects) Load(string contentDir)
    {
        var music = new List<BGMSoundData>();
        var effects = new List<SoundData>();
        foreach (var (type, volume) in Volumes)
        {
            var clip = AudioClip.Load(Path.Combine(contentDir, GameDataFiles.SoundsFolder, type + ".wav"));
            if (clip is null)
            {
                continue;
            }
            if (type == ESoundType.BackgroundMusic)
            {
                music.Add(new BGMSoundData { soundType = type, audioClip = clip, volume = volume, soundLoop = true });
            }
            else
            {
                effects.Add(new SoundData { soundType = type, audioClip = clip, volume = volume });
            }
        }
        return (music, effects);
    }
}
