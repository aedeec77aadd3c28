namespace Flagfall.Content.Build.Sounds;

/// <summary>Makes every sound of the game, keyed by the name the sound manager looks up.</summary>
public static class SoundGenerator
{
    public const int SampleRate = 44100;

    /// <summary>The sounds in a fixed order; each entry renders its samples when called.</summary>
    public static IReadOnlyList<(string Name, Func<int, float[]> Render)> All { get; } =
    [
        ("BackgroundMusic", MusicLoop.Render),
        ("Sfx_TapObject", SoundEffects.TapObject),
        ("Sfx_Piece_True", SoundEffects.PieceTrue),
        ("Sfx_Piece_Wrong", SoundEffects.PieceWrong),
        ("Sfx_Confient", SoundEffects.Confetti),
        ("Level_Complete", SoundEffects.LevelComplete),
        ("AudioAd_Jingle", SoundEffects.AudioAdJingle),
    ];

    /// <summary>Writes "{name}.wav" for every sound into <paramref name="directory"/>; returns the paths.</summary>
    public static IReadOnlyList<string> WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var paths = new List<string>();
        foreach (var (name, render) in All)
        {
            string path = Path.Combine(directory, name + ".wav");
            WavFile.Write(path, render(SampleRate), SampleRate);
            paths.Add(path);
        }
        return paths;
    }
}
