using Flagfall.Host;

namespace Flagfall.Game.Ads.Validation;

/// <summary>A validation hook of a mediation network this game does not use; placing it has no effect.</summary>
public sealed class IronsourceValidation : Behaviour
{
    protected override void Start()
    {
    }
}
