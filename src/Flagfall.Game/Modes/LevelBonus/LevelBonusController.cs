using System.Globalization;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Modes.LevelBonus;

/// <summary>
/// When the next bonus level is due and which one it is: a countdown of normal levels, refilled from the remote
/// list <see cref="RemoteConfigLevelBonus.perLevelNormal"/> taken in turn, and the number of the current bonus level.
/// The three values are saved variables shared with whoever else reads them.
/// </summary>
public sealed class LevelBonusController : SceneSingleton<LevelBonusController>
{
    /// <summary>Store keys of the three saved variables.</summary>
    public const string KeyIndexArrayStep = "PREF_LEVEL_BONUS_INDEX_STEP";
    public const string KeyMaxiumCounter = "PREF_LEVEL_BONUS_COUNTER";
    public const string KeyCurrentLevelBonus = "PREF_LEVEL_BONUS_CURRENT";

    [SerializeField] internal int MaxLevelBonus = 11;

    [Required]
    [SerializeField] internal IntVariable? indexArrayStep;
    [Required]
    [SerializeField] internal IntVariable? maxiumCounter;
    [Required]
    [SerializeField] internal IntVariable? currentLevelBonus;

    [SerializeField] internal int CurrentLevelBonus;

    /// <summary>The three variables with their keys and first values: the first bonus level, counted down from the list's first entry.</summary>
    public static (IntVariable Index, IntVariable Counter, IntVariable Current) CreateVariables(RemoteConfigLevelBonus? config) =>
        (SavedRanges.Variable(KeyIndexArrayStep, 0),
         SavedRanges.Variable(KeyMaxiumCounter, FirstEntry(config)),
         SavedRanges.Variable(KeyCurrentLevelBonus, 1));

    /// <summary>Bonus levels are switched on by their remote record.</summary>
    public static bool CanActiveLevelBonus() => Config()?.isActive ?? false;

    protected override void Awake()
    {
        base.Awake();
        LoadData();
    }

    public void LoadData()
    {
        indexArrayStep?.Load();
        maxiumCounter?.Load();
        currentLevelBonus?.Load();
        CurrentLevelBonus = currentLevelBonus?.Value ?? 1;
        if ((PlayerInfo.Existing?.GetCurrentLevel() ?? 0) == 1 && Cycle() is { Length: > 0 } cycle)
        {
            Set(indexArrayStep, 0);
            Set(maxiumCounter, cycle[0]);
        }
    }

    /// <summary>The next bonus level becomes current, and the countdown moves on when it has run out.</summary>
    public void NextLevel()
    {
        CurrentLevelBonus++;
        Set(currentLevelBonus, CurrentLevelBonus);
        UpdateCounter();
    }

    /// <summary>
    /// With the countdown down to 1 or less, the next entry of the list (wrapping to the first) refills it. An empty
    /// or missing list has no entry to take: the countdown stays as it is.
    /// </summary>
    public void UpdateCounter()
    {
        if (maxiumCounter is null || maxiumCounter.Value > 1 || Cycle() is not { Length: > 0 } cycle)
        {
            return;
        }
        int index = (indexArrayStep?.Value ?? 0) + 1;
        if (index >= cycle.Length || index < 0)
        {
            index = 0;
        }
        Set(indexArrayStep, index);
        maxiumCounter.Value = cycle[index];
    }

    /// <summary>
    /// A bonus level is due when they are switched on and the countdown is below 2. Without a list to refill the
    /// countdown from, none is ever due.
    /// </summary>
    public bool CanShowPopupLevelBonus() =>
        CanActiveLevelBonus() && Cycle() is { Length: > 0 } && (maxiumCounter?.Value ?? int.MaxValue) < 2;

    /// <summary>One normal level fewer to go.</summary>
    public void MinusCounter()
    {
        if (maxiumCounter is not null)
        {
            maxiumCounter.Value--;
        }
    }

    /// <summary>
    /// The current bonus number brought back into 1 to <see cref="MaxLevelBonus"/> once the player has gone past the
    /// last one, so the levels repeat in a loop: 12 is 1 again, and 22 is 11 (not 0, which names no level).
    /// </summary>
    public int CurrentLevelBonusReality() => Reality(CurrentLevelBonus, MaxLevelBonus);

    /// <summary><paramref name="number"/> in 1 to <paramref name="max"/>, counting past the end in a loop.</summary>
    public static int Reality(int number, int max) => max > 0 && number > max ? ((number - 1) % max) + 1 : number;

    public static string GetLevelName(ELevelBonus level) => "Level Bonus " + ((int)level).ToString(CultureInfo.InvariantCulture);

    public void SetLevelBonus(int value)
    {
        CurrentLevelBonus = value;
        Set(currentLevelBonus, value);
    }

    /// <summary>
    /// The bonus level of the current number: the list's entry for it, counting past the list's end in a loop, so a
    /// list shorter than the number of bonus levels still names one. None without a list.
    /// </summary>
    public ELevelBonus CurrentBonusLevel()
    {
        if (Config()?.levelBonus is not { Count: > 0 } list)
        {
            return ELevelBonus.None;
        }
        int k = Math.Max(1, CurrentLevelBonusReality());
        return list[(k - 1) % list.Count];
    }

    private static RemoteConfigLevelBonus? Config() => RemoteConfig.Instance?.configLevelBonus;

    private static int[]? Cycle() => Config()?.perLevelNormal;

    private static int FirstEntry(RemoteConfigLevelBonus? config) => config?.perLevelNormal is { Length: > 0 } cycle ? cycle[0] : 0;

    private static void Set(IntVariable? variable, int value)
    {
        if (variable is not null)
        {
            variable.Value = value;
        }
    }
}
