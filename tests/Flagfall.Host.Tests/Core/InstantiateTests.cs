/*
 * Tests what HostObject.Instantiate copies, shares and leaves out. Piece carries fields of several
 * kinds, BuildTemplate fills them on a two-level template whose pieces refer to each other, and
 * the first test compares the copy with the template field by field. The remaining tests cover the
 * copy's name, parent, pose and scene when the source is a component, a live object or a child.
 */
using System.Numerics;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Serializable, so it is copied in depth: a copy gets its own Settings and its own Names list.
    /// Shared lacks the attribute, and its instance is passed on by reference.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public int Level;
        public List<string> Names = new();
    }

    private sealed class Shared
    {
    }

    private sealed class Piece : Behaviour
    {
        public int Value;
        public Transform? Target;
        public Piece? Partner;
        public GameObject? Outside;
        public List<Piece> Group = new();
        public Piece[] Array = [];
        public Settings Settings = new();
        public Shared? Asset;
        [SerializeField]
        private int _hidden;
        /// <summary>
        /// Private without SerializeField, so a copy keeps the initializer's 1 although the
        /// template holds 99; _hidden has the attribute and arrives as 11.
        /// </summary>
        private int _notCopied = 1;
        /// <summary>
        /// Public and therefore copied too, so the template's list must be empty for a copy's to
        /// hold just its own Awake entry.
        /// </summary>
        public List<string> Events = new();

        public int Hidden
        {
            get => _hidden;
            set => _hidden = value;
        }

        public int NotCopied
        {
            get => _notCopied;
            set => _notCopied = value;
        }

        // Awake must see the copied data and references already in place.
        protected override void Awake() => Events.Add($"Awake value={Value} partner={(Partner is null ? "none" : Partner.Name)}");
    }

    private static (GameObject Template, Piece Root, Piece Child) BuildTemplate(GameObject outside, Shared asset)
    {
        var template = GameObject.CreateTemplate("Popup");
        template.Tag = "Popup";
        template.Layer = 5;
        var child = new GameObject("Child", template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var root = template.AddComponent<Piece>();
        var c = child.AddComponent<Piece>();
        root.Value = 7;
        root.Target = child.Transform;
        root.Partner = c;
        root.Outside = outside;
        root.Group = [root, c];
        root.Array = [c];
        root.Settings = new Settings { Level = 3, Names = ["x"] };
        root.Asset = asset;
        root.Hidden = 11;
        root.NotCopied = 99;
        // Closes a cycle, root to child and back, which the copy must reproduce between its own
        // two pieces without endless recursion.
        c.Partner = root;
        c.Enabled = false;
        return (template, root, c);
    }

    [Fact]
    public void A_copy_remaps_references_inside_and_shares_those_outside()
    {
        var outside = new GameObject("outside");
        var asset = new Shared();
        var (template, tRoot, tChild) = BuildTemplate(outside, asset);
        // Objects in a template do not wake, so Awake has added nothing.
        Assert.Empty(tRoot.Events);

        var copy = HostObject.Instantiate(template);
        var root = copy.GetComponent<Piece>()!;
        var child = copy.Transform.Find("Child")!.GetComponent<Piece>()!;

        Assert.Equal("Popup(Clone)", copy.Name);
        Assert.Equal("Popup", copy.Tag);
        Assert.Equal(5, copy.Layer);
        Assert.False(copy.IsTemplate);
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        Assert.Equal(7, root.Value);
        Assert.Same(child.Transform, root.Target);
        Assert.Same(child, root.Partner);
        Assert.Same(root, child.Partner);
        Assert.Equal([root, child], root.Group);
        Assert.NotSame(tRoot.Group, root.Group);
        Assert.Equal([child], root.Array);
        Assert.Same(outside, root.Outside);
        Assert.Same(asset, root.Asset);
        Assert.NotSame(tRoot.Settings, root.Settings);
        Assert.Equal(3, root.Settings.Level);
        Assert.NotSame(tRoot.Settings.Names, root.Settings.Names);
        Assert.Equal(11, root.Hidden);
        Assert.Equal(1, root.NotCopied);
        Assert.False(child.Enabled);
        Assert.Equal(["Awake value=7 partner=Child"], root.Events);
        Assert.True(root.IsActiveAndEnabled);
        Assert.False(tRoot.IsActiveAndEnabled);
        // Copying must not redirect the template's own references.
        Assert.Same(tChild, tRoot.Partner);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copy_of_that_component_under_the_parent()
    {
        var (template, _, tChild) = BuildTemplate(new GameObject("o"), new Shared());
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        // The copy starts at the child, not at the template's root, and keeps its local position:
        // (1, 2, 3) under a parent at (10, 0, 0) gives (11, 2, 3).
        var copy = HostObject.Instantiate(tChild, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
        Assert.Equal("Child(Clone)", copy.Name);
        Assert.NotNull(template);
    }

    [Fact]
    public void A_copy_of_a_live_object_can_be_placed_at_a_pose()
    {
        var live = new GameObject("live");
        live.AddComponent<QuadRenderer>().Texture = 4;
        var copy = HostObject.Instantiate(live, new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Equal(new Vector3(0, 5, 0), copy.Transform.Position);
        Assert.Equal(4, copy.GetComponent<QuadRenderer>()!.Texture);
        // The original's renderer and the copy's are both registered.
        Assert.Equal(2, _t.Host.Rendering.Quads.Count);
    }

    [Fact]
    public void A_copy_of_a_child_without_a_parent_stands_where_the_original_stands()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var copy = HostObject.Instantiate(child);
        Assert.Null(copy.Transform.Parent);
        // The world position is kept, not the local one: (5, 0, 0) from the parent plus (0, 1, 0).
        // Keeping the local position would put the copy at (0, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), copy.Transform.Position);
        Assert.Same(Flagfall.Host.Scenes.SceneManager.GetActiveScene(), copy.Scene);
    }
}
