using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Tests.Hint;

namespace Flagfall.Game.Tests.Offers;

/// <summary>A started player at a chosen level with the game clock running, the config registry and scripted ads.</summary>
internal sealed class OffersRig : IDisposable
{
    public OffersRig(int level = 5, int coins = 0)
    {
        Rig = new HintRig(newHint: false, coins: coins);
        Pack = Rig.Remote.Config.configStaterPack;
        Pack.active = 1;
        Pack.coinBonus = 300;
        Pack.duration = 300;
        Pack.levelActive = 3;
        NoAds = Rig.Remote.Config.configNoAds;
        NoAds.active = 1;
        NoAds.levelActive = 5;
        NoAds.coinBonus = 500;
        Player.SetCurrentLevel(level);
        Clock = TimerManager.Instance;
        Clock.useUTCTime = true;
        Rig.Level.Test.Step();
    }

    public HintRig Rig { get; }

    public ConfigStaterPack Pack { get; }

    public ConfigNoAds NoAds { get; }

    public TimerManager Clock { get; }

    public PlayerInfo Player => Rig.Analytics.Player.Player;

    /// <summary>Moves the game clock on by hand.</summary>
    public void Advance(double seconds) => Clock.vtcOffsetTime += seconds;

    public void Dispose() => Rig.Dispose();
}
