/*
 * Generates the sounds with the build's own generator and checks the music and effect lists that
 * `SoundAssets.Load` makes of them. One generated set is shared through `_generated`; `CopySounds`
 * gives each test its own copy inside its host's data directory.
 */
using Flagfall.Content.Build.Sounds;
using Flagfall.Content.GameData;
using Flagfall.Game.Framework.Sound;
using Flagfall.Game.Gameplay.Data;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Gameplay.Data;

public sealed class SoundAssetsTests
{
    // The sounds take a moment to make, so both tests copy one set.
    private static readonly Lazy<string> _generated = new(() =>
    {
        string dir = Path.Combine(Path.GetTempPath(), "flagfall-sounds-" + Guid.NewGuid().ToString("N"));
        SoundGenerator.WriteAll(dir);
        // No single test owns the shared folder, so it is deleted when the process ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(dir, recursive: true);
        return dir;
    });

    /// <summary>
    /// Copies so that a test can delete a sound without spoiling the shared set. Returns the
    /// content folder, not the sounds folder, because that is what `SoundAssets.Load` takes.
    /// </summary>
    private static string CopySounds(TestHost host)
    {
        string content = Path.Combine(host.DataDirectory, "content");
        string sounds = Path.Combine(content, GameDataFiles.SoundsFolder);
        Directory.CreateDirectory(sounds);
        foreach (string file in Directory.GetFiles(_generated.Value))
        {
            File.Copy(file, Path.Combine(sounds, Path.GetFileName(file)));
        }
        return content;
    }

    [Fact]
    public void The_generated_sounds_fill_the_lists_under_the_keys_the_game_plays()
    {
        using var host = new TestHost();
        string content = CopySounds(host);

        var (music, effects) = SoundAssets.Load(content);

        var bgm = Assert.Single(music);
        Assert.Equal("BackgroundMusic", bgm.Key);
        Assert.True(bgm.soundLoop);
        Assert.True(bgm.audioClip!.Length >= 30f);
        // The order is part of the check and is not alphabetical, so it cannot come from a sorted
        // directory listing.
        Assert.Equal(["Sfx_TapObject", "Sfx_Piece_True", "Sfx_Piece_Wrong", "Sfx_Confient", "Level_Complete"], effects.Select(e => e.Key));
        Assert.All(effects, e => Assert.InRange(e.audioClip!.Length, 0.03f, 3f));
        // Compared with the quietest effect, so the music stays below each of them.
        Assert.True(bgm.volume < effects.Min(e => e.volume), "the music sits under the effects");
    }

    [Fact]
    public void A_missing_sound_is_left_out_and_the_rest_load()
    {
        using var host = new TestHost();
        string content = CopySounds(host);
        File.Delete(Path.Combine(content, GameDataFiles.SoundsFolder, "Sfx_Piece_Wrong.wav"));

        var (music, effects) = SoundAssets.Load(content);

        Assert.Single(music);
        Assert.DoesNotContain(effects, e => e.soundType == ESoundType.Sfx_Piece_Wrong);
        // Five effects less the deleted one; its absence neither throws nor leaves an entry
        // without a clip.
        Assert.Equal(4, effects.Count);
    }
}
