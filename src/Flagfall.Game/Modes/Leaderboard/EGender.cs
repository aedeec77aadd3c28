/*
 * A two-valued gender; a field left unset reads as Male, zero.
 */
namespace Flagfall.Game.Modes.Leaderboard;

public enum EGender
{
    Male = 0,
    Female = 1,
}
