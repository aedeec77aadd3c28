using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay.Hint;

/// <summary>The first-install grant of free hints: made once per install, however often the scene loads.</summary>
public sealed class Cmd_InitNewHint
{
    public const string PREF_INIT_NEW_HINT = "PREF_INIT_NEW_HINT";

    public IntVariable? intVariable;
    public ConfigNewHint? configNewHint;

    /// <summary>Runs the grant and reports success to <paramref name="onComplete"/> in every case.</summary>
    public void Execute(Action<bool>? onComplete = null)
    {
        if (!CPrefs.HasKey(PREF_INIT_NEW_HINT))
        {
            CPrefs.SetInt(PREF_INIT_NEW_HINT, 0);
            if (intVariable is not null && configNewHint is not null)
            {
                intVariable.Value = configNewHint.freeHintFirstInstall;
            }
            LogicNewHintController.SetHintType(LogicNewHintController.ETypeHint.Free);
        }
        onComplete?.Invoke(true);
    }
}
