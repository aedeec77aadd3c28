using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay.Hint;

/// <summary>The new hint for one load of the play scene: its record, the free-hint counter and the first-install grant.</summary>
public sealed class LogicNewHintController : SceneSingleton<LogicNewHintController>
{
    public const string PATH_VARIABLE_HINT = "New Hint/Variable Hint Count";
    public const string PREF_NEW_TYPE_HINT = "Pref_NewTypeHint";

    /// <summary>Store key of the free-hint counter.</summary>
    public const string PREF_HINT_COUNT = "PREF_NEW_HINT_COUNT";

    public enum ETypeHint
    {
        Free = 0,
        Coin = 1,
        Ads = 2,
    }

    [SerializeField] internal IntVariable? variableHint;
    [SerializeField] internal ConfigNewHint? config;

    public static LogicNewHintController CreateOjbect() => new GameObject("LogicNewHintController").AddComponent<LogicNewHintController>();

    public static bool IsNewHint() => DataRemoteConfig.Existing?.Get<ConfigNewHint>()?.isActive ?? false;

    /// <summary>
    /// The one free-hint counter of the running host, persisted, registered under its resource path by its
    /// first reader (so a first start finds no counter yet, and that is no fault).
    /// </summary>
    public static IntVariable LoadCounter()
    {
        if (Resources.Contains(PATH_VARIABLE_HINT) && Resources.Load<IntVariable>(PATH_VARIABLE_HINT) is { } counter)
        {
            return counter;
        }
        counter = SavedRanges.Variable(PREF_HINT_COUNT, 0);
        counter.Load();
        Resources.Register(PATH_VARIABLE_HINT, counter);
        return counter;
    }

    public static void SetHintType(ETypeHint type) => CPrefs.SetString(PREF_NEW_TYPE_HINT, type.ToString());

    public static ETypeHint GetHintType() =>
        Enum.TryParse(CPrefs.GetString(PREF_NEW_TYPE_HINT, nameof(ETypeHint.Free)), out ETypeHint type) ? type : ETypeHint.Free;

    public ConfigNewHint? GetConfig() => config;

    public bool IsActiveNewHint() => config?.isActive ?? false;

    protected override void Awake()
    {
        base.Awake();
        config = DataRemoteConfig.Existing?.Get<ConfigNewHint>();
        if (config is null || !config.IsActive())
        {
            return;
        }
        variableHint = LoadCounter();
        new Cmd_InitNewHint { configNewHint = config, intVariable = variableHint }.Execute();
    }
}
