/*
 * Runs the sounds command once and parses each WAV it wrote, so that the tests sharing this
 * fixture need not generate the audio again.
 */
using Flagfall.Content.Build.Sounds;


namespace Flagfall.Content.Tests.Sounds;

/// <summary>Runs the sounds command once into a temporary folder and keeps the parsed files.</summary>
public sealed class GeneratedSoundsFixture : IDisposable
{
    public GeneratedSoundsFixture()
    {
        Directory = Path.Combine(Path.GetTempPath(), "flagfall-sounds-" + Guid.NewGuid().ToString("N"));
        var output = new StringWriter();
        var error = new StringWriter();
        ExitCode = SoundsCommand.Run(["--out", Directory], output, error);
        Output = output.ToString();
        // The property named Directory hides the class, hence the full name. GetFiles throws when
        // the folder is missing, so a run that creates none fails here, before a test can look at
        // ExitCode.
        foreach (string path in System.IO.Directory.GetFiles(Directory, "*.wav"))
        {
            Files[Path.GetFileNameWithoutExtension(path)] = PcmWav.Parse(File.ReadAllBytes(path));
        }
    }

    public string Directory { get; }

    public int ExitCode { get; }

    public string Output { get; }

    internal Dictionary<string, PcmWav> Files { get; } = [];

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);
}
