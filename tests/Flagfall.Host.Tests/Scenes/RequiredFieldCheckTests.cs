/*
 * Checks that a finished scene build reports the fields marked Required that were left unset,
 * through the scene's UnsetRequiredFields and through error lines in the log. Cases pairs build
 * actions with the expected findings, and Build registers and loads such an action as a scene
 * before the assertions read the results. Separate tests cover the wording of the error, objects
 * older than the build, and the attribute on a field that cannot be null. The private Holder
 * classes at the end supply the marked fields.
 */
using Flagfall.Host.Logging;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Scenes;

public sealed class RequiredFieldCheckTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// One step is enough to run the load, so the returned active scene is the finished build and
    /// its findings are ready to read.
    /// </summary>
    private Scene Build(Action build)
    {
        SceneManager.Register("Wired", _ => build());
        SceneManager.LoadSceneAsync("Wired");
        _t.Step();
        return SceneManager.GetActiveScene();
    }

    public static TheoryData<string, Action, string[]> Cases => new()
    {
        {
            "every marked field set",
            () =>
            {
                var target = new GameObject("target");
                var holder = new GameObject("holder").AddComponent<Holder>();
                holder.link = target;
                holder.label = "x";
            },
            []
        },
        {
            "an unmarked field left unset",
            () =>
            {
                var holder = new GameObject("holder").AddComponent<Holder>();
                // Both references are set together and optional is cleared again below, so the
                // unmarked field is the single one left null.
                holder.link = holder.optional = new GameObject("target");
                holder.label = "x";
                holder.optional = null;
            },
            []
        },
        {
            "a root's field left unset",
            () => new GameObject("holder").AddComponent<Holder>().label = "x",
            ["holder:Holder.link"]
        },
        {
            "an inactive child's fields left unset",
            () =>
            {
                var root = new GameObject("popup");
                var child = new GameObject("body", root.Transform);
                child.AddComponent<Holder>();
                // Being inactive must not exempt the object: both of its marked fields are still
                // expected, under the path from the root, "popup/body".
                child.SetActive(false);
            },
            ["popup/body:Holder.link", "popup/body:Holder.label"]
        },
        {
            "a marked field of a base class",
            () => new GameObject("derived").AddComponent<DerivedHolder>().own = new GameObject("own"),
            ["derived:DerivedHolder.link", "derived:DerivedHolder.label"]
        },
        {
            "an object the build made persistent",
            () =>
            {
                var keep = new GameObject("kept");
                keep.AddComponent<Holder>().label = "x";
                // This moves the object out of the scene being built, yet the finding is still
                // expected in that scene's list.
                HostObject.DontDestroyOnLoad(keep);
            },
            ["kept:Holder.link"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_finished_build_reports_each_marked_field_left_unset(string what, Action build, string[] expected)
    {
        var scene = Build(build);

        // Flattens a finding to the form used in the cases, such as "popup/body:Holder.link". The
        // comparison below is ordered, so link has to come before label.
        var found = scene.UnsetRequiredFields.Select(m => $"{m.ObjectPath}:{m.Component}.{m.Field}").ToArray();
        Assert.True(expected.SequenceEqual(found), $"{what}: found {string.Join(", ", found)}");
        var errors = _t.Logs.AtLeast(LogLevel.Error).Select(e => e.Message).ToArray();
        // Counts all errors, not just those of this check, so an unrelated error during the build
        // fails the case as well.
        Assert.Equal(expected.Length, errors.Length);
    }

    [Fact]
    public void The_error_line_names_the_scene_the_object_the_component_and_the_field()
    {
        Build(() => new GameObject("Managers").AddComponent<Holder>().label = "x");

        var line = Assert.Single(_t.Logs.AtLeast(LogLevel.Error)).Message;
        Assert.Contains("\"Wired\"", line);
        Assert.Contains("\"Managers\"", line);
        Assert.Contains("Holder.link", line);
    }

    [Fact]
    public void An_object_kept_from_before_the_build_is_not_checked_again()
    {
        // Both marked fields stay null here, so checking this object again would give two findings
        // where the test expects none.
        var kept = new GameObject("kept").AddComponent<Holder>();
        HostObject.DontDestroyOnLoad(kept.GameObject);

        var scene = Build(() => new GameObject("plain"));

        Assert.Empty(scene.UnsetRequiredFields);
        Assert.Empty(_t.Logs.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void Marking_a_field_that_can_never_be_unset_is_reported_as_a_mistake()
    {
        var scene = Build(() => new GameObject("wrong").AddComponent<ValueHolder>());

        // The misuse is no unset field, so it must appear in the log and leave the scene's list
        // empty. Single also fails if it is logged twice.
        Assert.Empty(scene.UnsetRequiredFields);
        Assert.Contains("ValueHolder.count", _t.Logs.AtLeast(LogLevel.Error).Single().Message);
    }

    private class Holder : Behaviour
    {
        [Required]
        public GameObject? link;

        [Required]
        public string? label;

        public GameObject? optional;
    }

    /// <summary>
    /// Findings on the inherited fields carry this runtime type's name, DerivedHolder.link, and not
    /// that of the class declaring them.
    /// </summary>
    private sealed class DerivedHolder : Holder
    {
        public GameObject? own;
    }

    private sealed class ValueHolder : Behaviour
    {
        [Required]
        public int count = 1;
    }
}
