using System.Globalization;
using Flagfall.Host;
using Flagfall.Host.ImmediateMode;
using Flagfall.Host.UI;

namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// The simulated mediation SDK's own debugger page, over everything: whether the SDK has started, the segment it
/// applied, and per ad unit its state, loads, impressions, header bids and last outcome. Opened by the SDK when
/// asked for its debugger; its Close button hides it.
/// </summary>
public sealed class MediationDebuggerView : Behaviour, IGuiClient
{
    public const string Title = "Mediation Debugger";
    public const string CloseLabel = "Close";

    [SerializeField] internal SimulatedMediation? network;

    private readonly List<string> _lines = [];
    private long _linesFrame = -1;

    protected override void OnEnable() => ImmediateGui.Of(GameHost.Require()).Register(this);

    protected override void OnDisable()
    {
        if (GameHost.Current is { } host)
        {
            ImmediateGui.Of(host).Unregister(this);
        }
    }

    /// <summary>The page's rows as last laid out: one per unit after the heading lines.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void OnGUI()
    {
        if (network is null)
        {
            return;
        }
        float w = Screen.Width, h = Screen.Height;
        var page = new RectF(0.04f * w, 0.04f * h, 0.92f * w, 0.92f * h);
        GUI.Box(page);
        if (_linesFrame != Time.FrameCount)
        {
            Describe(network);
            _linesFrame = Time.FrameCount;
        }
        float row = 0.03f * h;
        float y = page.Y + (row * 0.6f);
        GUI.Label(new RectF(page.X, y, page.Width, row * 1.4f), Title);
        y += row * 1.8f;
        foreach (var line in _lines)
        {
            GUI.Label(new RectF(page.X, y, page.Width, row), line);
            y += row * 1.15f;
        }
        GUI.backgroundColor = new Flagfall.Host.Graphics.Color(0.85f, 0.2f, 0.25f, 1f);
        if (GUI.Button(new RectF(page.X + (page.Width * 0.3f), page.Y + page.Height - (row * 2.6f), page.Width * 0.4f, row * 2f), CloseLabel))
        {
            Enabled = false;
        }
    }

    private void Describe(SimulatedMediation n)
    {
        _lines.Clear();
        _lines.Add(n.IsInitialized ? "SDK initialised" : "SDK starting");
        _lines.Add("Segment: " + (n.UserSegmentName.Length > 0 ? n.UserSegmentName : "none"));
        foreach (var unit in n.Units.OrderBy(u => u.Format).ThenBy(u => u.UnitId, StringComparer.Ordinal))
        {
            _lines.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1}: {2}{3}", unit.Format, unit.UnitId, unit.State,
                unit.Created ? (unit.Visible ? ", visible" : ", hidden") : ""));
            int waiting = unit.LocalExtraParameters.Values.Count(v => v is HeaderBidding.IHeaderBidAnswer);
            _lines.Add(string.Format(CultureInfo.InvariantCulture, "   loads {0} · shown {1} · bids {2}{3} · bid errors {4}", unit.Loads, unit.Impressions,
                unit.LoadsWithBid, waiting > 0 ? " (+" + waiting.ToString(CultureInfo.InvariantCulture) + " waiting)" : "", unit.LoadsWithBidError));
            _lines.Add("   last: " + (unit.LastOutcome.Length > 0 ? unit.LastOutcome : "-"));
        }
    }
}
