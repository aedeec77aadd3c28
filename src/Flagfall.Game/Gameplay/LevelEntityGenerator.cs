using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// Turns a flag model, whose direct children are the flag's pieces standing in their finished pose, into a playable
/// level template in one action. Every piece gets a hidden trigger copy of its mesh (for taps and the step rule), its
/// body in the mask physics, the flag-piece and layer components, its number from 1 in child order, and its current
/// pose as its target. Layers and origin poses are the author's (the level data), set afterwards.
/// </summary>
public sealed class LevelEntityGenerator : Behaviour
{
    /// <summary>The name of each piece's trigger copy.</summary>
    public const string TriggerName = "Trigger";

    [Required]
    [SerializeField] internal Transform? trParentModel;

    /// <summary>The pieces found by the last run, in child order.</summary>
    [SerializeField] internal List<Transform> lstChildColider = [];

    /// <summary>The build action (an authoring step: nothing in play calls it).</summary>
    public void Generatrate()
    {
        if (trParentModel == null)
        {
            Log.Error($"[{nameof(LevelEntityGenerator)}] \"{Name}\" has no model to build from.");
            return;
        }
        lstChildColider = new List<Transform>(trParentModel.ChildCount);
        for (int i = 0; i < trParentModel.ChildCount; i++)
        {
            lstChildColider.Add(trParentModel.GetChild(i));
        }
        // The trigger copies come first, so they carry none of the piece components added below.
        foreach (var child in lstChildColider)
        {
            MakeTriggerCopy(child);
        }
        for (int i = 0; i < lstChildColider.Count; i++)
        {
            MakePiece(lstChildColider[i], i + 1);
        }
    }

    // The copy covers its piece exactly (identity pose under it) and carries the mesh but no renderer, so only the
    // piece itself is drawn.
    private static void MakeTriggerCopy(Transform child)
    {
        var mesh = child.GameObject.GetComponent<PieceMesh>();
        var copy = new GameObject(TriggerName, child);
        copy.Transform.LocalPosition = default;
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        if (mesh is null)
        {
            Log.Warning($"[{nameof(LevelEntityGenerator)}] piece \"{child.Name}\" has no mesh; its trigger copy covers nothing.");
            return;
        }
        var copyMesh = copy.AddComponent<PieceMesh>();
        copyMesh.Size = mesh.Size;
        copyMesh.Shape = mesh.Shape;
        copyMesh.AddCollider(copy, child.GameObject, isTrigger: true);
        copy.AddComponent<ColliderChildObject>().GetAllCollider();
    }

    // The piece's body is a solid collider of its mesh that rays and the other pieces' triggers meet; like a
    // kinematic body it is moved only by the piece's own motions.
    private static void MakePiece(Transform child, int idIndex)
    {
        var go = child.GameObject;
        go.GetComponent<PieceMesh>()?.AddCollider(go, go, isTrigger: false);
        var piece = go.AddComponent<EntityPieceGame>();
        go.AddComponent<EntityObjectStep>();
        piece.SetIdIndex(idIndex);
        piece.GetAllCollider();
        piece.SetTargetOriginRotation();
        if (child.Find(TriggerName)?.GameObject.GetComponent<ColliderChildObject>() is { } trigger)
        {
            trigger.owner = piece;
        }
    }
}
