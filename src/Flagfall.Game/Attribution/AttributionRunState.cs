using Flagfall.Host;

namespace Flagfall.Game.Attribution;

/// <summary>What the attribution layer has done in this run, so repeated ready calls do not repeat it.</summary>
internal sealed class AttributionRunState
{
    public bool TokenHandlerSubscribed;

    public static AttributionRunState Current => GameHost.Require().Registry.GetOrAdd(static () => new AttributionRunState());
}
