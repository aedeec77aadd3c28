/*
 * Exercises the service locator and the two services that register with it, one for data assets
 * and one for features. Most service tests put the components on a GameObject, fill the public
 * lists, and only then step the host, because registration and loading happen in that first step.
 * Fakes write each call to a shared journal, so comparing the journal proves both which calls were
 * made and their order. Tests that care only about later calls clear the journal after the setup
 * step.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Services;

public sealed class ServiceLayerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Lookups_use_the_exact_type_so_a_subclass_is_not_found_by_its_base()
    {
        var locator = ServiceLocator.Instance;
        var special = new SpecialService(_journal);

        locator.Register(special);

        // SpecialService derives from PlainService, yet the lookup by the base type yields null
        // and logs a failure, because services are keyed by their exact type.
        Assert.Null(locator.Get<PlainService>());
        Assert.False(locator.HasService<PlainService>());
        Assert.Same(special, locator.Get<SpecialService>());
        Assert.True(_host.Logs.Contains("[ServiceLocator::Get] Failed to find Service: " + typeof(PlainService)));
    }

    [Fact]
    public void A_second_registration_of_a_type_is_refused_and_not_initialised()
    {
        var locator = ServiceLocator.Instance;
        var first = new PlainService(_journal, "first");
        var second = new PlainService(_journal, "second");

        // Registers the same instance twice, then another instance of its type, then null. Only
        // the first call reaches InitService, so the journal holds a single entry, and the refused
        // calls leave a log message instead of throwing.
        locator.Register(first);
        locator.Register(first);
        locator.Register(second);
        locator.Register(null);

        Assert.Equal(["first.InitService"], _journal);
        Assert.Same(first, locator.Get<PlainService>());
        Assert.True(_host.Logs.Contains("[ServiceLocator::Register] Service already registered: " + typeof(PlainService)));
        Assert.True(_host.Logs.Contains("[ServiceLocator::Register] received null Service"));
    }

    [Fact]
    public void Unregister_disposes_the_held_service_and_leaves_it_in_place_for_an_impostor_of_its_type()
    {
        var locator = ServiceLocator.Instance;
        var held = new PlainService(_journal, "held");
        var impostor = new PlainService(_journal, "impostor");
        locator.Register(held);

        // The impostor has the type of the held service but is a different instance. Unregister
        // therefore neither removes the held one nor disposes the impostor; matching by type alone
        // would drop a service that is still in use.
        locator.Unregister(impostor);
        Assert.Same(held, locator.Get<PlainService>());
        Assert.DoesNotContain("impostor.Dispose", _journal);

        locator.Unregister(held);
        Assert.False(locator.HasService<PlainService>());
        Assert.Contains("held.Dispose", _journal);
    }

    [Fact]
    public void The_data_service_registers_from_its_start_and_loads_each_listed_asset_once_in_order()
    {
        var go = new GameObject("services");
        go.AddComponent<ServiceLocator>();
        var data = go.AddComponent<DataService>();
        var countries = new Countries(_journal);
        // The list holds a null and a repeated asset on purpose: four entries lead to two loads,
        // in list order. Levels derives from Countries, so the lookup of Countries below also
        // shows that the exact type decides.
        data.lstData.AddRange([countries, null, new Levels(_journal), countries]);

        _host.Step();

        Assert.Same(data, ServiceLocator.Instance.Get<DataService>());
        Assert.Equal(["Countries.Load", "Levels.Load"], _journal);
        Assert.Same(countries, data.Get<Countries>());
        Assert.Null(data.Get<Missing>());
    }

    [Fact]
    public void Disabling_the_data_service_disposes_its_assets_in_registration_order_and_leaves_the_locator()
    {
        var go = new GameObject("services");
        go.AddComponent<ServiceLocator>();
        var data = go.AddComponent<DataService>();
        data.lstData.AddRange([new Levels(_journal), new Countries(_journal)]);
        _host.Step();
        // Drops the load entries so that the comparison below sees only what disabling causes.
        _journal.Clear();

        // Disabling takes effect inside the assignment: no step follows before the disposals are
        // checked.
        data.Enabled = false;

        Assert.Equal(["Levels.Dispose", "Countries.Dispose"], _journal);
        Assert.False(ServiceLocator.Instance.HasService<DataService>());
        Assert.Empty(data.GetAllData());
    }

    [Fact]
    public void Features_load_in_list_order_tick_and_reset_in_list_order_and_save_once_each_on_quit()
    {
        var go = new GameObject("services");
        go.AddComponent<ServiceLocator>();
        var service = go.AddComponent<FeatureService>();
        var wheel = new WheelFeature(_journal);
        var quiz = new QuizFeature(_journal);
        // The third feature has the same type as the first. It is not loaded, since that type is
        // already taken, but it stays in the list.
        service.features.AddRange([wheel, quiz, new WheelFeature(_journal, "wheel2")]);
        _host.Step();
        Assert.Equal(["wheel.Load", "quiz.Load"], _journal);
        _journal.Clear();

        // Ticks and day resets walk the list itself, so wheel2 gets both calls although it was
        // never loaded.
        service.UpdateTimer(1f);
        service.ResetNewDays();
        Assert.Equal(
            ["wheel.UpdateTimer", "quiz.UpdateTimer", "wheel2.UpdateTimer", "wheel.ResetWhenNewDays", "quiz.ResetWhenNewDays", "wheel2.ResetWhenNewDays"],
            _journal);
        _journal.Clear();

        _host.Host.RequestQuit();
        _host.Step();

        // Saving covers only the features that were loaded, so wheel2 is absent here while it was
        // present in the ticks above.
        Assert.Equal(["wheel.SaveData", "quiz.SaveData"], _journal);
        Assert.Same(quiz, service.Get<QuizFeature>());
    }

    [Fact]
    public void A_feature_registered_later_joins_the_list_and_unregistering_takes_it_out()
    {
        var go = new GameObject("services");
        go.AddComponent<ServiceLocator>();
        var service = go.AddComponent<FeatureService>();
        // The service must have started before Register is called; here it starts with an empty
        // list, so the load below comes from Register alone.
        _host.Step();
        var wheel = new WheelFeature(_journal);

        service.Register(wheel);
        Assert.Equal([wheel], service.features);

        service.Unregister(wheel);
        Assert.Empty(service.features);
        Assert.Null(service.Get<WheelFeature>());
        Assert.Equal(["wheel.Load", "wheel.Dispose"], _journal);
    }

    [Fact]
    public void A_second_feature_service_is_refused_stays_uninitialised_and_its_disable_leaves_the_first_registered()
    {
        var go = new GameObject("services");
        go.AddComponent<ServiceLocator>();
        var first = go.AddComponent<FeatureService>();
        first.features.Add(new WheelFeature(_journal));
        // The copy sits on its own GameObject but meets the same locator, which already holds a
        // service of this type.
        var second = new GameObject("copy").AddComponent<FeatureService>();
        second.features.Add(new QuizFeature(_journal));
        _host.Step();

        Assert.Equal(InitialisationState.Initialised, first.State);
        Assert.Equal(InitialisationState.Uninitialised, second.State);
        Assert.Equal(["wheel.Load"], _journal);

        // The refused service clears its own list when disabled but does not dispose the quiz
        // feature, which it never loaded. It also must not unregister its type, or the first
        // service would vanish from the locator.
        second.Enabled = false;

        Assert.Empty(second.features);
        Assert.Same(first, ServiceLocator.Instance.Get<FeatureService>());
        Assert.DoesNotContain("quiz.Dispose", _journal);
    }

    [Fact]
    public void Disabling_a_feature_service_with_a_null_entry_ends_with_an_empty_list()
    {
        var go = new GameObject("services");
        go.AddComponent<ServiceLocator>();
        var service = go.AddComponent<FeatureService>();
        // The null stands between two real features, so the clean-up has to get past it to reach
        // the quiz feature.
        service.features.AddRange([new WheelFeature(_journal), null, new QuizFeature(_journal)]);
        _host.Step();
        _journal.Clear();

        service.Enabled = false;

        Assert.Empty(service.features);
        Assert.Equal(["wheel.Dispose", "quiz.Dispose"], _journal);
        Assert.False(ServiceLocator.Instance.HasService<FeatureService>());
    }

    [Fact]
    public void Auto_load_registers_every_service_component_on_the_locators_object()
    {
        var go = new GameObject("services");
        var locator = go.AddComponent<ServiceLocator>();
        // Set before the first step, so the flag is already in place when the locator starts.
        locator.canAutoLoad = true;
        var data = go.AddComponent<DataService>();
        var features = go.AddComponent<FeatureService>();

        _host.Step();

        Assert.Same(data, locator.Get<DataService>());
        Assert.Same(features, locator.Get<FeatureService>());
    }

    /// <summary>
    /// Not sealed, so that SpecialService can derive from it; the name keeps instances of one type
    /// apart in the journal.
    /// </summary>
    private class PlainService(List<string> journal, string name = "plain") : IService
    {
        public void InitService() => journal.Add(name + ".InitService");

        public void Dispose() => journal.Add(name + ".Dispose");
    }

    private sealed class SpecialService(List<string> journal) : PlainService(journal, "special")
    {
    }

    private class Countries(List<string> journal) : IData
    {
        /// <summary>
        /// Uses the runtime type, so a Levels instance writes "Levels.Load" through this inherited
        /// method.
        /// </summary>
        public void Load() => journal.Add(GetType().Name + ".Load");

        public void Dispose() => journal.Add(GetType().Name + ".Dispose");
    }

    private sealed class Levels(List<string> journal) : Countries(journal)
    {
    }

    /// <summary>
    /// Never put in a list; it only supplies a type for which the lookup must return null.
    /// </summary>
    private sealed class Missing : IData
    {
        public void Load()
        {
        }

        public void Dispose()
        {
        }
    }

    /// <summary>
    /// The name can be changed so that two features of one type stay distinguishable in the
    /// journal.
    /// </summary>
    private sealed class WheelFeature(List<string> journal, string name = "wheel") : RecordingFeature(name, journal)
    {
    }

    private sealed class QuizFeature(List<string> journal) : RecordingFeature("quiz", journal)
    {
    }
}
