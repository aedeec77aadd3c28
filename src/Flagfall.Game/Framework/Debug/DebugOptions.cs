using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Platform;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Framework.Debug;

/// <summary>
/// The game's rows on the in-game options page: versions, a level jump, the tester flag, a coin grant, the
/// developer autoplay and the offline switch. Values typed into a row are only kept here until its action runs.
/// </summary>
public sealed class DebugOptions
{
    public const string GameplayScene = "Gameplay V2";

    public int currentLevelGame;
    public bool isTester;
    public int currentCoin;
    public bool isAutoplay;

    /// <summary>The developer autoplay, when the scene has one.</summary>
    public IAutoplaySwitch? Autoplay { get; set; } = AutoplayGameTestSwitch.Instance;

    public string CurentVersion => Application.Version;

    public string FirstVersion => PlayerInfo.Existing?.GetUserData()?.GetFirsrtVersion() ?? "";

    public int Level
    {
        get => currentLevelGame;
        set => currentLevelGame = value;
    }

    public bool IsTester
    {
        get => PlayerInfo.Existing?.IsTester?.Value == true;
        set => isTester = value;
    }

    public int CurrentCoin
    {
        get => currentCoin;
        set => currentCoin = value;
    }

    public bool IsAutoPlay
    {
        get => Autoplay?.IsAutoPlay == true;
        set => isAutoplay = value;
    }

    public bool IsOffline => Reachability.InternetReachability == NetworkReachability.NotReachable;

    public void SetCurrentLevel()
    {
        if (currentLevelGame <= 0)
        {
            currentLevelGame = 1;
        }
        var player = PlayerInfo.Instance;
        var max = player.GetMaxLevel();
        if (max < currentLevelGame)
        {
            currentLevelGame = max;
        }
        player.SetCurrentLevel(currentLevelGame);
        player.SetRealityLevelLevel(currentLevelGame);
        GameConstant.ModeGame = EModeGame.Normal;
        ReloadGameplay();
    }

    public void SetTester()
    {
        if (PlayerInfo.Instance.IsTester is { } flag)
        {
            flag.Value = !flag.Value;
        }
    }

    public void SetCurrentCoin() => PlayerInfo.Instance.AddCoin(currentCoin);

    public void SetAutoplay()
    {
        if (Autoplay is null)
        {
            Log.Info("No developer autoplay in this scene.");
            return;
        }
        Autoplay.SetAutoPlay(isAutoplay);
        ReloadGameplay();
    }

    /// <summary>Flips the reachability the game sees, to try the offline paths.</summary>
    public void SetOffline() =>
        Reachability.InternetReachability = IsOffline ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    private static void ReloadGameplay() => SceneFlow.Current.FadeTo(GameplayScene);
}
