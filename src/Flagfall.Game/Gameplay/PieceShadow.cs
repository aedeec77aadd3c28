using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// The rim under a piece (<see cref="PieceShadowArt"/>): full while the piece lies in the tray or flies, fading out
/// over the last stretch of its drop onto the board, so the finished flag shows no outline between its pieces.
/// </summary>
public sealed class PieceShadow : Behaviour
{
    /// <summary>Draw order of every rim: above the board, below every piece, so no rim ever lies over a piece.</summary>
    public const int SortingOrder = -5;

    /// <summary>Distance from its place on the board (local units) within which a piece counts as in place: a placed
    /// piece rests a little above its target.</summary>
    public const float InPlace = 2 * EntityPieceGame.DefaultOffsetYTarget;

    /// <summary>Distance beyond <see cref="InPlace"/> over which the rim fades in as the piece leaves its place.</summary>
    public const float FadeDistance = 0.15f;

    private QuadRenderer? _quad;
    private EntityPieceGame? _piece;

    protected override void OnEnable()
    {
        _quad = GetComponent<QuadRenderer>();
        _piece = Transform.Parent?.GameObject.GetComponent<EntityPieceGame>();
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (_quad is null || _piece is null)
        {
            return;
        }
        float away = System.Numerics.Vector3.Distance(_piece.Transform.LocalPosition, _piece.targetPosition);
        byte alpha = (byte)MathF.Round(255f * Math.Clamp((away - InPlace) / FadeDistance, 0f, 1f));
        if (_quad.Tint.A != alpha)
        {
            _quad.Tint = new Rgba32(255, 255, 255, alpha);
        }
    }
}
