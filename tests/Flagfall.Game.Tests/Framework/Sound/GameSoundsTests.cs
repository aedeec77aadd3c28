/*
 * Plays the game's generated sounds through the real manager setup on a host that has no audio
 * device. The class fixture writes the sound files once, and each test loads them with SoundAssets
 * and hands the lists to SoundManagerSetup. The tests check that the manager remains a single
 * instance and that effects come and go while the music keeps playing.
 */
using Flagfall.Game.Framework.Sound;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Sound;

/// <summary>The game's own generated sounds through the manager, on a machine without a sound device.</summary>
public sealed class GameSoundsTests(GeneratedSounds sounds) : IClassFixture<GeneratedSounds>, IDisposable
{
    private readonly TestHost _host = new(frameDelta: 1.0 / 30.0);

    public void Dispose() => _host.Dispose();

    private static SoundManager Create(string content)
    {
        var (music, effects) = SoundAssets.Load(content);
        return SoundManagerSetup.CreateManager(music, effects);
    }

    [Fact]
    public void A_manager_asked_for_before_the_lists_exist_takes_them_and_stays_the_only_one()
    {
        var content = sounds.ContentDir;
        // Asking for Instance first brings a manager into being without any sounds, so playing an
        // effect returns null until the lists arrive.
        var early = SoundManager.Instance;
        _host.Step();
        Assert.Null(early.PlaySound(ESoundType.Sfx_TapObject));

        var manager = Create(content);
        _host.Step();

        // The setup fills the existing manager instead of adding a second one, so references taken
        // early stay valid.
        Assert.Same(early, manager);
        Assert.True(early != null);
        Assert.NotNull(manager.PlaySound(ESoundType.Sfx_TapObject));
    }

    [Fact]
    public void Music_plays_on_while_the_effects_play_over_it_silently_without_a_device()
    {
        var content = sounds.ContentDir;
        var player = PlayerRig.Started();
        player.Player.SoundOn = true;
        player.Player.MusicOn = true;
        var manager = Create(content);
        _host.Step();
        Assert.False(_host.Backend.Audio.HasDevice);
        Assert.Equal(5, manager.soundDictionary.Count);
        Assert.All(manager.soundDictionary.Values, s => Assert.NotNull(s.audioClip));

        manager.ChangeBGM(ESoundType.BackgroundMusic, 1, 1);
        var music = manager.bgmAudioSourceList[0].audioSource!;
        // The four effects start in the same frame, and each gets its own source, so none cuts off
        // another.
        var effects = new[] { ESoundType.Sfx_TapObject, ESoundType.Sfx_Piece_True, ESoundType.Sfx_Piece_Wrong, ESoundType.Level_Complete }
            .Select(t => manager.PlaySound(t, 1, false)!.audioSource!)
            .ToList();

        Assert.True(music.IsPlaying);
        Assert.Equal(SoundAssets.Volumes.Single(v => v.Type == ESoundType.BackgroundMusic).Volume, music.Volume);
        Assert.All(effects, e => Assert.True(e.IsPlaying));
        Assert.Equal(4, manager.audioSourceList.Count);

        var longest = effects.Max(e => e.Clip!.Length);
        // Turns the longest clip into frames at 30 per second, rounded up, plus two spare frames
        // for the sources to be returned. A clip of 1.5 s, for example, gives 45 + 2 = 47 frames.
        _host.Step((int)Math.Ceiling(longest * 30) + 2);

        Assert.Empty(manager.audioSourceList);
        Assert.True(music.IsPlaying);
        Assert.Single(manager.bgmAudioSourceList);
        Assert.True(manager.bgmAudioSourceList[0].IsPlaying());
    }
}
