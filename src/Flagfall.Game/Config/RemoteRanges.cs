using System.Globalization;
using System.Numerics;
using System.Reflection;
using Flagfall.Game.Framework.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Config;

/// <summary>
/// The range of every number the game reads from the remote records (fetched, cached or in the local override
/// file): each price, reward, count, duration, level, index and switch of every record, and the longest list of
/// each. A record's JSON is checked against it before it is read (<see cref="Check"/>): a number out of range, of
/// the wrong kind, too big for its type, NaN or infinite takes the value the key held before (its authored
/// default, unless a cache or earlier source set it), with one log line naming it. In a list a bad entry is
/// skipped, and so is a null one, each with a line; a list longer than its limit is cut. Enumerations take their
/// defined values only.
/// </summary>
public static class RemoteRanges
{
    /// <summary>The most coins one price or reward may be.</summary>
    public const int MaxCoins = 1_000_000;

    /// <summary>The longest duration or cooldown, in seconds: thirty days.</summary>
    public const int MaxSeconds = 30 * 24 * 3600;

    /// <summary>The most of any count of things per level or run (questions, plays, hints, hearts).</summary>
    public const int MaxCount = 1000;

    private static readonly ValueRange Switch = new(0, 1);
    private static readonly ValueRange Level = new(0, SOLevelGame.MaxCounter);
    private static readonly ValueRange Coins = new(0, MaxCoins);
    private static readonly ValueRange Seconds = new(0, MaxSeconds);
    private static readonly ValueRange Count = new(0, MaxCount);
    private static readonly ValueRange Index = new(0, 999);

    private static readonly Dictionary<(Type Record, string Field), ValueRange> _fields = new()
    {
        [(typeof(InterstitialsRemote), nameof(InterstitialsRemote.Interval))] = Seconds,
        [(typeof(InterstitialsRemote), nameof(InterstitialsRemote.LevelShow))] = Level,
        [(typeof(ShowGameplayHeartItem), nameof(ShowGameplayHeartItem.HeartPerLevel))] = Count,
        [(typeof(ShowGameplayUndoItem), nameof(ShowGameplayUndoItem.UndoPerLevel))] = Count,
        [(typeof(ShowGameplayUndoItem), nameof(ShowGameplayUndoItem.CoinPerUndo))] = Coins,
        [(typeof(ConfigCheckInternetGameplay), nameof(ConfigCheckInternetGameplay.levelCheckAfter))] = Count,
        // Each entry is a spacing in levels, taken in turn.
        [(typeof(RemoteConfigLevelBonus), nameof(RemoteConfigLevelBonus.perLevelNormal))] = new(1, MaxCount),
        [(typeof(ConfigRateGame), nameof(ConfigRateGame.levelShowRate))] = Level,
        // Each entry is the slot (from 1) of the country played at that level.
        [(typeof(ConfigRemoteLevel), nameof(ConfigRemoteLevel.lstLevel))] = new(1, 10_000),
        [(typeof(ConfigActiveModeCollection), nameof(ConfigActiveModeCollection.levelActive))] = Level,
        [(typeof(InfoBackgroundData), nameof(InfoBackgroundData.index))] = Index,
        [(typeof(InfoBackgroundData), nameof(InfoBackgroundData.price))] = Coins,
        [(typeof(InfoBackgroundData), nameof(InfoBackgroundData.typeBought))] = Switch,
        [(typeof(QuizGameConfig), nameof(QuizGameConfig.gameplayQuiz))] = Switch,
        [(typeof(QuizGameConfig), nameof(QuizGameConfig.quizNumber))] = new(1, 50),
        [(typeof(QuizGameConfig), nameof(QuizGameConfig.goldRewardsPlayWin))] = Coins,
        [(typeof(QuizGameConfig), nameof(QuizGameConfig.goldRewardsReplay))] = Coins,
        [(typeof(ConfigGameplayFeature), nameof(ConfigGameplayFeature.levelUnlokck))] = Level,
        [(typeof(ConfigGameplayFeature), nameof(ConfigGameplayFeature.timeCooldownFeature))] = Seconds,
        [(typeof(ConfigGameplayFeature), nameof(ConfigGameplayFeature.timeCooldownPlayFree))] = Seconds,
        [(typeof(ConfigGameplayFeature), nameof(ConfigGameplayFeature.totalPlay))] = Count,
        [(typeof(ConfigGameplayBonusLevel), nameof(ConfigGameplayBonusLevel.showPerLevel))] = Count,
        [(typeof(ConfigCollapseAdsInterval), nameof(ConfigCollapseAdsInterval.indexActive))] = Switch,
        [(typeof(ConfigCollapseAdsInterval), nameof(ConfigCollapseAdsInterval.interval))] = Seconds,
        [(typeof(ConfigCollectionV3), nameof(ConfigCollectionV3.indexActive))] = Switch,
        [(typeof(ConfigCollectionV3), nameof(ConfigCollectionV3.configFreeLevel))] = new(-1, 1),
        [(typeof(InfoContinent), nameof(InfoContinent.levelActive))] = Level,
        [(typeof(ConfigNoAds), nameof(ConfigNoAds.active))] = Switch,
        [(typeof(ConfigNoAds), nameof(ConfigNoAds.levelActive))] = Level,
        [(typeof(ConfigNoAds), nameof(ConfigNoAds.coinBonus))] = Coins,
        [(typeof(FootBallModeConfig), nameof(FootBallModeConfig.active))] = Switch,
        [(typeof(FootBallModeConfig), nameof(FootBallModeConfig.numberQuest))] = new(1, 50),
        [(typeof(FootBallModeConfig), nameof(FootBallModeConfig.goldRewardsPlayWin))] = Coins,
        [(typeof(FootBallModeConfig), nameof(FootBallModeConfig.levelUnlock))] = Level,
        [(typeof(FootBallModeConfig), nameof(FootBallModeConfig.timeCooldownFeature))] = Seconds,
        [(typeof(FootBallModeConfig), nameof(FootBallModeConfig.timeCooldownPlayFree))] = Seconds,
        [(typeof(FootBallModeConfig), nameof(FootBallModeConfig.totalPlay))] = Count,
        [(typeof(ConfigNewHint), nameof(ConfigNewHint.freeHintFirstInstall))] = Count,
        [(typeof(ConfigNewHint), nameof(ConfigNewHint.freeHintAds))] = Count,
        [(typeof(ConfigNewHint), nameof(ConfigNewHint.coinBuyHint))] = Coins,
        [(typeof(ConfigActiveNewHomeV2), nameof(ConfigActiveNewHomeV2.isActive))] = Switch,
        [(typeof(ConfigCollapseCounterShow), nameof(ConfigCollapseCounterShow.active))] = Switch,
        [(typeof(ConfigCollapseCounterShow), nameof(ConfigCollapseCounterShow.counterShow))] = Count,
        [(typeof(ConfigCollapseCounterShow), nameof(ConfigCollapseCounterShow.counterHidle))] = Count,
        [(typeof(ConfigAudioAds), nameof(ConfigAudioAds.active))] = Switch,
        [(typeof(ConfigAudioAds), nameof(ConfigAudioAds.levelActive))] = Level,
        [(typeof(ConfigAudioAds), nameof(ConfigAudioAds.showAfterInterAds))] = Count,
        [(typeof(ConfigLuckyWheel), nameof(ConfigLuckyWheel.active))] = Switch,
        [(typeof(ConfigLuckyWheel), nameof(ConfigLuckyWheel.levelUnlock))] = Level,
        [(typeof(ConfigLuckyWheel), nameof(ConfigLuckyWheel.coinBackground))] = Coins,
        [(typeof(ConfigLuckyWheel), nameof(ConfigLuckyWheel.coinFrame))] = Coins,
        [(typeof(ConfigLuckyWheel), nameof(ConfigLuckyWheel.secondCooldown))] = Seconds,
        // Coins for a coin entry, the shop item's index for a background or frame.
        [(typeof(InfoDataLuckyWheel), nameof(InfoDataLuckyWheel.value))] = Coins,
        [(typeof(InfoDataLuckyWheel), nameof(InfoDataLuckyWheel.weight))] = new(0, 1_000_000),
        [(typeof(ConfigBossMode), nameof(ConfigBossMode.active))] = Switch,
        [(typeof(ConfigBossMode), nameof(ConfigBossMode.levelActive))] = Level,
        [(typeof(ConfigBossMode), nameof(ConfigBossMode.durationLevel))] = new(1, 3600),
        [(typeof(ConfigBossMode), nameof(ConfigBossMode.durationAnswerTrue))] = new(0, 600),
        [(typeof(ConfigBossMode), nameof(ConfigBossMode.durationAnswerFalse))] = new(0, 600),
        [(typeof(ConfigBossMode), nameof(ConfigBossMode.configFeature))] = Switch,
        [(typeof(ConfigBossMode), nameof(ConfigBossMode.afterPerlevel))] = Count,
        [(typeof(ConfigBossMode), nameof(ConfigBossMode.coinPerStage))] = Coins,
        [(typeof(ConfigStaterPack), nameof(ConfigStaterPack.active))] = Switch,
        [(typeof(ConfigStaterPack), nameof(ConfigStaterPack.coinBonus))] = Coins,
        [(typeof(ConfigStaterPack), nameof(ConfigStaterPack.duration))] = Seconds,
        [(typeof(ConfigStaterPack), nameof(ConfigStaterPack.levelActive))] = Level,
    };

    private static readonly Dictionary<(Type Record, string Field), int> _lists = new()
    {
        [(typeof(InterstitialsRemote), nameof(InterstitialsRemote.InterstitialsAdsLogic))] = 32,
        [(typeof(RemoteConfigLevelBonus), nameof(RemoteConfigLevelBonus.perLevelNormal))] = 64,
        [(typeof(RemoteConfigLevelBonus), nameof(RemoteConfigLevelBonus.levelBonus))] = 64,
        [(typeof(ConfigRemoteLevel), nameof(ConfigRemoteLevel.lstLevel))] = 10_000,
        [(typeof(ConfigShopBackground), nameof(ConfigShopBackground.lstBackground))] = 100,
        [(typeof(ConfigShopBackground), nameof(ConfigShopBackground.lstFrame))] = 100,
        [(typeof(ConfigCollectionV3), nameof(ConfigCollectionV3.lstContinent))] = 16,
        [(typeof(ConfigLuckyWheel), nameof(ConfigLuckyWheel.rewards))] = 32,
    };

    // The whole-number keys of the configuration itself.
    private static readonly Dictionary<string, ValueRange> _keys = new(StringComparer.Ordinal)
    {
        [nameof(RemoteConfig.CoinPerLevel)] = new(0, RemoteConfig.MaxCoinPerLevel),
        [nameof(RemoteConfig.DefaultKhung)] = Index,
        [nameof(RemoteConfig.ConfigLevelUnlockShop)] = Level,
        [nameof(RemoteConfig.ConfigCharacterWordMap)] = Index,
        // On from 1 up.
        [nameof(RemoteConfig.configActiveTryItem)] = Count,
    };

    /// <summary>The range of a numeric field of a record (of each entry, for a list of numbers), or null.</summary>
    public static ValueRange? Field(Type record, string field) =>
        _fields.TryGetValue((record, field), out var range) ? range : BaseType(record) is { } parent ? Field(parent, field) : null;

    /// <summary>The most entries a list field of a record may keep, or null.</summary>
    public static int? ListLimit(Type record, string field) =>
        _lists.TryGetValue((record, field), out var limit) ? limit : BaseType(record) is { } parent ? ListLimit(parent, field) : null;

    /// <summary>The range of a whole-number key of the configuration; every one has one.</summary>
    public static ValueRange Key(string name) =>
        _keys.TryGetValue(name, out var range) ? range : throw new InvalidOperationException($"The remote key {name} has no declared range.");

    /// <summary>
    /// Puts a record's JSON into range before it is read: a bad number takes the field's value in
    /// <paramref name="current"/> (the record the key holds now), or the type's first value without one; bad and null
    /// entries of a list are taken out, and a list is cut to its limit. Each change is one line through <paramref name="log"/>.
    /// </summary>
    /// <param name="record">The JSON object of the record; changed in place.</param>
    /// <param name="type">The record's type.</param>
    /// <param name="current">The record the key holds now, for the values that stand in.</param>
    /// <param name="key">The key's name, the start of each line's path.</param>
    /// <param name="log">Where the lines go.</param>
    public static void Check(JObject record, Type type, object? current, string key, Action<string> log) =>
        CheckObject(record, type, current ?? Activator.CreateInstance(type), key, log, entry: false);

    // False when the object is a list entry that has to go (the line is written here).
    private static bool CheckObject(JObject obj, Type type, object? current, string path, Action<string> log, bool entry)
    {
        foreach (var property in obj.Properties().ToList())
        {
            if (Member(type, property.Name) is not { } field || property.Value.Type == JTokenType.Null)
            {
                continue;
            }
            string at = path + "." + field.Name;
            var fieldType = field.FieldType;
            if (IsNumber(fieldType))
            {
                if (Problem(property.Value, fieldType, Field(type, field.Name)) is not { } problem)
                {
                    continue;
                }
                if (entry)
                {
                    log($"\"{at}\" = {Shown(property.Value)} {problem}; the entry is skipped");
                    return false;
                }
                object? stand = current is null ? Activator.CreateInstance(fieldType) : field.GetValue(current);
                log($"\"{at}\" = {Shown(property.Value)} {problem}; using {Convert.ToString(stand is Enum e ? Convert.ToInt64(e, CultureInfo.InvariantCulture) : stand, CultureInfo.InvariantCulture)}");
                property.Value = stand is Enum en ? new JValue(Convert.ToInt64(en, CultureInfo.InvariantCulture)) : new JValue(stand);
            }
            else if (ElementType(fieldType) is { } element)
            {
                if (property.Value is JArray list)
                {
                    CheckList(list, element, type, field.Name, at, log);
                }
            }
            else if (fieldType.IsClass && fieldType != typeof(string) && property.Value is JObject nested)
            {
                if (!CheckObject(nested, fieldType, current is null ? null : field.GetValue(current), at, log, entry) && entry)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static void CheckList(JArray list, Type element, Type owner, string field, string at, Action<string> log)
    {
        int limit = ListLimit(owner, field) ?? MaxCount;
        if (list.Count > limit)
        {
            log(string.Create(CultureInfo.InvariantCulture, $"\"{at}\" has {list.Count} entries; the {list.Count - limit} past {limit} are dropped"));
            while (list.Count > limit)
            {
                list.RemoveAt(list.Count - 1);
            }
        }
        var range = Field(owner, field);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            string itemAt = string.Create(CultureInfo.InvariantCulture, $"{at}[{i}]");
            bool keep;
            if (item.Type == JTokenType.Null)
            {
                log($"\"{itemAt}\" is null; the entry is skipped");
                keep = false;
            }
            else if (IsNumber(element))
            {
                var problem = Problem(item, element, range);
                if (problem is not null)
                {
                    log($"\"{itemAt}\" = {Shown(item)} {problem}; the entry is skipped");
                }
                keep = problem is null;
            }
            else if (item is JObject obj)
            {
                keep = CheckObject(obj, element, null, itemAt, log, entry: true);
            }
            else
            {
                log($"\"{itemAt}\" = {Shown(item)} is not a record; the entry is skipped");
                keep = false;
            }
            if (!keep)
            {
                list.RemoveAt(i);
            }
        }
    }

    // Why the token cannot be the field's number, or null when it can.
    private static string? Problem(JToken token, Type type, ValueRange? range)
    {
        var value = token as JValue;
        double number;
        switch (value?.Value)
        {
            case BigInteger:
                return "is too big for a number";
            case long l:
                number = l;
                break;
            case double d when token.Type == JTokenType.Float:
                if (!double.IsFinite(d))
                {
                    return "is not a finite number";
                }
                if (IsWhole(type) && Math.Floor(d) != d)
                {
                    return "is not a whole number";
                }
                number = d;
                break;
            case string text when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed):
                number = parsed;
                break;
            // The reader takes an enumeration's member by name too.
            case string name when type.IsEnum:
                return Enum.TryParse(type, name, ignoreCase: true, out var member) && Enum.IsDefined(type, member!) && !name.Contains(',', StringComparison.Ordinal)
                    ? null : $"is no {type.Name} value";
            default:
                return "is not a number";
        }
        if (type.IsEnum)
        {
            return Enum.IsDefined(type, Convert.ChangeType((long)number, Enum.GetUnderlyingType(type), CultureInfo.InvariantCulture)) ? null : $"is no {type.Name} value";
        }
        var bounds = range ?? Limits(type);
        return bounds.Contains(number) ? null : $"is outside {bounds}";
    }

    private static ValueRange Limits(Type type) =>
        type == typeof(int) ? new(int.MinValue, int.MaxValue) : type == typeof(float) ? new(float.MinValue, float.MaxValue) : new(double.MinValue, double.MaxValue);

    private static bool IsWhole(Type type) => type == typeof(int) || type == typeof(long) || type.IsEnum;

    /// <summary>Whether a field's type is a number the ranges cover: whole, floating or an enumeration.</summary>
    public static bool IsNumber(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double) || type.IsEnum;

    /// <summary>The entry type of a list or array field, or null for other fields.</summary>
    public static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    /// <summary>The public fields of a record the reader sets (as the JSON reader matches names: exactly, else ignoring case).</summary>
    public static IReadOnlyList<FieldInfo> Fields(Type type) => _fieldsOf.GetOrAdd(type, static t =>
        [.. t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly && f.GetCustomAttribute<JsonIgnoreAttribute>() is null)]);

    // Reflection facts of the record types, which never change.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, IReadOnlyList<FieldInfo>> _fieldsOf = new();

    private static FieldInfo? Member(Type type, string name) =>
        Fields(type).FirstOrDefault(f => f.Name == name) ?? Fields(type).FirstOrDefault(f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));

    private static Type? BaseType(Type type) => type.BaseType is { } b && b != typeof(object) ? b : null;

    private static string Shown(JToken token)
    {
        var text = token.ToString(Formatting.None);
        return text.Length > 40 ? text[..40] + "..." : text;
    }
}
