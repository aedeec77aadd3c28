using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;

namespace Flagfall.Game.Ads.TestTools;

/// <summary>
/// The ads test tools on the options page's feature list: the test panel (one button per ads-manager operation,
/// with the mediation debugger's button above it), and the mediation debugger page on its own. Made on first use and
/// kept for the run; the panel's entry shows or hides it.
/// </summary>
internal static class AdsTestTools
{
    public const string PanelLabel = "Ads test panel";
    public const string DebuggerLabel = "Mediation debugger";
    public const string ObjectName = "Ads Test Panel";

    /// <summary>The panel's first row, as a fraction of the window: just under the debugger's button.</summary>
    public const float FirstRow = 0.02f;

    public static void Place()
    {
        DebugFeatureEntries.Add(PanelLabel, static () => TogglePanel());
        DebugFeatureEntries.Add(DebuggerLabel, static () => MediationSdk.Current?.Network.ShowMediationDebugger());
    }

    public static TestAds TogglePanel()
    {
        if (GameHost.Require().Registry.Get<Holder>()?.Panel is { } panel && panel != null)
        {
            panel.Enabled = !panel.Enabled;
            panel.GameObject.GetComponent<MAXMediationDebugger>()!.Enabled = panel.Enabled;
            return panel;
        }
        var go = new GameObject(ObjectName);
        TestAds created;
        using (GameHost.Require().DeferActivation())
        {
            go.AddComponent<MAXMediationDebugger>()._dontDestroyOnLoad = true;
            created = go.AddComponent<TestAds>();
            created._y = FirstRow;
        }
        HostObject.DontDestroyOnLoad(go);
        GameHost.Require().Registry.Set(new Holder { Panel = created });
        return created;
    }

    private sealed class Holder
    {
        public TestAds? Panel;
    }
}
