using Flagfall.Game.Framework.Dormant.Progress;

namespace Flagfall.Game.Modes.Home;

/// <summary>A level dot of the home screen's strip: the current and the passed levels show their look without a number.</summary>
public class HomeLevelProgress : BaseDotLevelProgress
{
    public override void Setup(int level, EStateProgress state)
    {
        base.Setup(level, state);
        if (state is EStateProgress.Active or EStateProgress.Complete && labelGameProgress != null)
        {
            labelGameProgress.Value = "";
        }
    }
}
