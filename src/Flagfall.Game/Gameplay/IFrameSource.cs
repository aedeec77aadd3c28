using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Gameplay;

/// <summary>The player's chosen frame, as the background controller keeps it.</summary>
public interface IFrameSource
{
    InfoFrameGameplay? GetCurrentFrame();
}
