using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;

namespace Flagfall.Scenes;

/// <summary>The loading scene's binding: once every object has woken, the loader begins.</summary>
internal sealed class LoadingStarter : Behaviour
{
    public SceneLoading? loader;

    protected override void Start()
    {
        loader?.LoadScene();
    }
}
