using System.Collections;
using Flagfall.Host;
using Flagfall.Host.Audio;

namespace Flagfall.Game.Framework.Sound;

/// <summary>
/// The pooled player of one sound: drives its audio source and keeps the record it plays. A one-shot clip
/// counts as playing for its length in scaled game time, so pausing the game keeps it out of the pool longer.
/// </summary>
public class AudioSourceData : Behaviour
{
    [SerializeField] internal AudioSource? audioSource;
    [SerializeField] internal BGMSoundData? bGMSoundData;
    [SerializeField] internal SoundData? soundData;
    [SerializeField] internal bool isPlaying = true;

    public AudioSource? AudioSource
    {
        get => audioSource;
        set => audioSource = value;
    }

    public void Play(AudioClip? audioClip, float volume, bool loop)
    {
        StopAllRoutines();
        if (audioSource != null)
        {
            audioSource.Clip = audioClip;
            audioSource.Volume = volume;
            audioSource.Loop = loop;
        }
        isPlaying = true;
        audioSource?.Play();
        if (!loop)
        {
            StartRoutine(EndAfter(audioClip?.Length ?? 0f));
        }
    }

    public void UpdateVolume(float volume)
    {
        if (audioSource != null)
        {
            audioSource.Volume = volume;
        }
    }

    public void UpdateVolumeSound(float volume) => UpdateVolume(soundData is null ? volume : volume * soundData.volume);

    public void UpdateVolumeBGM(float volume) => UpdateVolume(bGMSoundData is null ? volume : volume * bGMSoundData.volume);

    public void SetSoundData(SoundData? data) => soundData = data;

    public void SetSoundData(BGMSoundData? data) => bGMSoundData = data;

    public void SetMute(bool isMute)
    {
        if (audioSource != null)
        {
            audioSource.Mute = isMute;
        }
    }

    public bool IsMute() => audioSource != null && audioSource.Mute;

    public bool IsPlaying() => isPlaying;

    public AudioClip? GetAudioClip() => audioSource != null ? audioSource.Clip : null;

    // The pool disables a copy when it takes it back: it forgets what it played.
    protected override void OnDisable()
    {
        bGMSoundData = null;
        soundData = null;
        isPlaying = false;
        StopAllRoutines();
    }

    private IEnumerator EndAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        isPlaying = false;
    }
}
