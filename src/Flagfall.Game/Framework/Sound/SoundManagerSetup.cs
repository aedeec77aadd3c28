using Flagfall.Host;
using Flagfall.Host.Audio;

namespace Flagfall.Game.Framework.Sound;

/// <summary>Makes the sound manager from authored lists, as the loading scene places it.</summary>
public static class SoundManagerSetup
{
    /// <summary>
    /// The sound manager holding <paramref name="music"/> and <paramref name="effects"/> and a pooled source
    /// template, woken complete so its tables are built from the lists.
    /// </summary>
    public static SoundManager CreateManager(IEnumerable<BGMSoundData> music, IEnumerable<SoundData> effects)
    {
        ArgumentNullException.ThrowIfNull(music);
        ArgumentNullException.ThrowIfNull(effects);
        // A manager asked for before the lists were authored (an early Instance call) takes the lists itself:
        // a second one would be destroyed as a copy and the game would stay silent.
        if (SoundManager.Existing is { } existing)
        {
            Fill(existing, music, effects);
            existing.BuildTables();
            return existing;
        }
        SoundManager manager;
        using (GameHost.Require().DeferActivation())
        {
            var go = new GameObject(nameof(SoundManager));
            manager = go.AddComponent<SoundManager>();
            Fill(manager, music, effects);
        }
        return manager;
    }

    /// <summary>The template the pool copies: an audio source and its driver, outside every scene.</summary>
    public static AudioSourceData CreateSourceTemplate()
    {
        var template = GameObject.CreateTemplate("AudioSourceData");
        var source = template.AddComponent<AudioSource>();
        var data = template.AddComponent<AudioSourceData>();
        data.audioSource = source;
        return data;
    }

    private static void Fill(SoundManager manager, IEnumerable<BGMSoundData> music, IEnumerable<SoundData> effects)
    {
        manager.prefAudioData ??= CreateSourceTemplate();
        manager.bGMSoundDatas.Clear();
        manager.bGMSoundDatas.AddRange(music);
        manager.soundDatas.Clear();
        manager.soundDatas.AddRange(effects);
    }
}
