using Flagfall.Host;

namespace Flagfall.Game.Modes.Boss;

/// <summary>One prepared layout of a stage's candidates, under a region.</summary>
public sealed class GroupEntityBossMode : Behaviour
{
    [SerializeField] internal List<InfoEntityBossMode> EntityBossModeList = [];

    /// <summary>Authoring: records each child candidate's country and pose in place of the list.</summary>
    public void Generate()
    {
        var list = new List<InfoEntityBossMode>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.GetComponent<EntityPieceBossMode>() is not { } marker)
            {
                continue;
            }
            list.Add(new InfoEntityBossMode
            {
                eCountry = marker.GetCountry(),
                position = child.Position,
                rot = child.Rotation,
                scale = child.LocalScale,
            });
        }
        EntityBossModeList = list;
    }
}
