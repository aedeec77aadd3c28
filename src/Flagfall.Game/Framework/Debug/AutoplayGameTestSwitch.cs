using Flagfall.Game.Gameplay.Autoplay;

namespace Flagfall.Game.Framework.Debug;

/// <summary>The options page's autoplay row over the play scene's developer autoplay.</summary>
public sealed class AutoplayGameTestSwitch : IAutoplaySwitch
{
    public static readonly AutoplayGameTestSwitch Instance = new();

    public bool IsAutoPlay => AutoplayGameTest.Existing?.isAutoplay == true;

    public void SetAutoPlay(bool on) => AutoplayGameTest.Instance.SetAutoPlay(on);
}
