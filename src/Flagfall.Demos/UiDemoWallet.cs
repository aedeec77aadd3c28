using Flagfall.Host;

namespace Flagfall.Demos;

/// <summary>The demo's coin total, kept by the host so it survives the trip to the other scene and back.</summary>
internal sealed class UiDemoWallet
{
    public int Coins = 1250;

    public static UiDemoWallet Current => GameHost.Require().Registry.GetOrAdd(static () => new UiDemoWallet());
}
