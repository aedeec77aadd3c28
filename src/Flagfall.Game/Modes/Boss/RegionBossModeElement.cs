using System.Numerics;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Boss;

/// <summary>
/// The hidden region of a boss level: where the candidates land, the prepared layouts below it, and the candidates
/// made for the current stage.
/// </summary>
public sealed class RegionBossModeElement : Behaviour
{
    /// <summary>How much higher than the region a candidate of another country lands.</summary>
    public const float WrongLift = 0.02f;

    public ECountryName ecountry = ECountryName.None;
    public SODataLevelBossMode? soDataBossMode;
    public InfoEntityBossMode targetEntity = new();
    public List<EntityPieceGame> lstPiece = [];

    public List<EntityPieceGame> GetListPieceLevel() => lstPiece;

    /// <summary>The hidden piece's target pose becomes the landing pose.</summary>
    public void SetTargetEntity(EntityPieceGame entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        targetEntity = new InfoEntityBossMode
        {
            eCountry = ecountry,
            position = entity.targetPosition,
            rot = entity.targetRotation,
            scale = entity.targetScale,
        };
    }

    public void SetTargetEntity(InfoEntityBossMode entity) => targetEntity = entity;

    /// <summary>
    /// The stage's candidates: one of the prepared layouts at random, each candidate made from its country's template
    /// beside the flag. The region's own candidate lands on the region; the others a little above it, at z 0.
    /// </summary>
    public void GeneratePiece()
    {
        lstPiece = [];
        var groups = GetComponentsInChildren<GroupEntityBossMode>(includeInactive: true);
        if (groups.Length == 0)
        {
            return;
        }
        var data = LevelBossModeController.Instance?.Get<SODataLevelBossMode>() ?? soDataBossMode;
        if (data is null)
        {
            return;
        }
        var group = groups[SODataLevelBossMode.Rng.Next(groups.Length)];
        foreach (var record in group.EntityBossModeList)
        {
            if (data.GetEntity(record.eCountry) is not { } template)
            {
                continue;
            }
            var copy = HostObject.Instantiate(template, Transform);
            if (copy.GetComponent<EntityPieceGame>() is not { } piece)
            {
                HostObject.Destroy(copy);
                continue;
            }
            piece.SetOriginPosition(Transform.InverseTransformPoint(record.position));
            piece.SetOriginRotation(record.rot);
            piece.SetOriginScale(record.scale);
            bool own = copy.GetComponent<EntityPieceBossMode>()?.GetCountry() == targetEntity.eCountry;
            piece.SetTargetPosition(own
                ? targetEntity.position
                : new Vector3(targetEntity.position.X, targetEntity.position.Y + WrongLift, 0f));
            piece.SetTargetRotation(targetEntity.rot);
            piece.SetTargetScale(targetEntity.scale);
            piece.Init();
            piece.SetBaseLogicEntity(new SOLogicEntityBossMode());
            lstPiece.Add(piece);
        }
    }
}
