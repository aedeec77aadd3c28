/*
 * Lets BasePackage grant rewards without knowing what each one holds.
 */
namespace Flagfall.Game.Framework.Dormant.Packages;

public interface IReward
{
    void Receive();

    void Receive(float xBonus);
}
