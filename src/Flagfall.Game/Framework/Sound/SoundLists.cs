using Flagfall.Host;
using Flagfall.Host.Audio;

namespace Flagfall.Game.Framework.Sound;

/// <summary>
/// The game's authored sound lists and source template: the clips the content build writes into
/// "Sounds/" of its output, each at the volume it sits at in the mix.
/// </summary>
public static class SoundLists
{
    /// <summary>The folder of the sounds inside the content output.</summary>
    public const string SoundsFolder = "Sounds";

    /// <summary>The music, looping, under the level's effects.</summary>
    public const float MusicVolume = 0.45f;

    /// <summary>Effect keys and their own volumes, in list order. "Sfx_Confient" is listed though no code plays it.</summary>
    public static IReadOnlyList<(ESoundType Type, float Volume)> Effects { get; } =
    [
        (ESoundType.Sfx_TapObject, 0.8f),
        (ESoundType.Sfx_Piece_True, 0.9f),
        (ESoundType.Sfx_Piece_Wrong, 0.75f),
        (ESoundType.Sfx_Confient, 0.8f),
        (ESoundType.Level_Complete, 1f),
    ];

    /// <summary>
    /// Makes the sound manager with its lists filled from <paramref name="contentDir"/> and wakes it complete, so
    /// its tables are built from the filled lists. A clip that cannot be loaded leaves its entry silent.
    /// </summary>
    public static SoundManager CreateManager(string contentDir)
    {
        var folder = Path.Combine(contentDir, SoundsFolder);
        // A manager asked for before the lists were authored (an early Instance call) takes the lists itself:
        // a second one would be destroyed as a copy and the game would stay silent.
        if (SoundManager.Existing is { } existing)
        {
            Fill(existing, folder);
            existing.BuildTables();
            return existing;
        }
        SoundManager manager;
        using (GameHost.Require().DeferActivation())
        {
            var go = new GameObject(nameof(SoundManager));
            manager = go.AddComponent<SoundManager>();
            Fill(manager, folder);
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

    private static void Fill(SoundManager manager, string folder)
    {
        manager.prefAudioData ??= CreateSourceTemplate();
        manager.bGMSoundDatas.Clear();
        manager.bGMSoundDatas.Add(new BGMSoundData
        {
            soundType = ESoundType.BackgroundMusic,
            audioClip = Load(folder, ESoundType.BackgroundMusic),
            volume = MusicVolume,
            soundLoop = true,
        });
        manager.soundDatas.Clear();
        foreach (var (type, volume) in Effects)
        {
            manager.soundDatas.Add(new SoundData { soundType = type, audioClip = Load(folder, type), volume = volume });
        }
    }

    private static AudioClip? Load(string folder, ESoundType type) =>
        AudioClip.Load(Path.Combine(folder, type + ".wav"), type.ToString());
}
