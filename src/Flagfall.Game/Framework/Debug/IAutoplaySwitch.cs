namespace Flagfall.Game.Framework.Debug;

/// <summary>The developer autoplay's on/off switch, as the options page sees it.</summary>
public interface IAutoplaySwitch
{
    bool IsAutoPlay { get; }

    void SetAutoPlay(bool on);
}
