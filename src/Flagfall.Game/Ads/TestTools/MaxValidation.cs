using Flagfall.Game.Platform.Ads;
using Flagfall.Host;

namespace Flagfall.Game.Ads.TestTools;

/// <summary>Opens the mediation SDK's own debugger page as soon as it starts.</summary>
public sealed class MaxValidation : Behaviour
{
    protected override void Start() => MediationSdk.Current?.Network.ShowMediationDebugger();
}
