/*
 * Builds small scenes holding buttons and checks which of them the host reports as doing nothing
 * when pressed, both in the scene's DeadButtons list and as error lines in the log. The theory
 * passes the build actions of Cases to Build, which loads them as a scene, while RowTemplate
 * prepares the buttons of the template cases. A listener added by code is enough for a button in
 * the scene but not for one in a template, and the last test applies the same rule to a copy of a
 * live object.
 */
using Flagfall.Host.Logging;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Scenes;

public sealed class ButtonWiringCheckTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Serializable]
    public sealed class RowKind
    {
        public string name = "";
        public GameObject? template;
    }

    private sealed class List : Behaviour
    {
        /// <summary>
        /// The template cases rely on the check following this field through the list and into the
        /// record's own template field.
        /// </summary>
        public List<RowKind> kinds = [];

        public void Pick()
        {
        }
    }

    private sealed class Row : Behaviour
    {
        public void Play()
        {
        }
    }

    /// <summary>
    /// The load is carried out in the stepped frame, so the active scene read afterwards is the one
    /// just built. The theory's log assertion depends on the name "Wired".
    /// </summary>
    private static Scene Build(TestHost t, Action build)
    {
        SceneManager.Register("Wired", _ => build());
        SceneManager.LoadSceneAsync("Wired");
        t.Step();
        return SceneManager.GetActiveScene();
    }

    // A row template (behind a list's record, as a popup holds its kinds of rows) with a Play button and a hidden
    // ad button, each wired as the case says.
    private static GameObject RowTemplate(Action<Button, Row> wirePlay, Action<Button, Row> wireAd)
    {
        var template = GameObject.CreateTemplate("Row");
        var row = template.AddComponent<Row>();
        var play = new GameObject("Play", template.Transform).AddComponent<Button>();
        var ad = new GameObject("Ad", template.Transform).AddComponent<Button>();
        // A template's button is reported even while switched off, unlike a hidden button of the
        // scene, so the last case expects a line for this one too.
        ad.GameObject.SetActive(false);
        wirePlay(play, row);
        wireAd(ad, row);
        return template;
    }

    public static TheoryData<string, Action, string[]> Cases => new()
    {
        {
            "a shown button with a code listener, a hidden one and an inert one without",
            () =>
            {
                var list = new GameObject("popup").AddComponent<List>();
                new GameObject("ok", list.Transform).AddComponent<Button>().OnClick.AddListener(list.Pick);
                var hidden = new GameObject("hidden", list.Transform);
                hidden.AddComponent<Button>();
                hidden.SetActive(false);
                new GameObject("inert", list.Transform).AddComponent<Button>().Interactable = false;
            },
            []
        },
        {
            "a shown button without a listener",
            () => new GameObject("bar", new GameObject("popup").Transform).AddComponent<Button>(),
            ["popup/bar"]
        },
        {
            "a template's buttons wired with scene listeners",
            () => new GameObject("popup").AddComponent<List>().kinds.Add(new RowKind
            {
                template = RowTemplate((b, r) => b.OnClick.AddPersistentListener(r.Play), (b, r) => b.OnClick.AddPersistentListener(r, x => x.Play())),
            }),
            []
        },
        {
            "a template's buttons wired by code, or hidden and not wired",
            () => new GameObject("popup").AddComponent<List>().kinds.Add(new RowKind
            {
                template = RowTemplate((b, r) => b.OnClick.AddListener(r.Play), (_, _) => { }),
            }),
            ["\"template Row/Play\": the template's button has only code listeners (1)", "\"template Row/Ad\": the template's button has no listener"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_build_reports_each_button_a_player_could_press_to_no_effect(string what, Action build, string[] expected)
    {
        var scene = Build(_t, build);

        // Comparing the lengths first keeps the loop below within the list, and a mismatch prints
        // everything that was found.
        Assert.True(expected.Length == scene.DeadButtons.Count, what + ": " + string.Join(" | ", scene.DeadButtons));
        for (int i = 0; i < expected.Length; i++)
        {
            // Matching goes by position: in the last case Row/Play has to be reported before
            // Row/Ad.
            Assert.Contains(expected[i], scene.DeadButtons[i].ToString(), StringComparison.Ordinal);
        }
        Assert.Equal(expected.Length, _t.Logs.AtLeast(LogLevel.Error).Count(e => e.Message.StartsWith("[Wiring] scene \"Wired\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_copy_of_a_live_object_whose_button_was_wired_by_code_is_reported_as_it_is_made()
    {
        // No scene is loaded in this test, so the expected error has to come from the copying and
        // not from a finished build.
        var original = new GameObject("Tile");
        var row = original.AddComponent<Row>();
        original.AddComponent<Button>().OnClick.AddListener(row.Play);

        HostObject.Instantiate(original);

        Assert.Contains(_t.Logs.AtLeast(LogLevel.Error), e => e.Message.Contains("a copy of \"Tile\" keeps none", StringComparison.Ordinal));
    }
}
