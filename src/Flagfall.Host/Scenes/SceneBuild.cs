namespace Flagfall.Host.Scenes;

/// <summary>A scene load whose build is under way: what it has made waits, held, until its last step is done.</summary>
internal sealed class SceneBuild(SceneOperation op, Scene scene, HashSet<Transform> persistentBefore)
{
    public SceneOperation Op { get; } = op;

    public Scene Scene { get; } = scene;

    /// <summary>The persistent scene's roots before the build, to tell the objects the build moved there.</summary>
    public HashSet<Transform> PersistentBefore { get; } = persistentBefore;

    /// <summary>The behaviours made so far, waiting to wake, while the build waits for the next frame.</summary>
    public List<Behaviour> Held { get; } = [];

    /// <summary>True once the build has waited for a later frame: its scene then starts in the frame after it wakes.</summary>
    public bool Spread { get; set; }

    /// <summary>True once the scene's builder has run (the steps it queued follow).</summary>
    public bool BuilderRun { get; set; }
}
