namespace Flagfall.Host.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<Transform> _roots = new();
    private readonly List<Action> _buildSteps = new();
    private int _stepInsert;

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
    /// as an error); empty when the build wired everything. A build spread over frames is checked at the head of the
    /// frame after its wake, before anything of it starts.
    /// </summary>
    public IReadOnlyList<UnsetRequiredField> UnsetRequiredFields { get; internal set; } = [];

    /// <summary>
    /// The buttons of the build (and of the templates it refers to) that a player could press to no effect, each
    /// also logged as an error (see <see cref="ButtonWiringCheck"/>); empty when every button is wired. Checked when
    /// <see cref="UnsetRequiredFields"/> is.
    /// </summary>
    public IReadOnlyList<DeadButton> DeadButtons { get; internal set; } = [];

    /// <summary>True while the scene's build is still going (its objects made so far have not woken).</summary>
    public bool IsBuilding { get; internal set; }

    /// <summary>
    /// From a scene's builder or one of its steps: queues a part of the build, run after the builder (or that step) and
    /// the steps it queued before, ahead of the steps queued earlier: the parts run in the order a build made in one go
    /// would make them. A host with a <see cref="HostOptions.SceneBuildBudget"/> may run it on a later frame; either
    /// way every step is done before any object of the build wakes, in the order the objects were made.
    /// </summary>
    public void AddBuildStep(Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (!IsBuilding)
        {
            throw new InvalidOperationException($"Scene \"{Name}\" is not being built; a build step is added by its builder.");
        }
        _buildSteps.Insert(_stepInsert++, step);
    }

    internal bool TryTakeBuildStep(out Action step)
    {
        _stepInsert = 0;
        if (_buildSteps.Count == 0)
        {
            step = null!;
            return false;
        }
        step = _buildSteps[0];
        _buildSteps.RemoveAt(0);
        return true;
    }

    internal void DropBuildSteps() => _buildSteps.Clear();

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
