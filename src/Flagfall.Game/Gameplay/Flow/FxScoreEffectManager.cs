using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.Particles;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>The play scene's combo effects: one of them, picked at random, plays for each piece placed in layer order.</summary>
public sealed class FxScoreEffectManager : SceneSingleton<FxScoreEffectManager>
{
    [SerializeField] internal List<ParticleSystem> lstCombo = [];

    // The host's random source, so a seeded host plays the same effects.
    private static Random Rng => GameHost.Require().Random;

    /// <summary>The index of the effect played last (-1 before the first).</summary>
    public int LastPlayed { get; private set; } = -1;

    public void RandomComo()
    {
        if (lstCombo.Count == 0)
        {
            return;
        }
        int index = Rng.Next(lstCombo.Count);
        var effect = lstCombo[index];
        if (effect == null)
        {
            return;
        }
        LastPlayed = index;
        effect.GameObject.SetActive(true);
        effect.Play();
    }
}
