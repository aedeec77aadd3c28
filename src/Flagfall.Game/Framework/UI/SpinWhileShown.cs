using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Game.Framework.UI;

/// <summary>Turns its object clockwise while it is shown (a waiting indicator), in real time.</summary>
internal sealed class SpinWhileShown : Behaviour
{
    [SerializeField] internal float degreesPerSecond = 300f;

    protected override void Update()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, (angles.Z - (degreesPerSecond * Time.UnscaledDeltaTime)) % 360f);
    }
}
