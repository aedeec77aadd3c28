namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>The second traveller's clips.</summary>
public enum EStateAnimation
{
    Idlle = 0,
    Run = 1,
    CamCo = 2,
}
