using Flagfall.Game.Gameplay.Physics;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// A piece's trigger copy. When it begins to touch another piece while its piece comes down, the step
/// rule decides from the layers of the pieces already in the step list whether the piece may lie there.
/// </summary>
public sealed class ColliderChildObject : Behaviour, ITriggerContact
{
    [SerializeField] internal SelectObjectEntity? owner;
    [SerializeField] internal List<MaskCollider> lstCollider = [];

    public void SetOwner() => owner = GetComponentInParent<SelectObjectEntity>(includeInactive: true);

    public void GetAllCollider() => lstCollider = [.. GetComponents<MaskCollider>()];

    public void OnTriggerContact(MaskCollider trigger, MaskCollider other) => ApplyStepRule();

    /// <summary>Marks the owner when it lies on a spot that pieces of higher layers already cover.</summary>
    public void ApplyStepRule()
    {
        if (owner == null)
        {
            return;
        }
        var step = owner.GetComponent<EntityObjectStep>();
        if (step == null)
        {
            return;
        }
        if (owner is EntityPieceGame piece && piece.IsIdle())
        {
            return;
        }
        var level = LevelItem.Instance;
        if (level == null)
        {
            return;
        }
        int highest = level.MaxIndexStep();
        if (step.indexStep == highest || step.indexStep == highest + 1)
        {
            return;
        }
        var placed = level.GetListIndexStep();
        foreach (int alternative in step.lstNewStep)
        {
            if (placed.Contains(alternative))
            {
                return;
            }
        }
        owner.IsImpactObject = true;
    }

    protected override void OnEnable()
    {
        if (owner == null)
        {
            SetOwner();
        }
    }
}
