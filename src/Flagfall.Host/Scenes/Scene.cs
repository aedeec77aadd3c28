namespace Flagfall.Host.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<Transform> _roots = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    /// <summary>The name the scene was loaded under.</summary>
    public string Name { get; }

    /// <summary>A number unique to this load of the scene.</summary>
    public int Handle { get; }

    /// <summary>True until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>
    /// The fields marked <see cref="RequiredAttribute"/> that the scene's build left unset (each also logged
    /// as an error); empty when the build wired everything.
    /// </summary>
    public IReadOnlyList<UnsetRequiredField> UnsetRequiredFields { get; internal set; } = [];

    /// <summary>
    /// The buttons of the build (and of the templates it refers to) that a player could press to no effect, each
    /// also logged as an error (see <see cref="ButtonWiringCheck"/>); empty when every button is wired.
    /// </summary>
    public IReadOnlyList<DeadButton> DeadButtons { get; internal set; } = [];

    /// <summary>Number of root objects.</summary>
    public int RootCount => _roots.Count;

    /// <summary>The root objects in order.</summary>
    public GameObject[] GetRootGameObjects()
    {
        var result = new GameObject[_roots.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = _roots[i].GameObject;
        }
        return result;
    }

    /// <summary>The root object at an index.</summary>
    public GameObject GetRoot(int index) => _roots[index].GameObject;

    /// <inheritdoc />
    public override string ToString() => Name;

    internal List<Transform> RootTransforms => _roots;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go.Transform))
        {
            _roots.Add(go.Transform);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go.Transform);
}
