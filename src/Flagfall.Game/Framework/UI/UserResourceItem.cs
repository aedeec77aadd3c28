using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>Base of a label that shows one of the player's resources.</summary>
public abstract class UserResourceItem : Behaviour
{
    [SerializeField] protected Text? lbValue;

    public abstract void LoadInfo();
}
