namespace Flagfall.Game.Gameplay.Physics;

/// <summary>A component told when a trigger collider on its object begins to overlap another collider.</summary>
public interface ITriggerContact
{
    void OnTriggerContact(MaskCollider trigger, MaskCollider other);
}
