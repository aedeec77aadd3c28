using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay.Loading;

/// <summary>The loading scene's binding: once every object has woken, the loader begins.</summary>
internal sealed class LoadingStarter : Behaviour, ISceneFlowStep
{
    [SerializeField] internal SceneLoading? loader;

    public string SceneOnFailure => loader?.SceneOnFailure ?? Game.Config.SceneName.GAMEPLAY_SCENE_V2;

    protected override void Start()
    {
        loader?.LoadScene();
    }
}
