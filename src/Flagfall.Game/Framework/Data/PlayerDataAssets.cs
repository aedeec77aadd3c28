using Flagfall.Host.Variables;

namespace Flagfall.Game.Framework.Data;

/// <summary>
/// The shared variables and channels behind the player state, with their store keys and first
/// values, as the loading scene authors them. One set per run: every component that shows coins
/// or switches references these same objects.
/// </summary>
public sealed class PlayerDataAssets
{
    public const string KeyCoin = "PREF_USER_COIN";
    public const string KeyDiamond = "PREF_USER_DIAMOND";
    public const string KeyMusic = "PREF_USER_MUSIC_ON";
    public const string KeySound = "PREF_USER_SOUND_ON";
    public const string KeyVibrate = "PREF_USER_VIBRATE_ON";
    public const string KeyCurrentLevel = "PREF_USER_CURRENT_LEVEL";
    public const string KeyNoAds = "PREF_USER_NO_ADS";
    public const string KeyTester = "PREF_USER_IS_TESTER";

    /// <summary>A new player starts with no coins; free hints carry the first levels.</summary>
    public const int FirstCoin = 0;

    public IntVariable Coin { get; } = SavedRanges.Variable(KeyCoin, FirstCoin);

    public IntVariable Diamond { get; } = SavedRanges.Variable(KeyDiamond, 0);

    public BoolVariable Music { get; } = new(KeyMusic, true, persist: true);

    public BoolVariable Sound { get; } = new(KeySound, true, persist: true);

    public BoolVariable Vibrate { get; } = new(KeyVibrate, true, persist: true);

    /// <summary>The level counter; 1 is the first level.</summary>
    public IntVariable CurrentLevel { get; } = SavedRanges.Variable(KeyCurrentLevel, 1);

    public BoolVariable NoAds { get; } = new(KeyNoAds, false, persist: true);

    /// <summary>The tester flag, saved: a tester set on the debug page or by the autoplay tool stays one in later runs.</summary>
    public BoolVariable Tester { get; } = new(KeyTester, false, persist: true);

    public IntEventChannel EventUpdateCoin { get; } = new("eventUpdateCoin");

    public IntEventChannel EventUpdateDiamond { get; } = new("eventUpdateDiamond");

    public BoolEventChannel EventUpdateSound { get; } = new("eventUpdateSound");

    public BoolEventChannel EventUpdateMusic { get; } = new("eventUpdateMusic");

    public BoolEventChannel EventUpdateVibrate { get; } = new("eventUpdateVibrate");

    public IntEventChannel EventNextLevel { get; } = new("eventNextLevel");

    /// <summary>The level-counter asset over <see cref="CurrentLevel"/> for a game of <paramref name="maxLevel"/> levels.</summary>
    public SOLevelGame CreateLevelGame(int maxLevel) => new()
    {
        MaxLevel = maxLevel,
        CurrentLevel = CurrentLevel,
        EventNextLevel = EventNextLevel,
    };

    /// <summary>Points the saved-values service at these variables.</summary>
    public void Wire(UserData userData)
    {
        userData._coin = Coin;
        userData._diamond = Diamond;
        userData.musicVariable = Music;
        userData.soundVariable = Sound;
        userData.vibrateVariable = Vibrate;
    }

    /// <summary>Points the player state at these variables and channels and at a level asset.</summary>
    public void Wire(PlayerInfo player, SOLevelGame levelGame)
    {
        player.soLevelGame = levelGame;
        player.VariableNoAds = NoAds;
        player.IsTester = Tester;
        player.eventUpdateCoin = EventUpdateCoin;
        player.eventUpdateDiamond = EventUpdateDiamond;
        player.eventUpdateSound = EventUpdateSound;
        player.eventUpdateMusic = EventUpdateMusic;
        player.eventUpdateVibrate = EventUpdateVibrate;
    }
}
