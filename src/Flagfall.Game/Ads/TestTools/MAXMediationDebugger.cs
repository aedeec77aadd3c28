/*
 * Draws one immediate-mode button, placed and sized by fractions of the window, and opens the
 * mediation debugger when it is pressed. The component is registered with the host's GUI while
 * enabled, so toggling Enabled shows or hides the button.
 */
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.ImmediateMode;
using Flagfall.Host.UI;

namespace Flagfall.Game.Ads.TestTools;

/// <summary>A button near the top of the window that opens the mediation SDK's own debugger page.</summary>
public sealed class MAXMediationDebugger : Behaviour, IGuiClient
{
    public const string Label = "Show MAX Debugger";

    [SerializeField] internal bool _dontDestroyOnLoad = true;

    protected override void Awake()
    {
        if (_dontDestroyOnLoad)
        {
            DontDestroyOnLoad(GameObject);
        }
    }

    protected override void OnEnable() => ImmediateGui.Of(GameHost.Require()).Register(this);

    protected override void OnDisable()
    {
        // Unlike OnEnable, this tolerates a missing host: there is then no GUI to leave.
        if (GameHost.Current is { } host)
        {
            ImmediateGui.Of(host).Unregister(this);
        }
    }

    public void OnGUI()
    {
        if (GUI.Button(new RectF(0.1f * Screen.Width, 0.05f * Screen.Height, 0.6f * Screen.Width, 0.05f * Screen.Height), Label))
        {
            MediationSdk.Current?.Network.ShowMediationDebugger();
        }
    }
}
