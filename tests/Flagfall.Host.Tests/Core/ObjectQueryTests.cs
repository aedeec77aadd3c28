/*
 * Checks how components and objects are found through the hierarchy and by global search, and when
 * destroyed ones stop being found. xUnit builds a new instance for each test, so each gets its own
 * host, which Dispose closes. Destruction is only requested by the test; the host carries it out
 * during Step, so checks before and after that call differ.
 */
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class ObjectQueryTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private interface IMark;

    private sealed class A : Behaviour, IMark;

    private sealed class B : Behaviour;

    [Fact]
    public void Components_are_found_on_children_parents_and_in_loaded_scenes()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        var hidden = new GameObject("hidden", root.Transform);
        var onLeaf = leaf.AddComponent<A>();
        var onHidden = hidden.AddComponent<A>();
        var onRoot = root.AddComponent<B>();
        // Deactivated only after its component was added, so the searches below skip it for being
        // inactive and not for lacking an A.
        hidden.SetActive(false);

        Assert.Same(onLeaf, root.GetComponentInChildren<A>());
        Assert.Same(onLeaf, root.GetComponentInChildren<IMark>());
        Assert.Equal([onLeaf], root.GetComponentsInChildren<A>());
        Assert.Equal([onLeaf, onHidden], root.GetComponentsInChildren<A>(includeInactive: true));
        Assert.Same(onRoot, leaf.GetComponentInParent<B>());
        // GetComponent looks at the object alone, and both A components sit further down.
        Assert.Null(root.GetComponent<A>());
        Assert.Same(onLeaf, HostObject.FindObjectOfType<A>());
        Assert.Equal([onLeaf, onHidden], HostObject.FindObjectsOfType<A>(includeInactive: true));
        Assert.Same(leaf, GameObject.Find("leaf"));
        Assert.Null(GameObject.Find("hidden"));
    }

    [Fact]
    public void A_destroyed_object_equals_null_after_the_frame_and_is_no_longer_found()
    {
        var go = new GameObject("doomed");
        var a = go.AddComponent<A>();
        HostObject.Destroy(go);
        // Destroy only queues the object, so the overloaded comparison with null stays false until
        // the frame has run.
        Assert.False(go == null);
        _t.Step();
        Assert.True(go == null);
        Assert.True(a == null);
        Assert.Null(HostObject.FindObjectOfType<A>());
        Assert.Null(GameObject.Find("doomed"));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var go = new GameObject("keep");
        var a = go.AddComponent<A>();
        go.AddComponent<B>();
        HostObject.Destroy(a);
        _t.Step();
        Assert.Null(go.GetComponent<A>());
        // Destroying A must take neither its neighbour B nor the shared object with it.
        Assert.NotNull(go.GetComponent<B>());
        Assert.False(go.IsDestroyed);
    }
}
