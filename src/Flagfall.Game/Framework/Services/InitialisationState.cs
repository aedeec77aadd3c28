/*
 * Gates the service locator: Register and Unregister refuse work until Initialised.
 */
namespace Flagfall.Game.Framework.Services;

public enum InitialisationState
{
    Uninitialised = 0,
    Initialised = 1,
}
