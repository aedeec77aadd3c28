/*
 * Looks up a sound entry, takes a player from the pool, starts it, mutes it according to the
 * player's settings and appends it to the effect list or the music list. Those two lists are the
 * shared state: volume, mute and stop calls act on what they hold, and the late-frame step hands
 * finished players back to the pool. Music fades run as routines over the same list and treat its
 * front as the current track. The tables must be built before a lookup by key, and a source
 * template must be set before anything can play.
 */
using System.Collections;
using System.Numerics;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Audio;
using Flagfall.Host.Easing;
using Flagfall.Host.Pooling;
using Flagfall.Host.Tweening;

namespace Flagfall.Game.Framework.Sound;

/// <summary>
/// Plays the game's effects and music. Sounds are looked up by key in two tables built from the authored
/// lists, played on sources taken from the object pool, muted by the player's switches, and returned to the
/// pool by the late-frame step once finished. Lives for the whole run.
/// </summary>
public sealed class SoundManager : PersistentSingleton<SoundManager>
{
    private const string LogTag = "SoundManager";

    /// <summary>
    /// Lookups by name use the tables below, so an entry changed here is found under its key only
    /// after BuildTables has run again.
    /// </summary>
    [SerializeField] internal List<BGMSoundData> bGMSoundDatas = new();
    [SerializeField] internal List<SoundData> soundDatas = new();
    [SerializeField] internal AudioSourceData? prefAudioData;
    [SerializeField] internal Dictionary<string, SoundData> soundDictionary = new();
    [SerializeField] internal Dictionary<string, BGMSoundData> bgmSoundDictionary = new();
    /// <summary>
    /// Effect players in use, in starting order. A looping clip never finishes by itself, so it
    /// stays here until StopSound.
    /// </summary>
    [SerializeField] internal List<AudioSourceData> audioSourceList = new();
    /// <summary>
    /// Music players in use, oldest first. ChangeBGM, CrossFade and FadeOut take index 0 as the
    /// current track, so new music has to be appended, not inserted.
    /// </summary>
    [SerializeField] internal List<AudioSourceData> bgmAudioSourceList = new();

    private bool _lateStepAdded;

    // ---- Effects ----------------------------------------------------------------------------------

    public AudioSourceData? PlaySound(string name, float volume = 1f, bool loop = false)
    {
        // Entries play once whatever the caller passes, because StartEffect hands the player a
        // fixed false; only the bare-clip form honours the argument.
        _ = loop;
        // The null test comes first because a dictionary lookup throws on a null key. A null or
        // unknown name gives null and logs nothing.
        return name is not null && soundDictionary.TryGetValue(name, out var data) ? StartEffect(data, volume, null) : null;
    }

    public AudioSourceData? PlaySound(ESoundType name, float volume = 1f, bool loop = false) => PlaySound(name.ToString(), volume, loop);

    /// <summary>
    /// Takes the entry itself, so it need not be in the list or the table.
    /// </summary>
    public AudioSourceData? PlaySound(SoundData data, float volume = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(data);
        _ = loop;
        return StartEffect(data, volume, null);
    }

    /// <summary>A bare clip; the only effect form that loops on request.</summary>
    public AudioSourceData? PlaySound(AudioClip? clip, float volume = 1f, bool loop = false)
    {
        if (clip is null)
        {
            return null;
        }
        var source = Spawn();
        if (source is null)
        {
            return null;
        }
        // With no entry there is no own volume to multiply by: the source gets the caller's volume
        // as it is, and ChangeVolumeSound later does the same.
        source.Play(clip, volume, loop);
        return AddEffect(source);
    }

    public AudioSourceData? PlaySound(string name, Vector3 position, float volume = 1f, bool loop = false)
    {
        _ = loop;
        return name is not null && soundDictionary.TryGetValue(name, out var data) ? StartEffect(data, volume, position) : null;
    }

    /// <summary>
    /// The target's position is read once, at the start; the sound does not follow a target that
    /// moves.
    /// </summary>
    public AudioSourceData? PlaySound(string name, Transform target, float volume = 1f, bool loop = false) =>
        PlaySound(name, target.Position, volume, loop);

    public AudioSourceData? PlaySound(string name, GameObject target, float volume = 1f, bool loop = false) =>
        PlaySound(name, target.Transform.Position, volume, loop);

    // ---- Music ------------------------------------------------------------------------------------

    public void PlayBGM(string name, float volume = 1f)
    {
        if (bgmSoundDictionary.TryGetValue(name, out var data))
        {
            PlayBGM(data, volume);
        }
    }

    public void PlayBGM(ESoundType name, float volume = 1f) => PlayBGM(name.ToString(), volume);

    /// <summary>
    /// Adds a track beside any music already playing; ChangeBGM is the call that replaces one. The
    /// entry's own volume scales the caller's: 0.45 at a requested 0.5 starts at 0.225.
    /// </summary>
    public void PlayBGM(BGMSoundData data, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(data);
        StartMusic(data, data.audioClip, data.volume * volume, data.soundLoop, null);
    }

    public void PlayBGM(AudioClip? clip, float volume, bool loop) => StartMusic(null, clip, volume, loop, null);

    public void PlayBGM(string name, Vector3 position, float volume = 1f)
    {
        // This form ignores a volume outside 0 to 1 instead of clamping it, so 1.2 plays nothing.
        // The form without a position makes no such check.
        if (volume is < 0f or > 1f || !bgmSoundDictionary.TryGetValue(name, out var data))
        {
            return;
        }
        StartMusic(data, data.audioClip, data.volume * volume, data.soundLoop, position);
    }

    public void PlayBGM(string name, Transform target, float volume = 1f) => PlayBGM(name, target.Position, volume);

    public void PlayBGM(string name, GameObject target, float volume = 1f) => PlayBGM(name, target.Transform.Position, volume);

    /// <summary>
    /// Crossfades to the music entry for <paramref name="name"/> over <paramref name="duration"/> scaled seconds.
    /// With no music in use it plays at once; when the current track already plays that clip nothing changes.
    /// </summary>
    public void ChangeBGM(string name, float duration = 1f, float volume = 1f)
    {
        // Destroyed players must go first, so that the count and index 0 below refer to a live
        // track.
        DropDestroyed(bgmAudioSourceList);
        if (bgmAudioSourceList.Count == 0)
        {
            PlayBGM(name, volume);
            return;
        }
        if (!bgmSoundDictionary.TryGetValue(name, out var data))
        {
            return;
        }
        // Clips are compared by reference, so two keys that share one clip object count as the
        // same track.
        if (ReferenceEquals(bgmAudioSourceList[0].GetAudioClip(), data.audioClip))
        {
            return;
        }
        CrossFade(data, data.audioClip, data.soundLoop, duration, volume);
    }

    public void ChangeBGM(ESoundType name, float duration = 1f, float volume = 1f) => ChangeBGM(name.ToString(), duration, volume);

    public void ChangeBGM(AudioClip? clip, float duration = 1f, float volume = 1f)
    {
        DropDestroyed(bgmAudioSourceList);
        if (bgmAudioSourceList.Count == 0)
        {
            PlayBGM(clip, volume, true);
            return;
        }
        // There is no same-clip test here: passing the clip already playing fades over to a new
        // start of it. The new track loops.
        CrossFade(null, clip, true, duration, volume);
    }

    public void FadeInBGM(string name, float duration = 1f, float volume = 1f)
    {
        if (!bgmSoundDictionary.TryGetValue(name, out var data))
        {
            return;
        }
        // Starts at zero volume and lets the FadeIn routine raise it. Music already in use keeps
        // playing.
        var source = StartMusic(data, data.audioClip, 0f, data.soundLoop, null);
        if (source is not null)
        {
            StartRoutine(FadeIn(source, duration, volume));
        }
    }

    public void FadeInBGM(AudioClip? clip, float duration = 1f, float volume = 1f)
    {
        var source = StartMusic(null, clip, 0f, true, null);
        if (source is not null)
        {
            StartRoutine(FadeIn(source, duration, volume));
        }
    }

    public void FadeOutBGM(float duration = 1f) => StartRoutine(FadeOut(duration));

    // ---- Stops, switches and volumes ---------------------------------------------------------------

    public void StopSound() => RecycleAll(audioSourceList);

    public void StopBGM() => RecycleAll(bgmAudioSourceList);

    public void StopAll()
    {
        StopSound();
        StopBGM();
    }

    /// <summary>Mutes or unmutes every music source in use; the player state calls it when the music switch is set.</summary>
    public void MuteBackgroundMusic(bool isMute) => SetMute(bgmAudioSourceList, isMute);

    public void SetMuteBGM(bool isMute) => SetMute(bgmAudioSourceList, isMute);

    /// <summary>
    /// Reaches only the effects in use now; later ones take their mute from the player's settings
    /// in AddEffect.
    /// </summary>
    public void SetMuteSound(bool isMute) => SetMute(audioSourceList, isMute);

    public void ChangeVolumeSound(float volume)
    {
        // Each player multiplies by its entry's own volume: 0.5 on an entry of 0.8 gives 0.4. The
        // value is not kept, so sounds started later use their own argument.
        foreach (var source in audioSourceList)
        {
            if (source != null)
            {
                source.UpdateVolumeSound(volume);
            }
        }
    }

    public void ChangeVolumeBGM(float volume)
    {
        foreach (var source in bgmAudioSourceList)
        {
            if (source != null)
            {
                source.UpdateVolumeBGM(volume);
            }
        }
    }

    // ---- Lifecycle --------------------------------------------------------------------------------

    public override void OnSingletonInit()
    {
        base.OnSingletonInit();
        // Needs the lists filled before the manager wakes, which is why the set-up code adds this
        // component under deferred activation.
        BuildTables();
    }

    /// <summary>
    /// Builds both tables from the authored lists. A key met a second time is reported and skipped, so
    /// one authoring slip cannot silence every sound after it.
    /// </summary>
    public void BuildTables()
    {
        // This method runs again when lists are given to an existing manager; without clearing,
        // the old entries would win and the new ones be reported as repeats.
        bgmSoundDictionary.Clear();
        foreach (var entry in bGMSoundDatas)
        {
            if (entry is not null && !bgmSoundDictionary.TryAdd(entry.Key, entry))
            {
                LogUtils.LogError(LogTag, $"The music list holds the key \"{entry.Key}\" twice; the later entry is skipped.");
            }
        }
        soundDictionary.Clear();
        foreach (var entry in soundDatas)
        {
            if (entry is not null && !soundDictionary.TryAdd(entry.Key, entry))
            {
                LogUtils.LogError(LogTag, $"The effect list holds the key \"{entry.Key}\" twice; the later entry is skipped.");
            }
        }
    }

    protected override void Start()
    {
        // A second subscription would run the late step twice a frame, and a duplicate manager
        // must not subscribe at all.
        if (IsDuplicate || _lateStepAdded)
        {
            return;
        }
        _lateStepAdded = true;
        EventLateUpdate.AddListener(OnLateStep);
    }

    // Only the manager's own fades and track changes stop; the late-frame step stays subscribed.
    protected override void OnDisable() => StopAllRoutines();

    /// <summary>
    /// Compacts both lists in place. The index moves on only when an entry stays, because RemoveAt
    /// shifts the next one into the current slot.
    /// </summary>
    private void OnLateStep()
    {
        for (var i = 0; i < bgmAudioSourceList.Count;)
        {
            var entry = bgmAudioSourceList[i];
            if (entry == null)
            {
                bgmAudioSourceList.RemoveAt(i);
            }
            else if (entry.audioSource == null || !entry.isPlaying)
            {
                // Music is also retired when its audio source is gone, even if it still counts as
                // playing, since nothing is left to be heard.
                ObjectPool.Current.Recycle(entry);
                bgmAudioSourceList.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
        for (var i = 0; i < audioSourceList.Count;)
        {
            var entry = audioSourceList[i];
            if (entry == null)
            {
                audioSourceList.RemoveAt(i);
            }
            else if (!entry.isPlaying)
            {
                ObjectPool.Current.Recycle(entry);
                audioSourceList.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    // ---- Internals --------------------------------------------------------------------------------

    private AudioSourceData? StartEffect(SoundData data, float volume, Vector3? position)
    {
        var source = Spawn();
        if (source is null)
        {
            return null;
        }
        // Without a position the pooled player stays where it is.
        if (position is { } p)
        {
            source.Transform.Position = p;
        }
        // An entry without a clip still takes a player, but its length counts as zero, so it ends
        // after a zero-second wait and is soon recycled.
        source.Play(data.audioClip, data.volume * volume, false);
        // Recorded for ChangeVolumeSound, which needs the entry's own volume; the player drops it
        // again when it is disabled.
        source.SetSoundData(data);
        return AddEffect(source);
    }

    private AudioSourceData AddEffect(AudioSourceData source)
    {
        // Set on every start, because a recycled player does not reset its mute when disabled and
        // could carry over the last one.
        source.SetMute(!PlayerInfo.Instance.SoundOn);
        audioSourceList.Add(source);
        return source;
    }

    /// <summary>
    /// Common start for all music forms. The volume is final here: callers have already applied any
    /// scaling, and fades pass zero.
    /// </summary>
    private AudioSourceData? StartMusic(BGMSoundData? data, AudioClip? clip, float volume, bool loop, Vector3? position)
    {
        var source = Spawn();
        if (source is null)
        {
            return null;
        }
        if (position is { } p)
        {
            source.Transform.Position = p;
        }
        source.Play(clip, volume, loop);
        source.SetSoundData(data);
        source.SetMute(!PlayerInfo.Instance.MusicOn);
        // Appending keeps the older track at index 0, which CrossFade and its delayed recycle
        // depend on.
        bgmAudioSourceList.Add(source);
        return source;
    }

    private void CrossFade(BGMSoundData? data, AudioClip? clip, bool loop, float duration, float volume)
    {
        // Callers make sure the list is not empty. The outgoing player is held before StartMusic
        // adds the new one behind it.
        var old = bgmAudioSourceList[0];
        var next = StartMusic(data, clip, 0f, loop, null);
        if (old.audioSource != null)
        {
            // Both tweens share one duration, so over 2 seconds the old track falls to zero while
            // the new one rises to the target.
            old.audioSource.TweenVolume(0f, duration).SetEase(EEaserType.Linear);
        }
        if (next?.audioSource != null)
        {
            next.audioSource.TweenVolume(volume, duration).SetEase(EEaserType.Linear);
        }
        StartRoutine(RecycleFirstAfter(duration));
    }

    /// <summary>
    /// Waits as long as the tweens run, then retires the front of the list, so the outgoing track
    /// is not cut off while still audible.
    /// </summary>
    private IEnumerator RecycleFirstAfter(float duration)
    {
        yield return new WaitForSeconds(duration);
        // The list may have been emptied during the wait, for example by StopBGM.
        if (bgmAudioSourceList.Count > 0)
        {
            ObjectPool.Current.Recycle(bgmAudioSourceList[0]);
            bgmAudioSourceList.RemoveAt(0);
        }
    }

    private IEnumerator FadeOut(float duration)
    {
        if (bgmAudioSourceList.Count == 0 || bgmAudioSourceList[0] is not { } first || first.audioSource == null)
        {
            yield break;
        }
        var source = first.audioSource;
        // The starting volume is kept so that the steps stay equal: from 0.45 over 1 second, a 0.1
        // second frame takes off 0.045. Using the current volume would shrink each step.
        var start = source.Volume;
        while (source != null && source.Volume > 0f)
        {
            source.Volume -= start * Time.DeltaTime / duration;
            yield return null;
        }
        if (bgmAudioSourceList.Count > 0)
        {
            ObjectPool.Current.Recycle(bgmAudioSourceList[0]);
            bgmAudioSourceList.RemoveAt(0);
        }
    }

    private static IEnumerator FadeIn(AudioSourceData target, float duration, float volume)
    {
        // A source cannot go above 1: a higher target would never be reached.
        volume = Math.Clamp(volume, 0f, 1f);
        // Equal steps from the current volume: a target of 0.8 over 2 seconds gains 0.04 in a 0.1
        // second frame. A target of zero ends at once.
        while (target != null && target.audioSource != null && target.audioSource.Volume < volume)
        {
            // Held at the target, so a short fade cannot overshoot it.
            target.audioSource.Volume = Math.Min(volume, target.audioSource.Volume + volume * Time.DeltaTime / duration);
            yield return null;
        }
    }

    private AudioSourceData? Spawn()
    {
        // A missing template is logged and gives null, which each caller passes on or checks, so
        // the game goes on without the sound.
        if (prefAudioData == null)
        {
            LogUtils.LogError(LogTag, "No audio source template is set; the sound is not played.");
            return null;
        }
        return ObjectPool.Current.Spawn(prefAudioData);
    }

    private static void DropDestroyed(List<AudioSourceData> list) => list.RemoveAll(static s => s == null);

    private static void RecycleAll(List<AudioSourceData> list)
    {
        foreach (var source in list)
        {
            if (source != null)
            {
                ObjectPool.Current.Recycle(source);
            }
        }
        // Cleared after the loop, since removing entries inside it would break the enumeration.
        // This also drops destroyed entries and keeps the late step from recycling the same
        // players again.
        list.Clear();
    }

    private static void SetMute(List<AudioSourceData> list, bool isMute)
    {
        foreach (var source in list)
        {
            if (source != null)
            {
                source.SetMute(isMute);
            }
        }
    }
}
