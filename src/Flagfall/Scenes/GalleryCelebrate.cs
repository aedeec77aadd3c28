using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Effects;
using Flagfall.Host.Particles;
using Flagfall.Host.UI;

namespace Flagfall.Scenes;

/// <summary>The gallery's "Celebrate" button: confetti from the top and a floating reward over the middle.</summary>
internal sealed class GalleryCelebrate : Behaviour
{
    public ParticleSystem? Confetti;

    public FloatingText? Reward;

    public RectTransform? Layer;

    /// <summary>Celebrate once shortly after the scene opens, so a screenshot shows the effects.</summary>
    public bool PlaySoonAfterStart;

    private float _wait = -1f;

    public void Play()
    {
        Confetti?.Play();
        if (Reward is not null && Layer is not null)
        {
            Reward.Spawn(Layer, new Vector2(0, -80), "+20");
        }
    }

    protected override void Start()
    {
        if (PlaySoonAfterStart)
        {
            _wait = 0.9f;
        }
    }

    protected override void Update()
    {
        if (_wait < 0f)
        {
            return;
        }
        _wait -= GameHost.Require().Time.DeltaTime;
        if (_wait < 0f)
        {
            Play();
        }
    }
}
