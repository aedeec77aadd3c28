using Flagfall.Game.Config;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Scenes;

/// <summary>The world map's place on the road between levels: it goes straight on to the play scene behind the curtain.</summary>
internal static class WordMapPassThroughScene
{
    public const string Name = SceneName.WORLD_MAP_SCENE;

    [SceneBuilder(Name)]
    public static void Build(Scene scene) => new GameObject("Word Map").AddComponent<PassThrough>();

    private sealed class PassThrough : Behaviour
    {
        protected override void Start() => Util.LoadScene(SceneName.GAMEPLAY_SCENE_V2);
    }
}
