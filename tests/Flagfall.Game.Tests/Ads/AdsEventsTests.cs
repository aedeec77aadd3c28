/*
 * Pins down how AdsEvents calls its subscribers: in order, from the list as it stood when the
 * raise began, with one listener's failure or changes kept from the others. The main theory reads
 * a small script in which a name subscribes a handler and a leading minus removes it, then raises
 * the event and compares the calls. The other tests cover the order of two linked events and the
 * clearing of subscribers between runs.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Analytics;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class AdsEventsTests
{
    /// <summary>
    /// Shared by all cases, so a raise that handed this very object to the "mutate" listener would
    /// spoil it for later cases too.
    /// </summary>
    private static readonly AdNetwork.AdInfo _info = new() { Platform = "AppLovin", Format = "INTER", Mediation = "HouseAds", Revenue = 0.01, UnitId = "u1" };

    // Each case subscribes on Interstitial.OnAdClosed through the script, raises once, and lists who was called.
    public static TheoryData<string, string[]> Cases => new()
    {
        { "none", [] },
        { "a b c", ["a", "b", "c"] },
        { "a throw c", ["a", "throw", "c"] },
        { "a a -a", ["a"] },
        { "a b a -a", ["a", "b"] },
        { "-x a", ["a"] },
        { "a self c", ["a", "self", "c"] },
        { "mutate a", ["mutate", "a"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_raise_calls_the_list_as_it_stood_in_order_each_on_its_own(string script, string[] expected)
    {
        using var host = new TestHost();
        var calls = new List<string>();
        var reports = new List<CustomException>();
        CustomException.Reporter = reports.Add;
        var handlers = new Dictionary<string, Action<string, AdNetwork.AdInfo>>();
        // Handlers are kept by name, because -= only removes a delegate equal to the one added. A
        // fresh closure on each call would never match.
        Action<string, AdNetwork.AdInfo> Handler(string name) => handlers.TryGetValue(name, out var h) ? h : handlers[name] = name switch
        {
            "throw" => (_, _) =>
            {
                calls.Add(name);
                throw new InvalidOperationException("listener broke");
            },
            "self" => (loc, info) =>
            {
                calls.Add(name);
                // Unsubscribes in the middle of the raise. "c" must still be called this time,
                // since the raise works from the earlier list.
                AdsEvents.Interstitial.OnAdClosed -= Handler("self");
            },
            "mutate" => (loc, info) =>
            {
                calls.Add(name);
                info.Mediation = "changed";
            },
            _ => (loc, info) =>
            {
                // The checks come before calls.Add on purpose: a raise that survives a throwing
                // listener also swallows a failed assertion, but the missing name then breaks the
                // comparison of calls.
                Assert.Equal("HouseAds", info.Mediation);
                Assert.Equal("Complete Level", loc);
                calls.Add(name);
            },
        };
        foreach (var step in script.Split(' '))
        {
            if (step == "none")
            {
                continue;
            }
            if (step.StartsWith('-'))
            {
                // Removal takes the last match, so "a b a -a" leaves a then b. Removing a handler
                // that was never added, as in "-x a", does nothing.
                AdsEvents.Interstitial.OnAdClosed -= Handler(step[1..]);
            }
            else
            {
                AdsEvents.Interstitial.OnAdClosed += Handler(step);
            }
        }

        AdsEvents.Interstitial.OnClosedEvent("Complete Level", _info);

        Assert.Equal(expected, calls);
        bool threw = script.Contains("throw", StringComparison.Ordinal);
        Assert.Equal(threw ? 1 : 0, reports.Count);
        // The error log has to name the event that was raised, and must stay free of it when no
        // listener threw.
        Assert.Equal(threw, host.Logs.AtLeast(LogLevel.Error).Any(e => e.Message.Contains("Interstitial.OnAdClosed", StringComparison.Ordinal)));
        if (script.Contains("self", StringComparison.Ordinal))
        {
            calls.Clear();
            AdsEvents.Interstitial.OnClosedEvent("Complete Level", _info);
            // The second raise sees the shortened list, with only "self" gone.
            Assert.Equal(["a", "c"], calls);
        }
    }

    [Fact]
    public void A_load_success_reaches_ready_then_load_succeeded_once_each()
    {
        using var host = new TestHost();
        var calls = new List<string>();
        // Subscribed in the reverse of the expected order, so the order heard can come only from
        // the raise itself.
        AdsEvents.Interstitial.OnAdLoadSucceed += _ => calls.Add("succeed");
        AdsEvents.Interstitial.OnReady += _ => calls.Add("ready");

        AdsEvents.Interstitial.OnReadyEvent(_info);

        Assert.Equal(["ready", "succeed"], calls);
    }

    [Fact]
    public void Subscribers_belong_to_one_run()
    {
        int calls = 0;
        using (new TestHost())
        {
            // Disposing the first host must drop this listener; otherwise the raise under the next
            // host would still reach it and count one.
            AdsEvents.OnAdImpressionSuccess += _ => calls++;
        }
        using var next = new TestHost();
        AdsEvents.OnAdImpressionSuccessEvent(new AdImpressionData { Revenue = 1 });
        Assert.Equal(0, calls);
    }
}
