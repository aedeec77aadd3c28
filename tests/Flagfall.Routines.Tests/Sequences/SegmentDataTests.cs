/*
 * Checks segment kinds as data: created by name from the registry, described by menu attributes,
 * and loaded from JSON text. LoadOne wraps a single entry in a document and passes it to a
 * SegmentJsonReader, and Target then reads the loaded value back by reflection, so one theory can
 * cover kinds whose target types differ. The longer tests load whole lists, look at the log for
 * warnings or errors, and play what was loaded with Run. xUnit builds a new instance for each
 * test, so each gets its own clock and registry.
 */
using System.Numerics;
using System.Reflection;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Logging;
using Flagfall.Host.UI;
using Flagfall.Routines.Sequences;
using Flagfall.Routines.Sequences.Json;
using Flagfall.Routines.Sequences.Kinds;
using static Flagfall.Routines.Tests.Clocked;

namespace Flagfall.Routines.Tests.Sequences;

/// <summary>Segment kinds as data: the registry and menu metadata, defaults and clamps, and authored JSON lists.</summary>
public sealed class SegmentDataTests : IDisposable
{
    private readonly Clocked _clock = new(0.25);
    private readonly SegmentRegistry _registry = SegmentRegistry.CreateDefault();

    public void Dispose() => _clock.Dispose();

    /// <summary>
    /// The field is looked up by name because ISegment gives no typed access to it here. GetField
    /// finds public fields only, inherited ones included, and a kind without a target fails with a
    /// null reference. The value comes back boxed, so the tables write each expectation in the
    /// field's own type, such as 3f or 300.
    /// </summary>
    private static object? Target(ISegment segment) => segment.GetType().GetField("target")!.GetValue(segment);

    /// <summary>
    /// Assert.Single makes an entry that the reader skips fail here, before its value is looked at.
    /// </summary>
    private ISegment LoadOne(string entry) => Assert.Single(new SegmentJsonReader(_registry).Read($"{{ \"segments\": [ {entry} ] }}", "test"));

    /// <summary>
    /// The second column is JSON text, spliced into the entry as it stands. Two rows check that a
    /// value is left alone: an intensity of 1000 and a time scale of -2 come back unchanged. The
    /// field of view stops just inside 0 and 180, at 0.00001 and 179.99998.
    /// </summary>
    public static TheoryData<string, string, object> Clamps => new()
    {
        { "AudioSourcePitchSegment", "5", 3f },
        { "AudioSourcePitchSegment", "-4", -3f },
        { "AudioSourceVolumeSegment", "1.2", 1f },
        { "TextFontSizeSegment", "350", 300 },
        { "TextFontSizeSegment", "-5", 0 },
        { "CameraNearClipPlaneSegment", "0", 0.01f },
        { "CameraFieldOfViewSegment", "0", 0.00001f },
        { "CameraFieldOfViewSegment", "180", 179.99998f },
        { "LightIntensitySegment", "-1", 0f },
        { "LightIntensitySegment", "1000", 1000f },
        { "MaterialFadeSegment", "1.5", 1f },
        { "CanvasGroupFadeSegment", "-0.5", 0f },
        { "TimeScaleSegment", "-2", -2f },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void Targets_are_clamped_into_their_range_as_the_data_loads(string kind, string edited, object expected)
    {
        Assert.Equal(expected, Target(LoadOne($"{{ \"kind\": \"{kind}\", \"target\": {edited} }}")));
    }

    [Fact]
    public void A_scroll_position_is_clamped_per_axis_and_a_material_id_follows_its_name()
    {
        // Each axis is limited on its own: x falls from 1.5 to 1 while y rises from -0.5 to 0.
        Assert.Equal(new Vector2(1f, 0f), Target(LoadOne("{ \"kind\": \"ScrollRectPositionSegment\", \"target\": [1.5, -0.5] }")));
        var fade = (MaterialFadeSegment)LoadOne("{ \"kind\": \"MaterialFadeSegment\", \"property\": \"_Glow\", \"target\": 1.5 }");
        Assert.Equal(1f, fade.target);
        // The JSON gives only the property name, so the id has to be derived during loading;
        // otherwise the fade would address a different shader property.
        Assert.Equal(Flagfall.Host.Rendering.Shader.PropertyToID("_Glow"), fade._propertyId);
    }

    /// <summary>
    /// Kinds whose target is another object or a gradient start at null, while text starts as an
    /// empty string rather than null.
    /// </summary>
    public static TheoryData<string, object?> Defaults => new()
    {
        { "CameraBackgroundColorSegment", Color.White },
        { "TextColorSegment", Color.White },
        { "OutlineEffectColorSegment", Color.White },
        { "CameraRectSegment", new RectF(0, 0, 1, 1) },
        { "CameraPixelRectSegment", new RectF(0, 0, 1, 1) },
        { "CameraNearClipPlaneSegment", 0.3f },
        { "CameraFarClipPlaneSegment", 0f },
        { "TransformMoveSegment", Vector3.Zero },
        { "TransformMoveToSegment", null },
        { "GraphicGradientSegment", null },
        { "TextTextSegment", "" },
        { "TextFontSizeSegment", 0 },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_new_segment_starts_from_its_kinds_default(string kind, object? expected)
    {
        var segment = _registry.Create(kind)!;
        Assert.Equal(expected, Target(segment));
        // Each kind listed in the table must be a TimedSegment, because duration and easer are
        // checked as well.
        var timed = Assert.IsAssignableFrom<TimedSegment>(segment);
        Assert.Equal(1f, timed.duration);
        // The halfway point is compared to three decimals, but both ends must be exact so that a
        // tween starts and lands on its values with nothing left over.
        Assert.Equal(0.5f, timed.easer.Evaluate(0.5f), 3);
        Assert.Equal(0f, timed.easer.Evaluate(0f));
        Assert.Equal(1f, timed.easer.Evaluate(1f));
    }

    [Fact]
    public void Every_kind_has_one_menu_entry_in_its_group_with_the_counts_per_root()
    {
        // The attribute sits on the type, so one segment of each kind is created just to reach its
        // runtime type.
        var kinds = _registry.Kinds.Select(k => _registry.Create(k)!.GetType()).ToList();
        // This total equals the sum of the per-root counts below, so adding a kind means changing
        // both.
        Assert.Equal(150, kinds.Count);
        var menus = kinds.Select(t => (Type: t, Menu: t.GetCustomAttribute<SegmentMenuAttribute>()!)).ToList();
        // Checked before the grouping, where a missing attribute would surface only as a null
        // reference.
        Assert.All(menus, m => Assert.NotNull(m.Menu));
        var counts = menus.GroupBy(m => m.Menu.menuPath).ToDictionary(g => g.Key, g => g.Count());
        var expected = new Dictionary<string, int>
        {
            ["AudioSource"] = 2, ["Camera"] = 8, ["Light"] = 4, ["LineRenderer"] = 6, ["Material"] = 7, ["Rigidbody2D"] = 4,
            ["Rigidbody"] = 5, ["SpriteRenderer"] = 6, ["TrailRenderer"] = 7, ["Transform"] = 26, ["CanvasGroup"] = 1, ["Graphic"] = 3,
            ["Image"] = 4, ["LayoutElement"] = 9, ["Outline"] = 3, ["UIRect"] = 28, ["ScrollRect"] = 6, ["Shadow"] = 3, ["Slider"] = 2,
            ["Text"] = 5, ["Time"] = 1, ["Utility"] = 4, ["Debug"] = 3, ["Wait"] = 3,
        };
        // Both sides are sorted by key because a dictionary promises no enumeration order.
        Assert.Equal(expected.OrderBy(p => p.Key), counts.OrderBy(p => p.Key));
        // Four roots map to Utility, ten to Core, and the rest fall through to UI, so a new root
        // outside UI has to be named in this condition.
        Assert.All(menus, m => Assert.Equal(m.Menu.menuPath is "Time" or "Utility" or "Debug" or "Wait" ? SegmentGroup.Utility
            : m.Menu.menuPath is "AudioSource" or "Camera" or "Light" or "LineRenderer" or "Material" or "Rigidbody2D" or "Rigidbody"
                or "SpriteRenderer" or "TrailRenderer" or "Transform" ? SegmentGroup.Core : SegmentGroup.UI, m.Menu.group));
    }

    /// <summary>
    /// UIRectAnchorMinBySegment loses its UIRect prefix and the Segment ending, leaving
    /// AnchorMinBy. For the To and As kinds shown, that word gives way to "(Transform)", so
    /// TransformMoveToSegment reads "Move (Transform)".
    /// </summary>
    [Theory]
    [InlineData("AudioSourcePitchSegment", "Pitch")]
    [InlineData("TimeScaleSegment", "Scale")]
    [InlineData("WaitFramesSegment", "Frames")]
    [InlineData("UIRectAnchorMinBySegment", "AnchorMinBy")]
    [InlineData("TransformMoveToSegment", "Move (Transform)")]
    [InlineData("TransformLocalScaleAsSegment", "LocalScale (Transform)")]
    [InlineData("BehaviourSegment", "Behaviour")]
    public void Menu_labels_drop_the_kind_prefix_and_the_word_segment(string kind, string label)
    {
        // The "?" comes back only for a missing attribute or an empty label, so either one shows
        // up as a mismatch.
        Assert.Equal(label, _registry.Create(kind)!.GetType().GetCustomAttribute<SegmentMenuAttribute>().GetFileNameOrDefault("?"));
    }

    [Fact]
    public void Menu_defaults_stand_in_for_a_missing_attribute_or_an_empty_text()
    {
        SegmentMenuAttribute? none = null;
        // Calling these on a null reference works because they are extension methods, which
        // receive the null as an argument.
        Assert.Equal(7, none.GetGroupOrDefault(7));
        Assert.Equal("x", none.GetMenuPathOrDefault("x"));
        var empty = new SegmentMenuAttribute("", "", 0);
        Assert.Equal("x", empty.GetMenuPathOrDefault("x"));
        Assert.Equal("y", empty.GetFileNameOrDefault("y"));
        // Zero is a real group value and is kept; only a missing attribute gives the fallback of
        // 7.
        Assert.Equal(0, empty.GetGroupOrDefault(7));
    }

    [Fact]
    public void An_authored_list_loads_its_kinds_references_groups_and_settings_and_plays()
    {
        // The JSON refers to these objects by name, and names are resolved while loading, so both
        // must exist before LoadInto runs.
        var box = new GameObject("Box");
        var label = new GameObject("Label").AddComponent<Text>();
        const string json = """
            {
              "playOnStart": true,
              "segments": [
                { "kind": "TransformMoveSegment", "transform": "Box", "target": [2, 0, 0], "duration": 0.5, "easer": "Linear" },
                { "kind": "NoSuchSegment", "target": 1 },
                17,
                { "kind": "ParallelSegment", "segments": [
                    { "kind": "TextTextSegment", "text": "Label", "target": "Hello", "duration": 0.5, "easer": [[0, 0], [1, 1, 1, 1]] },
                    { "kind": "GraphicColorSegment", "graphic": "Label", "target": "#FF0000", "duration": 0.25 },
                    { "kind": "WaitFramesSegment", "frames": "many" }
                ] },
                { "kind": "TransformMoveSegment", "transform": "Nobody", "target": [9, 9, 9] }
              ]
            }
            """;
        var s = new GameObject("sequencer").AddComponent<Sequora>();
        new SegmentJsonReader(_registry).LoadInto(s, json, "demo.json");
        Assert.True(s.PlayOnStart);
        // Of five entries, the unknown kind and the bare 17 are dropped. The move that names
        // "Nobody" stays in the list without a transform.
        Assert.Equal(3, s.GetSegments().Count);
        var group = Assert.IsType<ParallelSegment>(s.GetSegments()[1]);
        Assert.Equal(3, group.GetSegments().Count);
        // Text in place of a number costs only that field: the segment is kept and frames stays at
        // 1.
        Assert.Equal(1, Assert.IsType<WaitFramesSegment>(group.GetSegments()[2]).frames);
        // One warning each for the unknown kind, the 17, the "many" and the "Nobody". The count is
        // taken before playing, since a segment without its transform warns again when it is
        // skipped.
        Assert.Equal(4, _clock.Host.Logs.AtLeast(LogLevel.Warning).Count());

        Run(s.GetSequence());
        Assert.Equal(new Vector3(2, 0, 0), box.Transform.Position);
        Assert.Equal("Hello", label.Value);
        Assert.Equal(new Color(1, 0, 0, 1), label.Color);
    }

    [Fact]
    public void An_unreadable_document_loads_nothing_and_says_so()
    {
        var s = new GameObject("sequencer").AddComponent<Sequora>();
        // The reader must not throw on malformed text; it logs an error carrying the document name
        // and leaves the list empty.
        new SegmentJsonReader(_registry).LoadInto(s, "{ not json", "broken.json");
        Assert.Empty(s.GetSegments());
        Assert.True(_clock.Host.Logs.Contains("broken.json", LogLevel.Error));
    }

    [Fact]
    public void Events_are_named_from_the_callers_table_only()
    {
        var pressed = 0;
        var ring = new HostEvent();
        ring.AddListener(() => pressed++);
        // Action names are looked up in this table alone, so a name that looks like a method path
        // is never turned into a call.
        var reader = new SegmentJsonReader(_registry, events: new Dictionary<string, HostEvent> { ["ring"] = ring });
        var list = reader.Read("""{ "segments": [ { "kind": "EventSegment", "action": "ring" }, { "kind": "EventSegment", "action": "System.Environment.Exit" } ] }""", "events");
        // The entry with the unknown action still loads; it simply has no listener, which is why
        // playing both raises the count to 1 only.
        Assert.Equal(2, list.Count);
        Run(URoutine.YieldInSequence(list.Select(x => x.GetSequence()).ToArray()));
        Assert.Equal(1, pressed);
        Assert.True(_clock.Host.Logs.Contains("System.Environment.Exit", LogLevel.Warning));
    }
}
