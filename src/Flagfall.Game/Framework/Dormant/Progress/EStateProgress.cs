/*
 * Keys a dot's state machine and picks a line's colour.
 */
namespace Flagfall.Game.Framework.Dormant.Progress;

public enum EStateProgress
{
    Active = 0,
    Lock = 1,
    Complete = 2,
}
