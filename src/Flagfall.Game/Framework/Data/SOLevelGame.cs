using System.Globalization;
using Flagfall.Host.Logging;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Framework.Data;

/// <summary>
/// The level counter and the replay rule past the last level: the counter keeps growing, and a
/// stored loop position (counter modulo the level count) names the level actually played.
/// </summary>
public sealed class SOLevelGame
{
    public const string PREF_LOOP_LEVEL = "PREF_LOOP_LEVEL";
    public const string PREF_NEW_GAME = "PREF_NEW_GAME";

    /// <summary>Number of levels in the game.</summary>
    public int MaxLevel;

    /// <summary>How many levels the player has reached; 1 for the first level.</summary>
    public IntVariable? CurrentLevel;

    /// <summary>Raised with the new playable level after each advance.</summary>
    public IntEventChannel? EventNextLevel;

    public int LoopLevel;
    public int RealityLevel;
    public bool IsInitSuccess;

    private int Counter => CurrentLevel?.Value ?? 0;

    /// <summary>
    /// The highest level counter kept: far beyond any player's reach, and far enough from the int limit that
    /// advancing never wraps round.
    /// </summary>
    public const int MaxCounter = 1_000_000;

    public void Load()
    {
        IsInitSuccess = false;
        CurrentLevel?.Load();
        if (CurrentLevel is { } counter && (counter.Value < 1 || counter.Value > MaxCounter))
        {
            // A stored level that is no level (text, below 1, absurdly high): the nearest real one, said out loud.
            int fixedLevel = Math.Clamp(counter.Value, 1, MaxCounter);
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"[Level] stored level {(CPrefs.HasKey(counter.Key) ? counter.Value.ToString(CultureInfo.InvariantCulture) : "(none)")} of \"{counter.Key}\" is not a level; playing level {fixedLevel}"));
            counter.Value = fixedLevel;
        }
        if (CPrefs.HasKey(PREF_LOOP_LEVEL))
        {
            LoopLevel = CPrefs.GetInt(PREF_LOOP_LEVEL);
            if (LoopLevel < 0 || LoopLevel >= Math.Max(1, MaxLevel))
            {
                // The loop position is the counter modulo the level count; anything else is recomputed from it.
                LoopLevel = MaxLevel <= 0 ? 0 : Counter % MaxLevel;
                Log.Warning(string.Create(CultureInfo.InvariantCulture, $"[Level] stored loop position out of range; set to {LoopLevel}"));
                SetLoopLevel(LoopLevel);
            }
        }
        else
        {
            CPrefs.SetInt(PREF_LOOP_LEVEL, 0);
        }
        RealityLevel = GetRealityLevel();
        IsInitSuccess = true;
    }

    /// <summary>
    /// Advances the counter. Past the last level the loop position is the counter modulo the level
    /// count, so a multiple of the count gives 0, which the level catalogue reads as its last level.
    /// </summary>
    public void NextLevel()
    {
        var next = (int)Math.Min(Counter + 1L, MaxCounter);
        if (next > MaxLevel)
        {
            SetLoopLevel(MaxLevel == 0 ? next : next % MaxLevel);
        }
        if (CurrentLevel is not null)
        {
            CurrentLevel.Value = next;
        }
        LoopLevel = GetLoopLevel();
        RealityLevel = GetRealityLevel();
        EventNextLevel?.Raise(RealityLevel);
    }

    public int GetRealityLevel() => MaxLevel < Counter ? LoopLevel : Counter;

    public int GetLoopLevel() => CPrefs.GetInt(PREF_LOOP_LEVEL, 1);

    public void SetLoopLevel(int value) => CPrefs.SetInt(PREF_LOOP_LEVEL, value);

    public void SetRealityLevel(int value) => RealityLevel = ClampLevel(value, MaxLevel);

    /// <summary>Clamps into 1..<paramref name="maxLevel"/> without throwing when there are no levels (then the upper bound wins).</summary>
    internal static int ClampLevel(int value, int maxLevel)
    {
        if (value < 1)
        {
            return 1;
        }
        return value > maxLevel ? maxLevel : value;
    }
}
