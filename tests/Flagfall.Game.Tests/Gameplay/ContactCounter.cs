/*
 * Counts the trigger contacts reported to its object, so that tests can check how often they
 * occurred.
 */
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Gameplay;

internal sealed class ContactCounter : Behaviour, ITriggerContact
{
    public int Count { get; private set; }

    public void OnTriggerContact(MaskCollider trigger, MaskCollider other) => Count++;
}
