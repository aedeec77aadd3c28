/*
 * Read-only value source; covariant, so one of string serves as object.
 */
namespace Flagfall.Game.Framework.Dormant.Packages;

public interface IGetValue<out T>
{
    T GetValue();
}
