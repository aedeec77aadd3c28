using System.Numerics;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Assets;

namespace Flagfall.Game.Modes.Boss;

/// <summary>
/// The hidden region of a boss level: where the candidates land, the prepared layouts below it, and the candidates
/// made for the current stage.
/// </summary>
public sealed class RegionBossModeElement : Behaviour
{
    /// <summary>How much higher than the region a candidate of another country lands.</summary>
    public const float WrongLift = 0.02f;

    [SerializeField] internal ECountryName ecountry = ECountryName.None;
    [SerializeField] internal SODataLevelBossMode? soDataBossMode;
    [SerializeField] internal InfoEntityBossMode targetEntity = new();
    [SerializeField] internal List<EntityPieceGame> lstPiece = [];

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
    /// Authoring: a new layout under the region, 4 or 5 candidates of the data's countries (the region's own first)
    /// placed as children of a "Parent Entity" object, recorded by its group. The content build prepares the game's
    /// layouts itself; this makes one by hand from the registered templates.
    /// </summary>
    public void Generate()
    {
        var data = soDataBossMode ?? Resources.Load<SODataLevelBossMode>(SODataLevelBossMode.ResourcePath);
        if (data is null)
        {
            return;
        }
        data.Load();
        int count = SODataLevelBossMode.Rng.Next(4, 6);
        var holder = new GameObject("Parent Entity", Transform);
        holder.Transform.LocalScale = Vector3.One;
        holder.Transform.LocalPosition = Vector3.Zero;
        holder.Transform.LocalRotation = Quaternion.Identity;
        foreach (var country in data.GetRandom(count, ecountry))
        {
            if (data.GetEntity(country) is { } template)
            {
                HostObject.Instantiate(template, holder.Transform);
            }
        }
        holder.AddComponent<GroupEntityBossMode>().Generate();
    }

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
