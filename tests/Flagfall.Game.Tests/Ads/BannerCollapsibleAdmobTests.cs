/*
 * Checks the collapsible banner over the simulated ad SDK: what its requests carry, when an
 * opening counts as expanded, hidden preloads, paid reports and the replacement after a failed
 * load. The constructor wires the scripted outcomes, the SDK and the banner together, initialises
 * the banner and then writes its events as short strings into one list. Several tests compare that
 * list whole, so both the order and the absence of further events are checked. Scripted outcomes
 * have to be queued before the load that is to use them.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.TestSupport;
using Position = Flagfall.Game.Ads.BannerCollapsible.BannerCollapsibleNetwork.BannerCollapsiblePosition;

namespace Flagfall.Game.Tests.Ads;

public sealed class BannerCollapsibleAdmobTests : IDisposable
{
    private readonly TestHost _host = new(frameDelta: 0.1);
    private readonly ScriptedAdOutcomes _outcomes = new();
    private readonly BannerCollapsibleAdmob _banner;
    /// <summary>
    /// Banner events in the order they were raised; a flag after the name is the collapsible flag
    /// the event carried.
    /// </summary>
    private readonly List<string> _heard = [];

    public BannerCollapsibleAdmobTests()
    {
        var go = new GameObject("Collapsible");
        // Activation waits for the end of the block, so both components wake with their outcomes,
        // settings, SDK reference and unit id already set.
        using (GameHost.Require().DeferActivation())
        {
            var sdk = go.AddComponent<MobileAdsSdk>();
            sdk.outcomes = _outcomes;
            sdk.settings = new SimulatedAdsSettings();
            _banner = go.AddComponent<BannerCollapsibleAdmob>();
            _banner.sdk = sdk;
            _banner._adUnitIdAndroid = "unit-c";
        }
        _host.Step();
        _banner.Initialize();
        AdsEvents.BannerCollapsible.OnAdScreenPresented += (_, c) => _heard.Add("presented " + c);
        AdsEvents.BannerCollapsible.OnAdScreenDismissed += _ => _heard.Add("dismissed");
        AdsEvents.BannerCollapsible.OnNeedReplacement += p => _heard.Add("replacement " + p);
        AdsEvents.BannerCollapsible.OnStartShowCollapseBanner += () => _heard.Add("start show");
        AdsEvents.BannerCollapsible.OnAdImpressionRecorded += (_, c) => _heard.Add("impression " + c);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Position.TOP, "top")]
    [InlineData(Position.BOTTOM, "bottom")]
    public void Every_request_asks_for_a_collapsible_ad_at_its_edge_with_a_request_id_of_its_own(Position position, string edge)
    {
        for (int i = 0; i < 3; i++)
        {
            _banner.Load(position, true);
        }

        var requests = _banner.View!.Requests;
        Assert.All(requests, r => Assert.Equal(edge, r.Extras["collapsible"]));
        var ids = requests.Select(r => r.Extras["collapsible_request_id"]).ToList();
        Assert.Equal(3, ids.Distinct().Count());
        // Format "D" is 32 hex digits with four hyphens, which makes the 36 characters.
        Assert.All(ids, id => Assert.True(Guid.TryParseExact(id, "D", out _) && id.Length == 36, id));
    }

    [Fact]
    public void An_opening_right_after_a_show_is_the_expanded_form_and_a_later_one_after_its_close_is_ignored()
    {
        _banner.Show(Position.BOTTOM);
        _host.RunUntil(() => _heard.Contains("impression True"), "the impression while expanded");
        Assert.True(_banner.IsCollapsible);
        Assert.True(_banner.View!.IsCollapsibleOpen);

        _banner.View.Collapse();
        _host.RunUntil(() => _heard.Contains("dismissed"), "the close of the expanded part");
        Assert.False(_banner.IsCollapsible);
        // 20 frames are 2 s, so the click below comes well after the show that opened the expanded
        // form.
        _host.Step(20);
        _banner.View.Click();
        _host.Step(5);

        // The list ends at "dismissed": the later click opened the ad but added no second
        // "presented" entry.
        Assert.Equal(["start show", "presented True", "impression True", "dismissed"], _heard);
    }

    [Fact]
    public void An_opening_more_than_a_second_after_the_last_show_is_an_ordinary_one()
    {
        // 1.5 s pass without a show, which puts the coming opening outside the one-second window
        // that marks it as expanded.
        _host.Step(15);
        _banner.Load(Position.BOTTOM, false);
        _host.RunUntil(() => _heard.Count > 0, "the opening");

        Assert.Equal(["presented False"], _heard);
        Assert.False(_banner.IsCollapsible);
    }

    [Fact]
    public void A_preloaded_banner_arrives_hidden_and_records_no_impression_until_shown()
    {
        _banner.Load(Position.BOTTOM, true);
        _host.RunUntil(() => _banner.IsAvailable, "the preload");
        // 3 s on screen would be ample for an impression, so a count of zero shows that hidden
        // time does not count.
        _host.Step(30);

        Assert.False(_banner.View!.Visible);
        Assert.Equal(0, _banner.View.Impressions);
        Assert.DoesNotContain(_heard, h => h.StartsWith("impression", StringComparison.Ordinal));

        _banner.Show(Position.BOTTOM);
        _host.Step(15);
        Assert.Equal(1, _banner.View.Impressions);
        Assert.Contains("impression True", _heard);
    }

    [Fact]
    public void A_paid_value_is_reported_a_second_later_in_currency_units_without_single_precision_loss()
    {
        var paid = new List<(AdImpressionData Data, double At)>();
        AdsEvents.BannerCollapsible.OnAdPaid += (d, _) => paid.Add((d, Time.ScaledTime));
        _outcomes.Load(SimulatedAdFormat.CollapsibleBanner, AdLoadOutcome.Filled(revenue: 0.001234));
        _banner.Show(Position.BOTTOM);
        _host.RunUntil(() => _banner.View!.Impressions == 1, "the impression");
        double shownAt = Time.ScaledTime;
        _host.RunUntil(() => paid.Count == 1, "the paid report");

        var (data, at) = paid[0];
        // The delay is one second, but time moves in 0.1 s frames and both moments are read on
        // frame edges, so the range leaves a few frames of slack.
        Assert.InRange(at - shownAt, 0.95, 1.35);
        // Compared exactly as a double: a trip through float would alter the low digits and fail
        // here.
        Assert.Equal(0.001234, data.Revenue);
        Assert.Equal(("Admob", "COLLAPSIBLE", "USD", "unit-c"), (data.Platform, data.Format, data.Currency, data.UnitName));
        Assert.Null(data.Source);
        Assert.Null(data.Placement);
    }

    [Fact]
    public void After_a_failed_load_a_show_asks_for_the_replacement_until_a_load_succeeds()
    {
        // Set to the opposite edge from the one passed to Load and Show, so the event below
        // reveals which of the two it reports.
        _banner.Position = Position.TOP;
        _outcomes.Load(SimulatedAdFormat.CollapsibleBanner, AdLoadOutcome.NoFill());
        _banner.Load(Position.BOTTOM, true);
        _host.Step(3);
        _heard.Clear();

        _banner.Show(Position.BOTTOM);
        // The event carries the Position property, TOP, and not the BOTTOM argument. It is raised
        // inside Show, as no frame has run since.
        Assert.Equal(["replacement TOP"], _heard);

        _banner.Load(Position.BOTTOM, true);
        _host.RunUntil(() => _banner.IsAvailable, "the next load");
        _heard.Clear();
        _banner.Show(Position.BOTTOM);
        // The same call now starts a show and asks for no replacement, so the successful load has
        // cleared the failed state.
        Assert.Equal(["start show"], _heard);
        Assert.True(_banner.View!.Visible);
    }

    [Fact]
    public void A_show_while_a_hidden_preload_is_in_flight_puts_the_banner_on_screen_when_it_arrives()
    {
        // Half a second is five frames, so the Show two lines down lands while the load is still
        // under way.
        _outcomes.Load(SimulatedAdFormat.CollapsibleBanner, AdLoadOutcome.Filled(latency: 0.5));
        _banner.Load(Position.BOTTOM, true);
        _banner.Show(Position.BOTTOM);
        _host.RunUntil(() => _banner.IsAvailable, "the load");
        _host.Step(2);

        Assert.True(_banner.View!.Visible);
        Assert.Equal(1, _banner.View.Impressions);
    }
}
