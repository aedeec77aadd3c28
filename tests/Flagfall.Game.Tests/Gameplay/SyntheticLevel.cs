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
/// targets; for the step questions, which only need layers and a step list.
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

    public void Dispose() => Test.Dispose();
}
