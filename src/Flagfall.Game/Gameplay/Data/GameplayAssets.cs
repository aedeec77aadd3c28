namespace Flagfall.Game.Gameplay.Data;

/// <summary>The timing and camera assets the gameplay and level managers hold.</summary>
public sealed class GameplayAssets
{
    public SODataTweenJumpAnimation jump = new();
    public SODataTweenAnimation rotate = new();
    public SODataTweenAnimation scale = new();
    public SODataTweenDropAnimation drop = new();
    public SODataCamShake camShake = new();
    public SOCameraGameplay cameraStart = new();
    public SOCameraGameplay cameraEnd = new();
}
