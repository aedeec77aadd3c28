namespace Flagfall.Game.Framework.Utils;

/// <summary>A comparison operator, also the result of a version comparison.</summary>
public enum ECompare
{
    None = -1,
    Equal = 0,
    Greater = 1,
    Lesser = 2,
    Greater_Or_Equal = 3,
    Lesser_Or_Equal = 4,
}
