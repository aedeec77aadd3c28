using Flagfall.Content.Build.Sounds;
using Flagfall.Content.GameData;

namespace Flagfall.Game.Tests.Framework.Sound;

/// <summary>The game's sounds generated once into a content folder of their own, shared by a test class.</summary>
public sealed class GeneratedSounds : IDisposable
{
    public GeneratedSounds()
    {
        ContentDir = Path.Combine(Path.GetTempPath(), "flagfall-sounds-" + Guid.NewGuid().ToString("N"));
        SoundGenerator.WriteAll(Path.Combine(ContentDir, GameDataFiles.SoundsFolder));
    }

    public string ContentDir { get; }

    public void Dispose() => Directory.Delete(ContentDir, recursive: true);
}
