/*
 * Checks how variables hold, save, load and report their values. The variables are given no host,
 * yet persisted ones write to the preferences of the running TestHost, so each test creates the
 * host first. Setting a value stores it and tells the listeners; Load reads the store back and
 * reports only a real change. Tests write to Prefs directly when they need the store and the
 * variable to disagree.
 */
using Flagfall.Host.Variables;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Variables;

public class VariableTests
{
    [Fact]
    public void Persisted_values_survive_a_host_restart_and_unpersisted_ones_do_not()
    {
        using var test = new TestHost();
        var coins = new IntVariable("PREF_COIN", 100, persist: true);
        var music = new BoolVariable("PREF_MUSIC", true, persist: true);
        var volume = new FloatVariable("PREF_VOLUME", 1f, persist: true);
        var nick = new StringVariable("PREF_NICK", "", persist: true);
        var session = new IntVariable("SESSION_TAPS", 0, persist: false);
        // Nothing is stored yet, so Load gives the first value 100, and adding 25 makes the 125
        // expected after the restart.
        coins.Load();
        coins.Value += 25;
        music.Value = false;
        volume.Value = 0.25f;
        nick.Value = "Ana";
        session.Value = 7;

        test.Restart();

        // Fresh assets, as a new run of the game makes them.
        var coins2 = new IntVariable("PREF_COIN", 100, persist: true);
        // The first values differ from the saved ones, so a Load that failed to read the store
        // would show up here.
        var music2 = new BoolVariable("PREF_MUSIC", true, persist: true);
        var volume2 = new FloatVariable("PREF_VOLUME", 1f, persist: true);
        var nick2 = new StringVariable("PREF_NICK", "", persist: true);
        var session2 = new IntVariable("SESSION_TAPS", 0, persist: false);
        foreach (var load in new Action[] { coins2.Load, music2.Load, volume2.Load, nick2.Load, session2.Load })
        {
            load();
        }

        Assert.Equal(125, coins2.Value);
        Assert.False(music2.Value);
        Assert.Equal(0.25f, volume2.Value);
        Assert.Equal("Ana", nick2.Value);
        Assert.Equal(0, session2.Value);
        Assert.False(test.Host.Prefs.HasKey("SESSION_TAPS"));
    }

    [Fact]
    public void Load_without_a_stored_value_gives_the_first_value_and_writes_nothing()
    {
        using var test = new TestHost();
        var level = new IntVariable("PREF_LEVEL", 1, persist: true);
        level.Value = 5;
        // The assignment alone has reached the store; no separate save call is needed.
        Assert.Equal(5, test.Host.Prefs.GetInt("PREF_LEVEL"));
        test.Host.Prefs.DeleteKey("PREF_LEVEL");

        level.Load();

        Assert.Equal(1, level.Value);
        Assert.False(test.Host.Prefs.HasKey("PREF_LEVEL"));
    }

    [Fact]
    public void Listeners_hear_each_change_once_and_nothing_for_an_equal_value()
    {
        using var test = new TestHost();
        var coins = new IntVariable("PREF_COIN", 0, persist: true);
        var heard = new List<int>();
        coins.AddListener(heard.Add);

        coins.Value = 5;
        coins.Value = 5;
        coins.Value = 8;
        // Writing to the store behind the variable's back tells no listener. Loading 8 over 8 is
        // silent, while loading 40 over 8 is reported, which gives 5, 8, 40.
        test.Host.Prefs.SetInt("PREF_COIN", 8);
        coins.Load();
        test.Host.Prefs.SetInt("PREF_COIN", 40);
        coins.Load();

        Assert.Equal(new[] { 5, 8, 40 }, heard);
    }

    [Fact]
    public void A_shared_asset_is_one_value_for_every_holder()
    {
        using var test = new TestHost();
        var asset = new IntVariable("PREF_BACKGROUND", 0);
        var shop = new Holder(asset);
        var controller = new Holder(asset);
        var applied = -1;
        controller.Variable.AddListener(v => applied = v);

        shop.Variable.Value = 3;

        Assert.Equal(3, controller.Variable.Value);
        Assert.Equal(3, applied);
    }

    [Fact]
    public void A_listener_removed_while_the_change_is_reported_still_hears_that_change_but_not_the_next()
    {
        using var test = new TestHost();
        var v = new IntVariable("K", 0);
        var heard = new List<string>();
        Action<int> second = x => heard.Add($"second {x}");
        // The removal happens in the middle of the report of 1. The second listener still hears
        // "second 1", because the removal only counts from the next change on.
        v.AddListener(x => { heard.Add($"first {x}"); v.RemoveListener(second); });
        v.AddListener(second);

        v.Value = 1;
        v.Value = 2;

        Assert.Equal(new[] { "first 1", "second 1", "first 2" }, heard);
    }

    /// <summary>
    /// Load brings in -3 and reports it, and the listener sets 0 while Load is still running. That
    /// nested assignment must be written to the store like any other, or the next run would load -3
    /// again.
    /// </summary>
    [Fact]
    public void A_change_made_by_a_listener_while_loading_is_saved()
    {
        using var test = new TestHost();
        test.Host.Prefs.SetInt("PREF_HINTS", -3);
        var hints = new IntVariable("PREF_HINTS", 0, persist: true);
        // A listener that keeps the counter from going below zero.
        hints.AddListener(v =>
        {
            if (v < 0)
            {
                hints.Value = 0;
            }
        });

        hints.Load();

        Assert.Equal(0, hints.Value);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, test.Host.Prefs.GetInt("PREF_HINTS", -1));
    }

    /// <summary>
    /// Stands for a scene object that keeps a reference to a shared variable; copying the reference
    /// does not copy the value.
    /// </summary>
    private sealed record Holder(IntVariable Variable);
}
