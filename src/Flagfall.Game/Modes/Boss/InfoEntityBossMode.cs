using System.Numerics;
using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Modes.Boss;

/// <summary>One candidate's pose as recorded in a layout (world position, rotation, local scale), or the hidden region's target pose.</summary>
public sealed class InfoEntityBossMode
{
    public ECountryName eCountry = ECountryName.None;
    public Vector3 position;
    public Quaternion rot = Quaternion.Identity;
    public Vector3 scale = Vector3.One;
}
