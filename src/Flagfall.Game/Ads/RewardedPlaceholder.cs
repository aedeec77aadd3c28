using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Ads;

/// <summary>The rewarded placeholder on screen: its close button shows after a delay in real time and pays on press.</summary>
public sealed class RewardedPlaceholder : Behaviour
{
    public Button? closeButton;
    public float closeDelay = 1f;
    public Action? Closed;

    private float _shownFor;

    /// <summary>Presses the close button (what a click on it does).</summary>
    public void Close()
    {
        var closed = Closed;
        Closed = null;
        Destroy(GameObject);
        closed?.Invoke();
    }

    protected override void Start()
    {
        if (closeButton != null)
        {
            closeButton.OnClick.AddListener(Close);
        }
    }

    protected override void Update()
    {
        // Real time: game time may be paused or scaled under a full-screen ad.
        _shownFor += Time.UnscaledDeltaTime;
        if (closeButton != null && !closeButton.GameObject.ActiveSelf && _shownFor >= closeDelay)
        {
            closeButton.GameObject.SetActive(true);
        }
    }
}
