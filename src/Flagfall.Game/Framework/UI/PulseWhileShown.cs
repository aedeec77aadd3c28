using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Game.Framework.UI;

/// <summary>Grows and shrinks a hint gently while it shows, so the eye finds it.</summary>
internal sealed class PulseWhileShown : Behaviour
{
    [SerializeField] internal float amount = 0.06f;
    [SerializeField] internal float periodSeconds = 0.9f;

    private float _time;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        float s = 1f + (amount * MathF.Sin(_time * 2f * MathF.PI / periodSeconds));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
