/*
 * Checks how `LevelEntityGenerator` turns the children of a model into playable pieces, each with
 * a trigger child. `Model` builds a template with three differing children, `Generatrate` adds the
 * components and fills `lstChildColider`, and the tests inspect the template itself and then a
 * live copy made from it. The last test covers a generator that was given no model.
 */
using System.Numerics;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Gameplay;

public sealed class LevelEntityGeneratorTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Position, rotation and scale differ from entry to entry, so a piece that received a
    /// neighbour's pose would be caught.
    /// </summary>
    private static readonly (Vector3 Position, Quaternion Rotation, Vector3 Scale)[] Poses =
    [
        (new Vector3(-1, 0.001f, 0), Quaternion.Identity, Vector3.One),
        (new Vector3(0.5f, 0.002f, 0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f), new Vector3(0.8f)),
        (new Vector3(1, 0.003f, -0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -1.2f), new Vector3(1.25f, 1, 1.25f)),
    ];

    // A template whose model holds the three pieces above, each drawn and carrying its mesh.
    private static (GameObject Root, LevelEntityGenerator Generator) Model()
    {
        // Built as a template, so the pieces are set up here and come alive only in copies made
        // with `Instantiate`.
        var root = GameObject.CreateTemplate("Level");
        var model = new GameObject("Pieces", root.Transform);
        for (int i = 0; i < Poses.Length; i++)
        {
            var go = new GameObject("Piece " + (char)('A' + i), model.Transform);
            go.Transform.LocalPosition = Poses[i].Position;
            go.Transform.LocalRotation = Poses[i].Rotation;
            go.Transform.LocalScale = Poses[i].Scale;
            // The widths are 1, 2 and 3, which lets each trigger be matched to its own piece by
            // size.
            go.AddComponent<QuadRenderer>().Size = new Vector2(1 + i, 1);
            var mesh = go.AddComponent<PieceMesh>();
            mesh.Size = new Vector2(1 + i, 1);
            mesh.Shape = MaskShape.Full(4, 4);
        }
        var generator = root.AddComponent<LevelEntityGenerator>();
        // Must be set before `Generatrate`, which reads the pieces from this transform's children.
        generator.trParentModel = model.Transform;
        return (root, generator);
    }

    [Fact]
    public void Three_children_become_pieces_numbered_in_child_order_each_with_one_hidden_trigger_copy()
    {
        var (_, generator) = Model();

        generator.Generatrate();

        Assert.Equal(["Piece A", "Piece B", "Piece C"], generator.lstChildColider.Select(t => t.Name));
        for (int i = 0; i < 3; i++)
        {
            var go = generator.lstChildColider[i].GameObject;
            var piece = go.GetComponent<EntityPieceGame>()!;
            // Numbering starts at 1: the child at index 0 becomes piece 1.
            Assert.Equal(i + 1, piece.idIndex);
            // The pose a child has in the model is where the piece belongs when solved, so it is
            // stored as the target.
            Assert.Equal(Poses[i].Position, piece.targetPosition);
            Assert.Equal(Poses[i].Rotation, piece.targetRotation);
            Assert.Equal(Poses[i].Scale, piece.targetScale);
            var step = go.GetComponent<EntityObjectStep>()!;
            // A generated piece starts with the step index -1 and an empty, non-null step list.
            Assert.Equal(-1, step.indexStep);
            Assert.Empty(step.lstNewStep);

            Assert.Equal(1, go.Transform.ChildCount);
            var copy = go.Transform.GetChild(0);
            Assert.Equal(LevelEntityGenerator.TriggerName, copy.Name);
            // An identity pose relative to the piece makes the trigger cover it exactly and follow
            // its moves, turns and scale.
            Assert.Equal(Vector3.Zero, copy.LocalPosition);
            Assert.Equal(Quaternion.Identity, copy.LocalRotation);
            Assert.Equal(Vector3.One, copy.LocalScale);
            // Not drawn, and none of the piece components: only the trigger's own.
            Assert.Null(copy.GameObject.GetComponent<QuadRenderer>());
            Assert.Null(copy.GameObject.GetComponent<SelectObjectEntity>());
            Assert.Null(copy.GameObject.GetComponent<EntityObjectStep>());
            var trigger = Assert.Single(copy.GameObject.GetComponents<MaskCollider>());
            Assert.True(trigger.IsTrigger);
            // The collider sits on the child, but its body is the piece, so a hit on the trigger
            // can be traced back to the piece.
            Assert.Same(go, trigger.Body);
            // The size comes from the piece's own mesh: for the third piece, i = 2, it is 3 by 1.
            Assert.Equal(new Vector2(1 + i, 1), trigger.Size);
            var child = copy.GameObject.GetComponent<ColliderChildObject>()!;
            Assert.Equal([trigger], child.lstCollider);
            Assert.Same(piece, child.owner);

            // The piece's own body first, then the trigger copy's collider.
            Assert.Equal(2, piece.lstCollider.Count);
            // Index 0 is the solid collider on the piece itself and index 1 the trigger, so code
            // that uses this list can rely on that order.
            Assert.False(piece.lstCollider[0].IsTrigger);
            Assert.Same(go, piece.lstCollider[0].GameObject);
            Assert.Same(trigger, piece.lstCollider[1]);
        }
    }

    [Fact]
    public void A_copy_of_the_generated_template_plays_with_its_own_pieces_and_triggers()
    {
        var (root, generator) = Model();
        generator.Generatrate();

        // Copied only after `Generatrate`, so the components and the references between them are
        // part of what is cloned.
        var level = HostObject.Instantiate(root);
        _test.Step();

        var pieces = level.GetComponentsInChildren<EntityPieceGame>();
        Assert.Equal([1, 2, 3], pieces.Select(p => p.idIndex));
        foreach (var piece in pieces)
        {
            var trigger = piece.Transform.Find(LevelEntityGenerator.TriggerName)!.GameObject.GetComponent<ColliderChildObject>()!;
            // Cloning has to redirect `owner` to the copied piece; a reference left as it was
            // would still point at the template's piece.
            Assert.Same(piece, trigger.owner);
            Assert.All(piece.lstCollider, c => Assert.Same(piece.GameObject, c.Body));
            // Checks the colliders' own objects as well as their bodies, so no entry in the list
            // leads back to the template.
            Assert.All(piece.lstCollider, c => Assert.False(c.GameObject.IsTemplate));
        }
    }

    [Fact]
    public void A_generator_without_a_model_logs_an_error_and_builds_nothing()
    {
        var root = GameObject.CreateTemplate("Level");
        // `trParentModel` is left unset here. The call must return normally, with an empty list
        // and a logged error instead of an exception.
        var generator = root.AddComponent<LevelEntityGenerator>();

        generator.Generatrate();

        Assert.Empty(generator.lstChildColider);
        Assert.True(_test.Logs.Contains("no model"));
    }
}
