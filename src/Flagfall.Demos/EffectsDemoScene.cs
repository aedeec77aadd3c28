using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started as usual on the level given by --level (2 unless told; a layered flag such as Japan, level 31, shows the rejection), with a director that drops a piece
/// out of order (the rejection with its emoji and shake), takes the top piece back and places the bottom one in order
/// (a combo burst). Game time stops for 200 frames at the emoji and for good at the combo, for screenshots.
/// </summary>
internal static class EffectsDemoScene
{
    public const string Name = "effects-demo";

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        DemoStart.Build(scene);
        var director = new GameObject("Effects Demo Director");
        director.AddComponent<EffectsDemoDirector>().level = Math.Max(2, SceneLaunchOptions.Current.LevelNumber);
        HostObject.DontDestroyOnLoad(director);
    }
}
