using Flagfall.Host;

namespace Flagfall.Game.Gameplay;

/// <summary>Marks a piece's ground: left where the piece lies at its origin, shown until the level is complete.</summary>
public sealed class GroundEntity : Behaviour
{
}
