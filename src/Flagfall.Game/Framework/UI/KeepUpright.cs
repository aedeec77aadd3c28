using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// Keeps its object upright on screen whatever its parents turn: the amounts on the lucky wheel's pieces read the
/// right way up at every angle of the wheel, so an "80" at the bottom never reads "08".
/// </summary>
public sealed class KeepUpright : Behaviour
{
    protected override void OnEnable() => Straighten();

    // After the frame's tweens have turned the wheel.
    protected override void LateUpdate() => Straighten();

    private void Straighten()
    {
        if (Transform.Rotation != Quaternion.Identity)
        {
            Transform.Rotation = Quaternion.Identity;
        }
    }
}
