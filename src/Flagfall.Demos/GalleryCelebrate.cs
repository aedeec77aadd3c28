using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Effects;
using Flagfall.Host.Particles;
using Flagfall.Host.UI;

namespace Flagfall.Demos;

/// <summary>
/// The gallery's "Party" button: confetti from the top and a floating reward over the middle. The gallery also
/// celebrates by itself now and then (a reward every 1.5 s, confetti every 6 s), so the effects are always on show.
/// </summary>
internal sealed class GalleryCelebrate : Behaviour
{
    public ParticleSystem? Confetti;

    public FloatingText? Reward;

    public RectTransform? Layer;

    public float RewardEvery = 1.5f;

    public float ConfettiEvery = 6f;

    private float _rewardWait = 0.5f;
    private float _confettiWait = 0.5f;

    public void Play()
    {
        Confetti?.Play();
        SpawnReward();
    }

    protected override void Update()
    {
        float dt = GameHost.Require().Time.DeltaTime;
        _rewardWait -= dt;
        _confettiWait -= dt;
        if (_rewardWait < 0f)
        {
            _rewardWait += RewardEvery;
            SpawnReward();
        }
        if (_confettiWait < 0f)
        {
            _confettiWait += ConfettiEvery;
            Confetti?.Play();
        }
    }

    private void SpawnReward()
    {
        if (Reward is not null && Layer is not null)
        {
            Reward.Spawn(Layer, new Vector2(0, -80), "+20");
        }
    }
}
