using System.Numerics;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Game.Tests.Gameplay.Play;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Gameplay;

/// <summary>
/// A level of plain square pieces made in code, one per given layer set, laid side by side at their
/// targets; for the step questions, which only need layers and a step list. A camera straight above sees
/// every piece at its start and at its target, so taps go through the pointer and the level's own hit test.
/// </summary>
internal sealed class SyntheticLevel : IDisposable
{
    public SyntheticLevel(params (int Layer, int[] Alternatives)[] layers)
    {
        Test = new TestHost();
        var timing = new GameplayAssets();
        timing.jump.timeAnimation = 0.2f;
        timing.rotate.timeAnimation = 0.2f;
        timing.scale.timeAnimation = 0.2f;
        timing.drop.timeAnimation = 0.1f;
        Recorder = new PlayRecorder(timing);
        var links = GameplayLinks.Current;
        links.GameplayManager = Recorder;
        links.LevelManager = Recorder;
        links.EndFlow = Recorder;
        links.Analytics = Recorder;
        links.Sounds = Recorder;
        links.Rules = Rules;

        // Orthographic from above: pieces lie along x two apart, between their targets (z 0) and starts (z 5).
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 10f;
        float middle = Math.Max(0, layers.Length - 1);
        cameraObject.Transform.Position = new Vector3(middle, 10, 2.5f);
        cameraObject.Transform.LookAt(new Vector3(middle, 0, 2.5f), -Vector3.UnitZ);

        var root = new GameObject("Level");
        Level = root.AddComponent<LevelItem>();
        Level.prefBaseLogic = new SOLogicGameplay_V2();
        var data = new SOBaseLevelDiffcult_V2();
        for (int i = 0; i < layers.Length; i++)
        {
            var go = new GameObject("Piece " + (i + 1), root.Transform);
            var collider = go.AddComponent<MaskCollider>();
            collider.Shape = MaskShape.Full(8, 8);
            var piece = go.AddComponent<EntityPieceGame>();
            piece.SetIdIndex(i + 1);
            piece.lstCollider = [collider];
            go.AddComponent<ColliderChildObject>().owner = piece;
            var step = go.AddComponent<EntityObjectStep>();
            step.indexStep = layers[i].Layer;
            step.lstNewStep = [.. layers[i].Alternatives];
            Level.entities.Add(piece);
            data.objectEntity_V2.Add(new InfoObjectEntity_V2(i + 1, new Vector3(i * 2, 0, 5), Vector3.One, Quaternion.Identity, Quaternion.Identity)
            {
                targetPosition = new Vector3(i * 2, 0.002f * (i + 1), 0),
                targetScale = Vector3.One,
            });
        }
        Level.soDataLevel = data;
        Test.Step();
        Level.LoadLevel();
    }

    public TestHost Test { get; }

    public PlayRecorder Recorder { get; }

    public DefaultPlayRules Rules { get; } = new() { CurrentLevel = 3 };

    public LevelItem Level { get; }

    public Camera Camera { get; }

    public EntityPieceGame this[int index] => (EntityPieceGame)Level.entities[index];

    public ColliderChildObject Trigger(int index) => this[index].GetComponent<ColliderChildObject>()!;

    /// <summary>Marks pieces placed and puts them in the step list, in the order given.</summary>
    public void Board(params int[] indices)
    {
        foreach (int i in indices)
        {
            this[i].isComplete = true;
            this[i].SetPieceToTarget();
            Level.AddStepEntity(this[i]);
        }
    }

    /// <summary>
    /// A player's tap on the piece: a screen point where the level's raycast finds it first goes through the
    /// pointer; the tap must reach the piece (its tap sound plays, whatever the piece then decides), else the
    /// test fails naming the piece.
    /// </summary>
    public void Tap(int index)
    {
        var piece = this[index];
        var point = PointOn(piece) ?? throw new InvalidOperationException($"no point of {piece.Name} is in front on screen to tap");
        int before = TapSounds();
        Test.Backend.Input.Tap(point);
        Test.Step(2);
        if (TapSounds() == before)
        {
            throw new InvalidOperationException($"the tap at {point} aimed at {piece.Name} did not reach it through the level's hit test");
        }
    }

    private int TapSounds() => Recorder.Log.Count(l => l == "sound:" + GameplaySoundKeys.TapObject);

    private Vector2? PointOn(EntityPieceGame piece)
    {
        var physics = MaskPhysics.For(Test.Host);
        var m = piece.lstCollider[0].WorldMatrix;
        for (int i = 1; i < 8; i++)
        {
            for (int j = 1; j < 8; j++)
            {
                var world = Vector3.Transform(new Vector3(i / 8f - 0.5f, 0, j / 8f - 0.5f), m);
                var screen = Camera.WorldToScreenPoint(world);
                var point = new Vector2(screen.X, screen.Y);
                if (physics.Raycast(Camera.ScreenPointToRay(point), out var hit) && piece.IsInsideCollider(hit.Collider))
                {
                    return point;
                }
            }
        }
        return null;
    }

    public void Dispose() => Test.Dispose();
}
