/*
 * Checks how SoundManager starts, mutes, fades and recycles pooled audio sources for effects and
 * music. Each test starts a player with sound and music switched on, then Build creates a manager
 * with two music entries and one effect. Frames last 0.25 s, so clip lengths and fade times
 * translate directly into step counts. The public lists of playing sources and the pool's spawned
 * count show whether a source is in use or has gone back.
 */
using System.Numerics;
using Flagfall.Content.Build.Sounds;
using Flagfall.Game.Framework.Haptics;
using Flagfall.Game.Framework.Sound;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.Host;
using Flagfall.Host.Audio;
using Flagfall.Host.Logging;
using Flagfall.Host.Pooling;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TestHost _host = new(frameDelta: 0.25);
    private readonly PlayerRig _player;
    private AudioClip _musicA = null!;
    private AudioClip _musicB = null!;
    private AudioClip _tap = null!;

    public SoundManagerTests()
    {
        _player = PlayerRig.Started();
        // Both switches start on so that a muted source in a test can only come from that test's
        // own change.
        _player.Player.SoundOn = true;
        _player.Player.MusicOn = true;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Writes a silent file at 1000 samples per second and loads it back, so the length is exact:
    /// 0.5 s becomes 500 samples. The name also serves as the file name, so clips in one test need
    /// different names.
    /// </summary>
    private AudioClip Clip(string name, double seconds)
    {
        var path = Path.Combine(_host.DataDirectory, name + ".wav");
        WavFile.Write(path, new float[(int)(seconds * 1000)], 1000);
        return AudioClip.Load(path, name)!;
    }

    /// <summary>
    /// Creates a manager with known entries and steps once so that it is ready for use. The
    /// optional callback can change the lists before the manager wakes and builds its tables from
    /// them.
    /// </summary>
    private SoundManager Build(Action<SoundManager>? author = null)
    {
        _musicA = Clip("musicA", 4);
        _musicB = Clip("musicB", 4);
        _tap = Clip("tap", 0.5);
        SoundManager manager;
        // Holds back activation until the block ends. Without it the component would wake as soon
        // as it is added, before its lists and source template are set.
        using (_host.Host.DeferActivation())
        {
            manager = new GameObject("Sound").AddComponent<SoundManager>();
            manager.prefAudioData = SoundManagerSetup.CreateSourceTemplate();
            manager.bGMSoundDatas.Add(new BGMSoundData { soundType = ESoundType.BackgroundMusic, audioClip = _musicA, volume = 0.5f });
            // Has a name and no sound type, so this track is found by the string "Boss", while the
            // first one is found by its enum value.
            manager.bGMSoundDatas.Add(new BGMSoundData { name = "Boss", audioClip = _musicB, volume = 0.8f });
            manager.soundDatas.Add(new SoundData { soundType = ESoundType.Sfx_TapObject, audioClip = _tap, volume = 0.6f });
            author?.Invoke(manager);
        }
        _host.Step();
        return manager;
    }

    /// <summary>
    /// Counts the sources the pool has handed out from this manager's template and not yet taken
    /// back.
    /// </summary>
    private static int Spawned(SoundManager manager) => ObjectPool.Current.SpawnedCount(manager.prefAudioData!.GameObject);

    [Theory]
    [InlineData("Sfx_Nothing")]
    [InlineData("BackgroundMusic")]
    public void A_name_missing_from_the_effect_table_starts_nothing(string name)
    {
        // BackgroundMusic does exist here, but only in the music list, so asking for it as an
        // effect finds nothing. No source may be taken from the pool for a failed lookup.
        var manager = Build();

        Assert.Null(manager.PlaySound(name));
        Assert.Null(manager.PlaySound(ESoundType.Sfx_Piece_Wrong));
        Assert.Empty(manager.audioSourceList);
        Assert.Equal(0, Spawned(manager));
    }

    [Fact]
    public void An_effect_asked_to_loop_plays_once_at_its_own_volume_and_returns_to_the_pool_after_its_length()
    {
        var manager = Build();

        var source = manager.PlaySound(ESoundType.Sfx_TapObject, 0.5f, true)!;

        Assert.False(source.audioSource!.Loop);
        // The asked volume scales the volume of the entry: 0.6 * 0.5 = 0.3.
        Assert.Equal(0.3f, source.audioSource.Volume, 5);
        Assert.Same(_tap, source.GetAudioClip());
        Assert.Equal([source], manager.audioSourceList);

        // The clip lasts 0.5 s, which is two frames: after the first the source is still listed,
        // after the second it is back in the pool and its sound data is cleared.
        _host.Step();
        Assert.Single(manager.audioSourceList);
        _host.Step();
        Assert.Empty(manager.audioSourceList);
        Assert.Equal(0, Spawned(manager));
        Assert.Null(source.soundData);
    }

    [Fact]
    public void Stopped_game_time_keeps_a_one_shot_out_of_the_pool()
    {
        var manager = Build();
        manager.PlaySound(ESoundType.Sfx_TapObject);

        Time.TimeScale = 0f;
        // Eight frames would be 2 s, four times the clip's length, but at time scale 0 none of it
        // counts towards the source's return.
        _host.Step(8);
        Assert.Single(manager.audioSourceList);

        Time.TimeScale = 1f;
        _host.Step(2);
        Assert.Empty(manager.audioSourceList);
    }

    [Fact]
    public void The_sound_switch_mutes_effects_started_after_it_and_leaves_playing_ones_alone()
    {
        var manager = Build();
        var before = manager.PlaySound(ESoundType.Sfx_TapObject)!;

        _player.Player.SoundOn = false;
        var after = manager.PlaySound(ESoundType.Sfx_TapObject)!;

        Assert.False(before.IsMute());
        Assert.True(after.IsMute());
    }

    [Fact]
    public void The_music_switch_mutes_playing_music_at_once_and_every_track_started_while_off()
    {
        var manager = Build();
        manager.PlayBGM(ESoundType.BackgroundMusic);
        // The settings targets carry a switch change to what is already playing, so they must be
        // attached before MusicOn changes.
        _player.Player.Settings = new SoundAndHapticsTargets();

        _player.Player.MusicOn = false;
        // A track started while music is off still gets a source, only muted, so switching music
        // on again can make both audible.
        manager.PlayBGM("Boss");

        Assert.Equal(2, manager.bgmAudioSourceList.Count);
        Assert.All(manager.bgmAudioSourceList, s => Assert.True(s.IsMute()));
        _player.Player.MusicOn = true;
        Assert.All(manager.bgmAudioSourceList, s => Assert.False(s.IsMute()));
    }

    [Fact]
    public void The_vibration_switch_reaches_the_haptics_facade()
    {
        var haptics = new GameObject("Haptics").AddComponent<VibrationsManager>();
        _player.Player.Settings = new SoundAndHapticsTargets();

        _player.Player.VibrateOn = true;
        Assert.True(haptics.enableHaptic);
        _player.Player.VibrateOn = false;
        Assert.False(haptics.enableHaptic);
    }

    [Fact]
    public void ChangeBGM_starts_the_track_once_and_leaves_it_alone_while_that_clip_plays()
    {
        var manager = Build();

        manager.ChangeBGM(ESoundType.BackgroundMusic, 1, 1);
        var first = Assert.Single(manager.bgmAudioSourceList);
        // Nothing was playing, so the track starts directly at its entry's volume of 0.5, without
        // a fade and without using the 1 passed in the call.
        Assert.Equal(0.5f, first.audioSource!.Volume);
        Assert.True(first.audioSource.Loop);

        _host.Step(3);
        // The clip is already playing, so this call does nothing. A fade begun here would show
        // within the next eight frames, which are 2 s, as a second source or a changed volume.
        manager.ChangeBGM(ESoundType.BackgroundMusic, 1, 1);
        _host.Step(8);

        Assert.Equal([first], manager.bgmAudioSourceList);
        Assert.Equal(0.5f, first.audioSource.Volume);
        Assert.True(first.audioSource.IsPlaying);
    }

    [Fact]
    public void ChangeBGM_after_the_pooled_source_went_with_a_scene_starts_the_track_again_without_a_fade()
    {
        SceneManager.Register("Play", _ => new GameObject("level"));
        SceneManager.LoadSceneAsync("Play");
        _host.Step(2);
        var manager = Build();
        manager.ChangeBGM(ESoundType.BackgroundMusic, 1, 1);
        var first = manager.bgmAudioSourceList[0];
        // The pooled source belongs to the active scene, not to the manager, so it is destroyed
        // when that scene is replaced.
        Assert.Equal("Play", first.GameObject.Scene?.Name);

        SceneManager.LoadSceneAsync("Play");
        _host.Step(2);
        // The variable still holds a reference; comparing with null is true because the host
        // treats a destroyed object as equal to null.
        Assert.True(first == null);

        // The list still had an entry for the destroyed source. It must not count as playing
        // music, or the track would never start again.
        manager.ChangeBGM(ESoundType.BackgroundMusic, 1, 1);

        var again = Assert.Single(manager.bgmAudioSourceList);
        Assert.NotSame(first, again);
        Assert.Equal(0.5f, again.audioSource!.Volume);
        Assert.Equal(0f, again.audioSource.Time);
    }

    [Fact]
    public void ChangeBGM_to_another_track_crossfades_and_recycles_the_old_source_after_the_duration()
    {
        var manager = Build();
        manager.PlayBGM(ESoundType.BackgroundMusic);
        var old = manager.bgmAudioSourceList[0];

        manager.ChangeBGM("Boss", 1, 1);
        var next = manager.bgmAudioSourceList[1];
        Assert.Equal(0f, next.audioSource!.Volume);

        // Two frames are half of the 1 s fade: the old track falls from 0.5 to 0.25 while the new
        // one rises from 0 to 0.5. The new one heads for the volume passed in the call, 1, and not
        // for its entry's 0.8.
        _host.Step(2);
        Assert.Equal(0.25f, old.audioSource!.Volume, 2);
        Assert.Equal(0.5f, next.audioSource.Volume, 2);

        // Five frames in total are 1.25 s, past the end of the fade, so the old source has been
        // recycled and is inactive.
        _host.Step(3);
        Assert.Equal([next], manager.bgmAudioSourceList);
        Assert.Equal(1f, next.audioSource.Volume, 3);
        Assert.False(old.GameObject.ActiveSelf);
    }

    [Fact]
    public void Fades_raise_a_new_track_to_its_volume_and_take_the_current_one_away()
    {
        var manager = Build();

        manager.FadeInBGM("Boss", 1f, 0.8f);
        var source = manager.bgmAudioSourceList[0];
        // The first raise comes inside the call, as the fade's first step.
        Assert.InRange(source.audioSource!.Volume, 0f, 0.25f);
        // The raise to 0.8 takes 1 s, about 0.2 per frame. The ranges leave room for which frame
        // counts as the first step.
        _host.Step(2);
        Assert.InRange(source.audioSource.Volume, 0.4f, 0.7f);
        _host.Step(4);
        Assert.Equal(0.8f, source.audioSource.Volume, 5);

        manager.FadeOutBGM(1f);
        _host.Step(6);
        Assert.Empty(manager.bgmAudioSourceList);
        Assert.False(source.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1.5f, 0)]
    [InlineData(-0.1f, 0)]
    [InlineData(1f, 1)]
    public void A_placed_track_plays_only_at_a_volume_from_zero_to_one(float volume, int started)
    {
        var manager = Build();

        manager.PlayBGM("Boss", new Vector3(1, 2, 3), volume);

        Assert.Equal(started, manager.bgmAudioSourceList.Count);
    }

    [Fact]
    public void A_key_met_twice_is_reported_and_skipped_and_the_entries_after_it_still_build()
    {
        var manager = Build(m =>
        {
            // Placed ahead of the tap entry from Build, whose sound type gives the same key. The
            // first entry wins, so the table keeps volume 0.1 and the later one is reported as an
            // error.
            m.soundDatas.Insert(0, new SoundData { name = "Sfx_TapObject", audioClip = null, volume = 0.1f });
            // Stands after the duplicate, to prove that the build goes on past it.
            m.soundDatas.Add(new SoundData { soundType = ESoundType.Level_Complete, audioClip = _tap });
        });

        Assert.Equal(0.1f, manager.soundDictionary["Sfx_TapObject"].volume);
        Assert.True(manager.soundDictionary.ContainsKey("Level_Complete"));
        Assert.Contains(_host.Logs.AtLeast(LogLevel.Error), e => e.Message.Contains("Sfx_TapObject", StringComparison.Ordinal));
    }

    [Fact]
    public void Stops_return_every_source_to_the_pool()
    {
        var manager = Build();
        manager.PlayBGM(ESoundType.BackgroundMusic);
        manager.PlaySound(ESoundType.Sfx_TapObject);
        // Plays a clip directly, without a table entry, and asks for a loop, so StopAll has to
        // handle this kind of source as well.
        manager.PlaySound(_tap, 1f, true);

        manager.StopAll();

        Assert.Empty(manager.audioSourceList);
        Assert.Empty(manager.bgmAudioSourceList);
        Assert.Equal(0, Spawned(manager));
        // The cast selects the clip overload; a bare null would also fit the overload that takes a
        // name.
        Assert.Null(manager.PlaySound((AudioClip?)null));
    }

    [Fact]
    public void Disabling_the_manager_drops_its_crossfade_and_keeps_its_late_frame_step_for_when_it_is_back()
    {
        var manager = Build();
        manager.PlayBGM(ESoundType.BackgroundMusic);
        manager.ChangeBGM("Boss", 1, 1);
        manager.PlaySound(ESoundType.Sfx_TapObject);

        manager.Enabled = false;
        // Six frames are 1.5 s, longer than both the crossfade and the tap clip, so either would
        // have finished had the manager stayed enabled.
        _host.Step(6);
        manager.Enabled = true;
        _host.Step();

        // Recycling the old track is the last part of the crossfade, which was dropped, so both
        // tracks remain listed. The effect is gone because its clean-up runs again once the
        // manager is enabled.
        Assert.Equal(2, manager.bgmAudioSourceList.Count);
        Assert.Empty(manager.audioSourceList);
    }

    [Fact]
    public void A_placed_effect_stands_where_it_was_asked()
    {
        var manager = Build();
        var target = new GameObject("piece");
        target.Transform.Position = new Vector3(4, 0, -2);

        var source = manager.PlaySound("Sfx_TapObject", target)!;

        Assert.Equal(new Vector3(4, 0, -2), source.Transform.Position);
        Assert.Null(manager.PlaySound((string)null!));
    }
}
