/*
 * Adds Initialize and Load to a list the test supplies, and records nothing while it is null.
 */
using Flagfall.Game.Ads.AppOpenAd;

namespace Flagfall.Game.Tests.Ads;

internal sealed class RecordingAppOpen : AppOpenAdNetwork
{
    public List<string>? Calls;

    public override void Initialize() => Calls?.Add("appOpen.Initialize");

    public override void Load() => Calls?.Add("appOpen.Load");
}
