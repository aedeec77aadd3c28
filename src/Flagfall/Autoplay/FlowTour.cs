using System.Globalization;
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Autoplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Boss;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Game.Modes.Offers;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Game.Modes.Rate;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;

namespace Flagfall.Autoplay;

/// <summary>
/// The features a new player meets in the first levels, taken as that player would, by clicks through the pointer
/// (and Escape for the pause): pause and resume, the no-ads offer declined, a background bought and equipped in the
/// shop, a free spin of the wheel, one collection level won and back, the rate-us popup answered, the quiz answered
/// and the boss offer accepted and its run played. Each step checks what it did (coins, saved keys, analytics
/// events) and writes one line; a step that fails writes a FAILED line and fails the run.
/// </summary>
internal sealed class FlowTour(FlowAutoplay.Stage stage, string dataDirectory, TextWriter output)
{
    /// <summary>The steps of the tour, in the order a new player meets them.</summary>
    public static readonly IReadOnlyList<string> StepNames =
        ["pause and resume", "no-ads offer declined", "background bought and equipped", "wheel spun", "collection level won",
         "rate-us answered", "quiz answered", "boss run played"];

    // Frames a step waits for what a press leads to (a popup opening, a scene loading).
    private const int StepFrames = 60 * 60;

    private readonly HashSet<string> _done = [];
    private int _failed;

    // The frame of the last shop visit that found nothing to afford: the shop is visited again a few levels on.
    private int _shopTriedAtLevel = -10;

    /// <summary>Steps taken so far (passed or failed).</summary>
    public int Steps => _done.Count;

    /// <summary>Steps that passed.</summary>
    public int Passed => _done.Count - _failed;

    private ScreenPresser Press => stage.Press;

    /// <summary>
    /// The tour's steps of this level that the player starts from the HUD, before the first tap, nothing in the way:
    /// the first due of them, so the tour spreads over the levels.
    /// </summary>
    public void AtLevel(int level)
    {
        if (level >= 2 && Due("pause and resume"))
        {
            Run("pause and resume", PauseAndResume);
        }
        else if (Shown<ButtonNoAdsGameplay>() is { } noAds && Due("no-ads offer declined"))
        {
            Run("no-ads offer declined", () => DeclineNoAds(noAds));
        }
        else if (Shown<ButtonShopGameplay>() is { } shop && Due("background bought and equipped") && level >= _shopTriedAtLevel + 3)
        {
            var outcome = BuyBackground(shop);
            if (outcome is "")
            {
                _shopTriedAtLevel = level;
            }
            else
            {
                Report("background bought and equipped", outcome);
            }
        }
        else if (Shown<ButtonLuckyWheel>() is { } wheel && Due("wheel spun"))
        {
            Run("wheel spun", () => SpinWheel(wheel));
        }
        else if (HostObject.FindObjectOfType<ConditionalShowCollection>()?.objBtnCollection is { ActiveInHierarchy: true } collections && Due("collection level won"))
        {
            Run("collection level won", () => PlayCollectionLevel(collections, level));
        }
    }

    /// <summary>A popup that opened by itself over the play and is the tour's to answer: true when the tour took it.</summary>
    public bool Handles(UIPopup popup, int level)
    {
        switch (popup)
        {
            case UI_RateAndFeedback rate when Due("rate-us answered"):
                Run("rate-us answered", () => AnswerRate(rate));
                return true;
            case UIPopupShowBossMode offer when Due("boss run played"):
                Run("boss run played", () => PlayBossRun(offer, level));
                return true;
            default:
                return false;
        }
    }

    /// <summary>After the quiz the autoplay answered right: the coins it paid and its analytics.</summary>
    public void AfterQuiz(int coinsBefore)
    {
        if (!Due("quiz answered"))
        {
            return;
        }
        Run("quiz answered", () =>
        {
            int paid = PlayerInfo.Instance.Coin - coinsBefore;
            if (paid <= 0)
            {
                return "five right answers paid no coins";
            }
            return Check(Events("quiz_ending") > 0, "no quiz_ending event") ?? Ok($"+{paid} coins, quiz_ending logged");
        });
    }

    /// <summary>Writes a FAILED line for each step never reached; true when every step passed.</summary>
    public bool Finish(bool levelsPlayed)
    {
        foreach (string step in StepNames)
        {
            if (!_done.Contains(step))
            {
                Report(step, levelsPlayed ? "FAILED: never came in the levels played" : "FAILED: not reached (the run stopped before)");
            }
        }
        return _failed == 0 && _done.Count == StepNames.Count;
    }

    private bool Due(string step) => !_done.Contains(step);

    private void Run(string step, Func<string> body)
    {
        string outcome;
        try
        {
            outcome = body();
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or KeyNotFoundException)
        {
            outcome = "FAILED: " + e.GetType().Name + ": " + e.Message;
        }
        Report(step, outcome);
    }

    private void Report(string step, string outcome)
    {
        _done.Add(step);
        bool ok = !outcome.StartsWith("FAILED", StringComparison.Ordinal);
        if (!ok)
        {
            _failed++;
        }
        output.WriteLine($"tour: {step,-32} {(ok ? "ok, " : "")}{outcome}");
    }

    private static string Ok(string what) => what;

    // A failed check's line, or null when it holds.
    private static string? Check(bool holds, string otherwise) => holds ? null : "FAILED: " + otherwise;

    private static string? Failed(string? pressFailure) => pressFailure is null ? null : "FAILED: " + pressFailure;

    // A press, then what it leads to within the frames: null when both happened, else the FAILED line.
    private string? PressThen(string? pressFailure, Func<bool> then, int frames, string otherwise) =>
        Failed(pressFailure) ?? (WaitFor(then, frames) ? null : "FAILED: " + otherwise);

    private bool WaitFor(Func<bool> condition, int frames = StepFrames) => stage.RunUntil(() => stage.NoAdInTheWay() && condition(), frames);

    private static T? Shown<T>() where T : Component =>
        HostObject.FindObjectsOfType<T>().FirstOrDefault(c => c.GameObject.ActiveInHierarchy);

    private static T? Open<T>() where T : UIPopup =>
        UISceneGameManager.Instance?.GetUIPopup<T>() is { } popup && popup.GameObject.ActiveInHierarchy ? popup : null;

    private int Events(string name)
    {
        string path = Path.Combine(dataDirectory, "analytics.jsonl");
        if (!File.Exists(path))
        {
            return 0;
        }
        string quoted = "\"" + name + "\"";
        using var share = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(share);
        int count = 0;
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains(quoted, StringComparison.Ordinal))
            {
                count++;
            }
        }
        return count;
    }

    // Escape opens the pause popup over the level; Resume closes it and the level runs on.
    private string PauseAndResume()
    {
        Press.PressKey(HostKey.Escape);
        if (!WaitFor(() => UISceneGameManager.Instance?.popupExits is UIPopupPause { GameObject.ActiveInHierarchy: true }, 60))
        {
            return "FAILED: Escape opened no pause popup";
        }
        var pause = (UIPopupPause)UISceneGameManager.Instance!.popupExits!;
        if (PressThen(Press.Press(pause.btnResume, "Resume on the pause popup"), () => !pause.GameObject.ActiveInHierarchy && GameplayManager.Instance?.State == EGameState.Running, 120, "after Resume the pause popup stayed or the level did not run") is { } failed)
        {
            return failed;
        }
        return Ok("Escape opened the pause popup, Resume closed it, the level runs");
    }

    // The HUD's no-ads button opens the offer; its close declines it: nothing bought, nothing paid.
    private string DeclineNoAds(ButtonNoAdsGameplay button)
    {
        int coins = PlayerInfo.Instance.Coin;
        if (PressThen(Press.Press(button.GetComponent<Button>(), "the HUD's no-ads button"), () => Open<UIPopupNoAds>() is not null, 120, "the no-ads offer did not open") is { } failed)
        {
            return failed;
        }
        var offer = Open<UIPopupNoAds>()!;
        if (PressThen(Press.Press(offer.btnClose, "the no-ads offer's close"), () => Open<UIPopupNoAds>() is null, 120, "the no-ads offer stayed open after its close") is { } closeFailed)
        {
            return closeFailed;
        }
        return Check(!PlayerInfo.Instance.IsNoAds, "declining bought no ads")
            ?? Check(PlayerInfo.Instance.Coin == coins, $"declining cost {coins - PlayerInfo.Instance.Coin} coins")
            ?? Ok("opened from the HUD, closed, no ads not bought, coins unchanged");
    }

    // The shop from the HUD: the cheapest background the coins pay for, bought and equipped, then the shop closed.
    // "" when no background was affordable yet (the shop is closed and visited again later).
    private string BuyBackground(ButtonShopGameplay button)
    {
        int coins = PlayerInfo.Instance.Coin;
        if (PressThen(Press.Press(button.GetComponent<Button>(), "the HUD's shop button"), () => Open<UIShopBackground>() is not null, 120, "the shop did not open") is { } failed)
        {
            return failed;
        }
        var shop = Open<UIShopBackground>()!;
        stage.RunUntil(() => shop.listElement.Any(e => e.GameObject.ActiveInHierarchy), 120);
        var item = shop.listElement
            .Where(e => e.GameObject.ActiveInHierarchy && e.objPriceCoin is { ActiveInHierarchy: true } && e.cachedPrice > 0 && e.cachedPrice <= coins)
            .OrderBy(e => e.cachedPrice).FirstOrDefault();
        if (item is null)
        {
            return Failed(Press.Press(shop.btnClose, "the shop's close")) ?? "";
        }
        int index = item.GetIndex();
        string key = "KeySaveBackground_" + index.ToString(CultureInfo.InvariantCulture);
        string? pressed = Press.Press(item.GetComponent<Button>(), $"background {index} in the shop")
            ?? Press.Press(shop.btnBuyCoin, "Buy for coins in the shop")
            ?? (shop.objButtonSelect is { } select ? Press.Press(select.GetComponent<Button>(), "Select in the shop") : "the shop has no Select button");
        if (Failed(pressed) is { } buyFailed)
        {
            return buyFailed;
        }
        stage.RunUntil(() => false, 2);
        string? outcome = Check(PlayerInfo.Instance.Coin == coins - item.cachedPrice, $"coins went from {coins} to {PlayerInfo.Instance.Coin}, the price was {item.cachedPrice}")
            ?? Check(CPrefs.GetBool(key, false), key + " is not saved")
            ?? Check(item.CurrentState() == ElementShopBackground.EState.Equipped, $"background {index} is {item.CurrentState()}, not equipped");
        if (outcome is not null)
        {
            return outcome;
        }
        if (PressThen(Press.Press(shop.btnClose, "the shop's close"), () => Open<UIShopBackground>() is null, 120, "the shop stayed open after its close") is { } closeFailed)
        {
            return closeFailed;
        }
        return Ok($"background {index} for {item.cachedPrice} coins, {key} saved, equipped");
    }

    // The HUD's wheel: its free spin, the reward shown and taken, the wheel closed.
    private string SpinWheel(ButtonLuckyWheel button)
    {
        int claims = Events("lucky_spin_claim_success");
        if (PressThen(Press.Press(button.GetComponent<Button>(), "the HUD's wheel button"), () => Open<UIPopupLuckyWheel>() is not null, 120, "the wheel did not open") is { } failed)
        {
            return failed;
        }
        var wheel = Open<UIPopupLuckyWheel>()!;
        if (wheel.btnFreeSpin is not { ActiveInHierarchy: true } free)
        {
            return "FAILED: the wheel offers no free spin to a new player";
        }
        if (Failed(Press.Press(free.GetComponent<Button>(), "the wheel's free spin")) is { } spinFailed)
        {
            return spinFailed;
        }
        if (!WaitFor(() => Open<UIPopupShowRewards>() is not null, 60 * 15))
        {
            return "FAILED: the spin showed no reward";
        }
        var rewards = Open<UIPopupShowRewards>()!;
        if (PressThen(Press.Press(rewards.btnClose, "the reward's close"), () => Open<UIPopupShowRewards>() is null, 180, "the reward stayed open after its close") is { } takeFailed)
        {
            return takeFailed;
        }
        if (PressThen(Press.Press(wheel.btnClose, "the wheel's close"), () => Open<UIPopupLuckyWheel>() is null, 180, "the wheel stayed open after its close") is { } closeFailed)
        {
            return closeFailed;
        }
        return Check(Events("lucky_spin_claim_success") > claims, "no lucky_spin_claim_success event")
            ?? Ok("free spin, reward taken, lucky_spin_claim_success logged");
    }

    // Collections from the HUD: a continent, its first free level played and won, Next, and the continents back with it.
    private string PlayCollectionLevel(GameObject button, int level)
    {
        if (PressThen(Press.Press(button.GetComponent<Button>(), "the HUD's collections button"), () => Open<UIPopupCollectionV3>() is not null, 120, "the continents did not open") is { } failed)
        {
            return failed;
        }
        var continents = Open<UIPopupCollectionV3>()!;
        var tile = continents.lstContent.FirstOrDefault(t => t.eContinent == EContinent.Europe) ?? continents.lstContent.FirstOrDefault();
        if (tile is null)
        {
            return "FAILED: the continents list is empty";
        }
        if (Failed(Press.Press(tile.btnSelect, $"the continent {tile.eContinent}")) is { } tileFailed)
        {
            return tileFailed;
        }
        if (!WaitFor(() => Open<UILevelCollectionV3>() is not null, 120))
        {
            return $"FAILED: {tile.eContinent}'s levels did not open";
        }
        var list = Open<UILevelCollectionV3>()!;
        var row = list.trParentContent?.GetComponentsInChildren<ElementLevelCollectionV3>().FirstOrDefault(e => e.stateButton == ElementLevelCollectionV3.EStateButton.Free);
        if (row?.cachedInfo is not { } info)
        {
            return $"FAILED: {tile.eContinent} lists no free level";
        }
        var normal = LevelItem.Instance;
        string name = row.labelLevel?.Value ?? info.eLevel.ToString();
        if (Failed(Press.Press(row.GetComponent<Button>(), $"the level {name} in {tile.eContinent}")) is { } rowFailed)
        {
            return rowFailed;
        }
        if (!WaitFor(() => LevelItem.Instance is { } on && on != normal && GameplayManager.Instance?.State == EGameState.Running, 60 * 15))
        {
            return $"FAILED: pressing {name} started no level within 15 s (mode {GameConstant.ModeGame})";
        }
        if (GameConstant.ModeGame != EModeGame.Collection)
        {
            return $"FAILED: {name} loaded in mode {GameConstant.ModeGame}";
        }
        var collectionLevel = LevelItem.Instance!;
        if (stage.PlayToWin(level) is { } notWon)
        {
            return "FAILED: " + notWon;
        }
        var win = Open<UIPopupWinLevelGame>()!;
        if (!WaitFor(() => win.btnNextLevel is { Interactable: true }, StepFrames))
        {
            return "FAILED: Next never became usable on the collection level's win card";
        }
        if (Failed(Press.Press(win.btnNextLevel, "Next on the collection level's win card")) is { } nextFailed)
        {
            return nextFailed;
        }
        if (!WaitFor(() => LevelItem.Instance is { } back && back != collectionLevel && GameplayManager.Instance?.State == EGameState.Running
            && Open<UIPopupCollectionV3>() is not null, StepFrames))
        {
            return "FAILED: after Next the normal level and the continents did not come back";
        }
        string? outcome = Check(GameConstant.ModeGame == EModeGame.Normal, $"back in mode {GameConstant.ModeGame}")
            ?? Check(CPrefs.GetInt(info.Key, 0) > 0, info.Key + " is not saved")
            ?? Check(Events("collection_level_click") > 0, "no collection_level_click event")
            ?? Check(PlayerInfo.Instance.GetCurrentLevel() == level, $"the normal level moved to {PlayerInfo.Instance.GetCurrentLevel()}");
        if (outcome is not null)
        {
            return outcome;
        }
        var again = Open<UIPopupCollectionV3>()!;
        string progress = again.lstContent.FirstOrDefault(t => t.eContinent == tile.eContinent)?.progressLevel?.labelCounter?.Value ?? "?";
        if (PressThen(Press.Press(again.btnClose, "the continents' close"), () => Open<UIPopupCollectionV3>() is null, 180, "the continents stayed open after their close") is { } closeFailed)
        {
            return closeFailed;
        }
        return Ok($"{name} won, {info.Key} saved, {tile.eContinent} shows {progress}");
    }

    // Four stars, the feedback sent empty, the thanks closed: rated, and never asked again.
    private string AnswerRate(UI_RateAndFeedback rate)
    {
        var star = rate.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.GameObject.Name == "Star 4");
        string? pressed = Press.Press(star, "the fourth star")
            ?? Press.Press(rate.btnRate, "Rate")
            ?? Press.Press(rate.btnOnClickFeedback, "Send on the feedback");
        if (Failed(pressed) is { } failed)
        {
            return failed;
        }
        if (rate.objThanks is not { ActiveInHierarchy: true })
        {
            return "FAILED: no thanks after the feedback";
        }
        if (PressThen(Press.Press(rate.btnCloseUI, "the rate popup's close"), () => Open<UI_RateAndFeedback>() is null, 180, "the rate popup stayed open after its close") is { } closeFailed)
        {
            return closeFailed;
        }
        return Check(CPrefs.GetInt(UI_RateAndFeedback.KEY_SAVE_USER_RATED, 0) == 1, "the rating is not saved")
            ?? Check(Events("rate_us_select_star") > 0, "no rate_us_select_star event")
            ?? Check(Events("rate_us_mess") > 0, "no rate_us_mess event")
            ?? Ok("four stars, feedback sent, rated saved");
    }

    // Play on the offer, the rewarded ad watched to its end, each stage's right piece tapped, Home on the result.
    private string PlayBossRun(UIPopupShowBossMode offer, int level)
    {
        int coins = PlayerInfo.Instance.Coin;
        int index = CPrefs.GetInt(ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE, 0);
        var normal = LevelItem.Instance;
        // The play button wants a rewarded ad watched to its end. The network may have none ready, or fail to
        // display the one it had: as a player would, wait for the next ad and press Play again, a few times.
        bool started = false;
        for (int attempt = 0; attempt < 3 && !started; attempt++)
        {
            stage.RunUntil(() => AdsManager.Instance is { IsRewardedAvailable: true }, 60 * 90);
            if (UiLoadingAds.Current is { IsPopupShown: true } overlay && Failed(Press.Press(overlay._closeButton, "OK on the ads popup")) is { } okFailed)
            {
                return okFailed;
            }
            var play = offer.GetComponentsInChildren<Button>().FirstOrDefault(b => b != offer.btnClose && b.GameObject.ActiveInHierarchy);
            if (Failed(Press.Press(play, "Play on the boss offer")) is { } failed)
            {
                return failed;
            }
            started = WaitFor(() => LevelBossModeController.Instance is not null && GameplayManager.Instance?.State == EGameState.Running, 60 * 20);
        }
        if (!started)
        {
            return "FAILED: the boss run did not start after Play and its ad, three times";
        }
        var run = LevelBossModeController.Instance!;
        var record = run.configBossMode;
        for (int s = 0; s < LevelBossModeController.StageCount; s++)
        {
            if (!WaitFor(() => GameplayManager.Instance?.State == EGameState.Running && run.GetCurrentLevelItem() is { entities.Count: > 0 } lv
                && lv.entities.All(e => !e.IsMoving && !e.IsReturning && e.Transform.LocalScale.X > 0.01f), 60 * 10))
            {
                return $"FAILED: stage {s + 1} never took taps";
            }
            var stageLevel = run.GetCurrentLevelItem()!;
            var right = stageLevel.entities.FirstOrDefault(e => e.GetComponent<EntityPieceBossMode>()?.GetCountry() == stageLevel.eCountry);
            if (right is null)
            {
                return $"FAILED: stage {s + 1} has no right piece";
            }
            if (Failed(Press.TapPiece(right, $"the right piece of stage {s + 1}")) is { } tapFailed)
            {
                return tapFailed;
            }
            int solved = s + 1;
            if (!WaitFor(() => run.counterStageTrue >= solved, 60 * 10))
            {
                return $"FAILED: stage {s + 1} was not solved by its right piece";
            }
        }
        if (!WaitFor(() => Open<PopupResultQuizGame>() is not null, StepFrames))
        {
            return "FAILED: the boss run showed no result";
        }
        var result = Open<PopupResultQuizGame>()!;
        string score = result.labelProgress?.Value ?? "?";
        int paid = PlayerInfo.Instance.Coin - coins;
        if (Failed(stage.PressHome(result, "the boss run's result")) is { } homeFailed)
        {
            return homeFailed;
        }
        if (!WaitFor(() => FlowAutoplay.Stage.IsLevelOn(level, normal), StepFrames))
        {
            return "FAILED: Home on the result did not bring the normal level back";
        }
        return Check(score == "5/5", $"the result shows {score}")
            ?? Check(record is null || paid == LevelBossModeController.StageCount * record.coinPerStage, $"the run paid {paid} coins")
            ?? Check(CPrefs.GetInt(ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE, 0) == index + 1, "the next run's index did not move on")
            ?? Check(Events("boss_level_start") > 0 && Events("boss_level_win") > 0, "no boss_level_start or boss_level_win event")
            ?? Ok($"ad watched, {score}, +{paid} coins, back to level {level}");
    }
}
